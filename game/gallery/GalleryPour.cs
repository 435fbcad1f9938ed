using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Gallery;

/// <summary>Makes plain balls of the default skin at its object's position, a few at a time, up to a total.</summary>
public sealed partial class GalleryPour : Behaviour
{
    private float _due;

    /// <summary>Game time in seconds before the first ball.</summary>
    public float Start { get; init; }

    public float BallsPerSecond { get; init; } = 12f;

    public int Total { get; init; } = 300;

    /// <summary>Balls appear up to this far off the point, across and in depth, so they do not start inside each other.</summary>
    public float Jitter { get; init; } = 0.06f;

    public int Made { get; private set; }

    protected override void OnFrame()
    {
        if (Made >= Total) return;
        _due += Time.DeltaTime;
        if (_due < Start) return;
        while (_due - Start >= (Made + 1) / BallsPerSecond && Made < Total)
        {
            var at = Object.Position + new Vector3(Random.Float(-Jitter, Jitter), 0f, Random.Float(-Jitter, Jitter));
            Scene.Instantiate(BallTemplates.Default[Random.Int(0, BallTemplates.Default.Count)], at, Quaternion.Identity);
            Made++;
        }
    }
}
