using System.Numerics;
using Cascade.Geometry;

namespace Cascade.Sandbox;

/// <summary>
/// The sandbox's measurements for a ball count, as plain numbers and geometry, so the scene and
/// the benchmark's bare Jitter world are built from the same figures. The container is sized to
/// hold the whole count; the funnel, pegs and pouring glass scale with it.
/// </summary>
public sealed class SandboxLayout
{
    private const float PackingFraction = 0.55f;
    private const float FillHeight = 4f;
    private const float GlassWall = 0.06f;
    private const float FunnelWall = 0.05f;

    public SandboxLayout(SandboxOptions options)
    {
        if (options.BallCount < 1) throw new ArgumentOutOfRangeException(nameof(options), options.BallCount, "The sandbox needs a ball count of at least 1.");
        if (!float.IsFinite(options.BallScale) || options.BallScale <= 0f) throw new ArgumentOutOfRangeException(nameof(options), options.BallScale, "The ball scale must be above 0.");
        BallCount = options.BallCount;
        BallScale = options.BallScale;
        float ballRadius = BallFullRadius * BallScale;
        float ballVolume = 4f / 3f * MathF.PI * ballRadius * ballRadius * ballRadius / PackingFraction;
        ContainerRadius = MathF.Max(1.2f, MathF.Sqrt(BallCount * ballVolume / (MathF.PI * FillHeight)));
        ThroatRadius = MathF.Max(0.6f, ContainerRadius * 0.45f);
        FunnelTopRadius = ContainerRadius * 0.95f;
        FunnelHeight = ContainerRadius * 0.6f + 1f;
        FunnelPosition = new Vector3(0f, ContainerPosition.Y + ContainerHeight + 1.6f, 0f);
        GlassRadius = ThroatRadius;
        GlassPosition = FunnelPosition + new Vector3(0f, FunnelHeight + 1.5f, 0f);
        Container = new GlassShape(ContainerRadius, ContainerRadius, ContainerHeight, GlassWall);
        Funnel = new GlassShape(ThroatRadius, FunnelTopRadius, FunnelHeight, FunnelWall, floor: false);
        Glass = new GlassShape(GlassRadius, GlassRadius, GlassHeight, GlassWall, floor: false);
        SpawnPerFrame = Math.Max(1, (int)MathF.Ceiling(BallCount / 1200f));
        FloorSize = new Vector3(ContainerRadius * 8f, 1f, ContainerRadius * 8f);

        var pegs = new List<(Vector3, Quaternion, Vector3)>();
        var pegRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        var pegSize = new Vector3(0.18f, 0.18f, ThroatRadius * 2.4f);
        for (int row = 0; row < 2; row++)
        {
            float y = FunnelPosition.Y - 0.55f - row * 0.5f;
            float offset = row * 0.6f;
            for (float x = -ThroatRadius + offset; x <= ThroatRadius; x += 1.2f)
                pegs.Add((new Vector3(x, y, 0f), pegRotation, pegSize));
        }
        Pegs = pegs;
    }

    /// <summary>The radius the balls' spheres grow to, in their local units.</summary>
    public const float BallFullRadius = 0.7f;

    /// <summary>The radius the balls' spheres start at, in their local units.</summary>
    public const float BallStartRadius = 0.01f;

    public const float GrowthPerSecond = 3f;

    public const float ContainerHeight = 5f;

    public const float GlassHeight = 1f;

    public static readonly Vector3 SpawnVelocity = new(0f, -4f, 0f);

    public int BallCount { get; }

    public float BallScale { get; }

    public int SpawnPerFrame { get; }

    public Vector3 FloorPosition { get; } = new(0f, -0.5f, 0f);

    public Vector3 FloorSize { get; }

    public Vector3 ContainerPosition { get; } = new(0f, 0.5f, 0f);

    public float ContainerRadius { get; }

    public Vector3 FunnelPosition { get; }

    public float FunnelTopRadius { get; }

    public float ThroatRadius { get; }

    public float FunnelHeight { get; }

    /// <summary>The counting trigger spans the funnel's throat, just below it.</summary>
    public Vector3 CounterPosition => FunnelPosition - new Vector3(0f, 0.25f, 0f);

    public Vector3 CounterSize => new(ThroatRadius * 2f, 0.3f, ThroatRadius * 2f);

    public Vector3 GlassPosition { get; }

    public float GlassRadius { get; }

    /// <summary>Balls appear in the glass at this height above its base.</summary>
    public float SpawnHeight { get; } = GlassHeight * 0.8f;

    /// <summary>Spawn points lie within this distance of the glass's axis.</summary>
    public float SpawnSpread => MathF.Max(0.05f, GlassRadius - BallFullRadius * BallScale - 0.1f);

    public IReadOnlyList<(Vector3 Position, Quaternion Rotation, Vector3 Size)> Pegs { get; }

    /// <summary>The container's shape, for its collider and its look alike.</summary>
    public GlassShape Container { get; }

    /// <summary>The funnel's shape: open at both ends, its throat at the bottom.</summary>
    public GlassShape Funnel { get; }

    /// <summary>The pouring glass's shape: a tube, so the balls fall out of its bottom.</summary>
    public GlassShape Glass { get; }

    /// <summary>The sphere radius at growth <paramref name="progress"/> (1: fully grown), in local units.</summary>
    public static float BallRadiusAt(float progress) =>
        BallStartRadius + (BallFullRadius - BallStartRadius) * Math.Clamp(progress, 0f, 1f);
}
