using Cascade.Physics;

namespace Cascade.Sandbox;

/// <summary>A sandbox ball: its sphere grows from a speck to full size in a third of a second, as the game's balls do.</summary>
public sealed partial class SandboxBall : Behaviour
{
    private SphereCollider _sphere = null!;
    private float _progress;

    /// <summary>The spawner that made the ball and counts it while it lives.</summary>
    public SandboxSpawner? Spawner { get; set; }

    /// <summary>The counting gate has counted this ball; one bouncing back up into the gate off a peg is not counted again.</summary>
    public bool PassedGate { get; internal set; }

    protected override void OnCreate() => _sphere = GetComponent<SphereCollider>()!;

    protected override void OnFrame()
    {
        if (_progress >= 1f) return;
        _progress += Time.DeltaTime * SandboxLayout.GrowthPerSecond;
        _sphere.Radius = SandboxLayout.BallRadiusAt(_progress);
    }

    protected override void OnDestroy()
    {
        if (Spawner is not null) Spawner.Alive--;
    }
}
