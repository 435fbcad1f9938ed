using System.Numerics;
using Cascade.Geometry;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// A glass of the course: an open-bottomed <see cref="GlassShape"/>, whose mesh and collider are
/// made from the same measures, with the pieces a course glass adds, each from those measures too:
/// the bright band over its rim, the flap that closes its bottom, the volume inside it (a catch
/// trigger) and its wall's left and right halves (for a glass that breaks in two).
/// </summary>
public sealed class CourseGlass
{
    private const float RimBand = 0.035f;
    private const float RimLift = 0.002f;

    public CourseGlass(float bottomRadius, float topRadius, float height, float wall, int segments)
    {
        if (segments % 4 != 0)
            throw new ArgumentOutOfRangeException(nameof(segments), segments, "A course glass has a multiple of 4 segments, so its wall splits into a left and a right half.");
        Shape = new GlassShape(bottomRadius, topRadius, height, wall, floor: false, segments);
        // The rim is made about the rim's own plane, so it can flare without moving up or down.
        RimMesh = Meshes.Lathe("glass rim",
            [
                new(InnerRadiusAt(height - RimBand) - RimLift, -RimBand), new(OuterRadiusAt(height - RimBand) + RimLift, -RimBand),
                new(OuterRadiusAt(height) + RimLift, RimLift), new(topRadius - RimLift, RimLift),
            ],
            segments, closedLoop: true);
        // The flap is made about its hinge on the bottom's left edge, so it swings open about it.
        float flapRadius = OuterRadiusAt(0f);
        FlapMesh = KitMeshes.Shifted(Meshes.Cylinder(flapRadius, wall, segments), new Vector3(flapRadius, -wall / 2f, 0f), "glass flap");
    }

    /// <summary>The glass itself, from which its drawn wall and the wall's collider are made.</summary>
    public GlassShape Shape { get; }

    /// <summary>The drawn wall: inside, outside and the rim.</summary>
    public Mesh Mesh => Shape.Mesh;

    public float BottomRadius => Shape.BottomRadius;

    public float TopRadius => Shape.TopRadius;

    public float Height => Shape.Height;

    public float Wall => Shape.Wall;

    public int Segments => Shape.Segments;

    /// <summary>A thin band over the top of the wall, drawn bright: the rim highlight. Its origin is the middle of the rim.</summary>
    public Mesh RimMesh { get; }

    /// <summary>
    /// A disc as thick as the wall that closes the open bottom, lying just under it. Its origin is
    /// its hinge, on the bottom's left edge; draw it and collide with its hull, so the flap seen is
    /// the flap met.
    /// </summary>
    public Mesh FlapMesh { get; }

    /// <summary>Where the flap's hinge sits, in the glass's own units.</summary>
    public Vector3 Hinge => new(-OuterRadiusAt(0f), 0f, 0f);

    public float InnerRadiusAt(float y) => BottomRadius + (TopRadius - BottomRadius) * y / Height;

    public float OuterRadiusAt(float y) => InnerRadiusAt(y) + Wall;

    /// <summary>The half of the wall's collider on the left (x &lt; 0) or on the right.</summary>
    public MeshCollider HalfCollider(bool left)
    {
        var (vertices, triangles) = Shape.Surface();
        var half = new List<int>(triangles.Length / 2);
        for (int t = 0; t < triangles.Length; t += 3)
        {
            float x = vertices[triangles[t]].X + vertices[triangles[t + 1]].X + vertices[triangles[t + 2]].X;
            if (x < 0f == left) half.AddRange([triangles[t], triangles[t + 1], triangles[t + 2]]);
        }
        return new MeshCollider(vertices, [.. half]) { Thickness = Wall, Friction = KitSurfaces.Slippery };
    }

    /// <summary>The wall's collider all round.</summary>
    public MeshCollider WallCollider()
    {
        var collider = Shape.Collider();
        collider.Friction = KitSurfaces.Slippery;
        return collider;
    }

    /// <summary>
    /// The inside of the glass from height <paramref name="from"/> to <paramref name="to"/>, kept
    /// <paramref name="inset"/> off the wall, as one convex volume: a catch trigger, or a plug once solid.
    /// </summary>
    public MeshCollider VolumeCollider(float from, float to, float inset)
    {
        if (!(from >= 0f && to > from && to <= Height)) throw new ArgumentOutOfRangeException(nameof(to), $"A glass's volume lies from 0 to {Height}, not from {from} to {to}.");
        float r0 = InnerRadiusAt(from) - inset, r1 = InnerRadiusAt(to) - inset;
        if (!(r0 > 0f && r1 > 0f)) throw new ArgumentOutOfRangeException(nameof(inset), inset, "The inset leaves no volume.");
        return KitColliders.Convex(Meshes.Lathe("glass volume", [new(0f, from), new(r0, from), new(r1, to), new(0f, to)], Segments));
    }
}
