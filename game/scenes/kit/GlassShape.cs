using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes.Kit;

/// <summary>
/// One round glass as a profile: the inner surface runs straight from <see cref="BottomRadius"/> at
/// y = 0 to <see cref="TopRadius"/> at <see cref="Height"/>, and the wall is <see cref="Wall"/>
/// thick outside it. The drawn wall, the rim, the flap and every collider of the glass are made from
/// this one profile with the same segments and the same corners, so the wall a ball meets is the
/// wall drawn, inside and out. The glass is open at both ends; what closes its bottom is a piece of
/// its own (its flap, or a platform).
/// </summary>
public sealed class GlassShape
{
    private const float RimBand = 0.035f;
    private const float RimLift = 0.002f;

    public GlassShape(float bottomRadius, float topRadius, float height, float wall, int segments)
    {
        if (!(wall > 0f && bottomRadius > wall && topRadius > wall && height > wall) || !float.IsFinite(bottomRadius + topRadius + height + wall))
            throw new ArgumentException($"A glass needs a wall above 0 and radii and a height above the wall (bottom {bottomRadius}, top {topRadius}, height {height}, wall {wall}).");
        if (segments < 8 || segments % 4 != 0)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A glass needs a multiple of 4 segments, at least 8, so it splits into a left and a right half.");
        BottomRadius = bottomRadius;
        TopRadius = topRadius;
        Height = height;
        Wall = wall;
        Segments = segments;
        // A tapered wall is Wall thick across its face, a little more measured level.
        _levelWall = wall * MathF.Sqrt(1f + Taper * Taper);
        WallMesh = Meshes.Lathe("glass wall",
            [new(bottomRadius, 0f), new(bottomRadius + _levelWall, 0f), new(topRadius + _levelWall, height), new(topRadius, height)],
            segments, closedLoop: true);
        // The rim is made about the rim's own plane, so it can flare without moving up or down.
        float low = -RimBand;
        RimMesh = Meshes.Lathe("glass rim",
            [new(InnerRadiusAt(height + low) - RimLift, low), new(OuterRadiusAt(height + low) + RimLift, low), new(OuterRadiusAt(height) + RimLift, RimLift), new(TopRadius - RimLift, RimLift)],
            segments, closedLoop: true);
        // The flap is made about its hinge at the glass's left edge, so it swings open about it.
        float flapRadius = OuterRadiusAt(0f);
        FlapMesh = KitMeshes.Shifted(Meshes.Cylinder(flapRadius, wall, segments), new Vector3(flapRadius, -wall / 2f, 0f), "glass flap");
    }

    private readonly float _levelWall;

    /// <summary>Inner radius at the bottom, y = 0.</summary>
    public float BottomRadius { get; }

    /// <summary>Inner radius at the rim, y = <see cref="Height"/>.</summary>
    public float TopRadius { get; }

    public float Height { get; }

    /// <summary>Thickness of the wall across its face, in world units.</summary>
    public float Wall { get; }

    /// <summary>Flat faces around: both the drawn wall and its collider have exactly these.</summary>
    public int Segments { get; }

    /// <summary>The drawn wall: inside, outside and the flat ring on top.</summary>
    public Mesh WallMesh { get; }

    /// <summary>A thin band over the top of the wall, drawn bright: the rim highlight. Its origin is the middle of the rim.</summary>
    public Mesh RimMesh { get; }

    /// <summary>
    /// A disc as thick as the wall that closes the open bottom, lying just under it. Its origin is
    /// its hinge, on the bottom's left edge at (−outer bottom radius, 0, 0); draw it and collide
    /// with its hull, so the flap seen is the flap met.
    /// </summary>
    public Mesh FlapMesh { get; }

    /// <summary>Where the flap's hinge sits, in the glass's own units.</summary>
    public Vector3 Hinge => new(-OuterRadiusAt(0f), 0f, 0f);

    private float Taper => (TopRadius - BottomRadius) / Height;

    public float InnerRadiusAt(float y) => BottomRadius + Taper * y;

    public float OuterRadiusAt(float y) => InnerRadiusAt(y) + _levelWall;

    /// <summary>The wall all round, one convex piece per face: the drawn wall's own corners.</summary>
    public IEnumerable<MeshCollider> WallColliders() => WallPieces(0, Segments);

    /// <summary>The half of the wall on the left (x &lt; 0) or on the right, for a glass that breaks in two.</summary>
    public IEnumerable<MeshCollider> HalfColliders(bool left) => WallPieces(left ? Segments / 4 : 3 * Segments / 4, Segments / 2);

    /// <summary>
    /// The inside of the glass from height <paramref name="from"/> to <paramref name="to"/>, kept
    /// <paramref name="inset"/> off the wall, as one convex volume: a catch trigger, or a plug once solid.
    /// </summary>
    public MeshCollider VolumeCollider(float from, float to, float inset) => KitColliders.Convex(Volume(from, to, inset));

    /// <summary>The inner volume as a mesh, the shape of <see cref="VolumeCollider"/>.</summary>
    public Mesh Volume(float from, float to, float inset)
    {
        if (!(from >= 0f && to > from && to <= Height)) throw new ArgumentOutOfRangeException(nameof(to), $"A glass volume must lie from 0 to {Height}, not {from} to {to}.");
        float r0 = InnerRadiusAt(from) - inset, r1 = InnerRadiusAt(to) - inset;
        if (!(r0 > 0f && r1 > 0f)) throw new ArgumentOutOfRangeException(nameof(inset), inset, "The inset leaves no volume.");
        return Meshes.Lathe("glass volume", [new(0f, from), new(r0, from), new(r1, to), new(0f, to)], Segments);
    }

    /// <summary>A corner of the wall where the lathe puts it: segment <paramref name="segment"/> round, at the bottom or the top, inside or outside.</summary>
    public Vector3 Corner(int segment, bool top, bool outside)
    {
        float theta = 2f * MathF.PI * (segment % Segments) / Segments;
        float y = top ? Height : 0f;
        float radius = outside ? OuterRadiusAt(y) : InnerRadiusAt(y);
        return new Vector3(radius * MathF.Cos(theta), y, -radius * MathF.Sin(theta));
    }

    /// <summary>
    /// One solid per face of the wall, between its inner and its outer face: the very piece the
    /// lathe draws, so a ball meets the drawn wall from inside, from outside and on the rim, and
    /// the pieces meet edge to edge without a notch between them.
    /// </summary>
    private IEnumerable<MeshCollider> WallPieces(int first, int count)
    {
        for (int k = 0; k < count; k++)
        {
            int a = first + k, b = a + 1;
            Vector3[] corners =
            [
                Corner(a, false, false), Corner(b, false, false), Corner(b, true, false), Corner(a, true, false),
                Corner(a, false, true), Corner(b, false, true), Corner(b, true, true), Corner(a, true, true),
            ];
            yield return new MeshCollider(corners, PieceFaces, convex: true) { Friction = KitSurfaces.Slippery };
        }
    }

    /// <summary>The six faces of a wall piece, inside corners 0 to 3 and outside corners 4 to 7.</summary>
    private static readonly int[] PieceFaces =
    [
        0, 2, 1, 0, 3, 2,
        4, 5, 6, 4, 6, 7,
        0, 1, 5, 0, 5, 4,
        3, 7, 6, 3, 6, 2,
        0, 4, 7, 0, 7, 3,
        1, 2, 6, 1, 6, 5,
    ];
}
