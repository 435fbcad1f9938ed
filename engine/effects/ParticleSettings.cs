using System.Numerics;

namespace Cascade.Effects;

/// <summary>What one play of a particle effect emits: a burst (no stream time) or a short, even stream.</summary>
public sealed record ParticleSettings
{
    /// <summary>Particles per play.</summary>
    public int Count { get; init; } = 24;

    /// <summary>0 emits every particle at once; otherwise the play spreads them evenly over this many seconds.</summary>
    public float StreamSeconds { get; init; }

    /// <summary>Each particle takes one of these colours (r, g, b, a in 0..1) at random.</summary>
    public IReadOnlyList<Vector4> Colors { get; init; } = [Vector4.One];

    public float MinSpeed { get; init; } = 2f;
    public float MaxSpeed { get; init; } = 4f;

    /// <summary>Main direction of flight in the effect object's own space.</summary>
    public Vector3 Direction { get; init; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/>; 180 throws particles every way.</summary>
    public float SpreadDegrees { get; init; } = 45f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; init; } = new(0f, -9.81f, 0f);

    public float MinLifetime { get; init; } = 0.4f;
    public float MaxLifetime { get; init; } = 0.8f;

    /// <summary>Diameter at birth in world units; a particle shrinks away towards the end of its life.</summary>
    public float Size { get; init; } = 0.1f;

    /// <summary>Throws a clear error for settings that cannot be simulated.</summary>
    internal void Validate()
    {
        if (Count < 0) throw Invalid($"a count of {Count}");
        if (!(StreamSeconds >= 0f) || !float.IsFinite(StreamSeconds)) throw Invalid($"a stream of {StreamSeconds} s");
        if (Colors.Count == 0) throw Invalid("no colours");
        if (!(MinSpeed >= 0f && MaxSpeed >= MinSpeed && float.IsFinite(MaxSpeed))) throw Invalid($"speeds {MinSpeed}..{MaxSpeed}");
        if (!(MinLifetime > 0f && MaxLifetime >= MinLifetime && float.IsFinite(MaxLifetime))) throw Invalid($"lifetimes {MinLifetime}..{MaxLifetime}");
        if (!(Size > 0f) || !float.IsFinite(Size)) throw Invalid($"a size of {Size}");
        if (!(SpreadDegrees >= 0f && SpreadDegrees <= 180f)) throw Invalid($"a spread of {SpreadDegrees} degrees");
        if (Direction.LengthSquared() < 1e-12f || !float.IsFinite(Direction.LengthSquared())) throw Invalid("no direction");
    }

    private static ArgumentException Invalid(string what) => new($"Particle settings cannot have {what}.");
}
