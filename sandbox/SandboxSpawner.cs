using System.Numerics;
using Cascade.Physics;

namespace Cascade.Sandbox;

/// <summary>Pours balls from the glass at a steady rate until the target count is alive, and tops up as balls die.</summary>
public sealed partial class SandboxSpawner : Behaviour
{
    private Template _ball = null!;
    private SandboxLayout _layout = null!;

    /// <summary>Balls made by this spawner and not yet destroyed.</summary>
    public int Alive { get; internal set; }

    /// <summary>While false the spawner makes no balls.</summary>
    public bool Pouring { get; set; } = true;

    /// <summary>Balls made so far.</summary>
    public int Spawned { get; private set; }

    internal void Configure(SandboxLayout layout, Template ball)
    {
        _layout = layout;
        _ball = ball;
    }

    protected override void OnFrame()
    {
        if (!Pouring) return;
        int count = Math.Min(_layout.SpawnPerFrame, _layout.BallCount - Alive);
        for (int i = 0; i < count; i++) Spawn();
    }

    private void Spawn()
    {
        float angle = Random.Float(0f, MathF.Tau);
        float distance = _layout.SpawnSpread * MathF.Sqrt(Random.Float(0f, 1f));
        var position = Object.Position + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        var ball = Scene.Instantiate(_ball, position, Quaternion.Identity);
        ball.GetComponent<RigidBody>()!.Velocity = SandboxLayout.SpawnVelocity;
        ball.GetComponent<SandboxBall>()!.Spawner = this;
        Alive++;
        Spawned++;
    }
}
