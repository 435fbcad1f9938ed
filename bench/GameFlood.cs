using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;

namespace Cascade.Bench;

/// <summary>
/// The benchmark's flood: balls poured into the end course as if the collecting glass, swept across
/// its whole range, let go of a never-ending catch. They appear across the steering range in the band
/// the collecting glass's spawner releases into (its release point, sunk, and 0.4 up or down), in the
/// glasses' plane. The same seed gives the same places, so the engine's scene and the bare Jitter
/// world are poured alike.
/// </summary>
internal sealed class GameFlood(int seed)
{
    /// <summary>At most this many new balls a frame, for up to 10,000 live: enough to hold them in the course.</summary>
    private const int MaxPerFrame = 40;

    /// <summary>Above 10,000, the most a frame for each live ball wanted: balls leave the course in proportion.</summary>
    private const int BallsPerNewBall = 250;

    private const float BandHalfHeight = 0.4f;

    /// <summary>The height of the collecting glass's release point once the glass has sunk.</summary>
    private static readonly float BandMiddle = GameManager.SunkHeight - CollectingGlass.ReleaseDepth;

    private readonly Random _random = new(seed);

    /// <summary>Where the next ball appears, and which of the three ball templates (0 to 2) it is.</summary>
    public (Vector3 Position, int Variant) Next()
    {
        float x = GlassController.MinX + (GlassController.MaxX - GlassController.MinX) * _random.NextSingle();
        float y = BandMiddle + BandHalfHeight * (2f * _random.NextSingle() - 1f);
        return (new Vector3(x, y, CourseFrame.GlassZ), _random.Next(BallTemplates.Scales.Count));
    }

    /// <summary>How many balls to pour this frame to bring <paramref name="alive"/> up to <paramref name="target"/>.</summary>
    public static int Due(int alive, int target) => Math.Clamp(target - alive, 0, Math.Max(MaxPerFrame, target / BallsPerNewBall));
}
