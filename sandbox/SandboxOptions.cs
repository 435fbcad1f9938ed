namespace Cascade.Sandbox;

/// <summary>What the sandbox is built for.</summary>
public sealed record SandboxOptions
{
    /// <summary>The spawner pours until this many balls are alive, and tops up as they die.</summary>
    public int BallCount { get; init; } = 1000;

    /// <summary>The balls' world scale; their spheres grow to 0.7 local units, as the game's do.</summary>
    public float BallScale { get; init; } = 0.25f;
}
