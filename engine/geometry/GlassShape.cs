using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Geometry;

/// <summary>
/// A round glass, cup, tube or funnel about the y axis, from which both its drawn mesh and its
/// collider are made, so balls meet the glass exactly where it is seen.
/// <para>
/// The measures are those of the inside, which is what holds the balls: the inner wall runs
/// straight from <see cref="BottomRadius"/> at y = 0 up to <see cref="TopRadius"/> at
/// <see cref="Height"/>, where the top is open. With a <see cref="Floor"/> the inside ends on a
/// flat floor at y = 0; without one the bottom is open too (a tube, or a funnel when the bottom is
/// the narrower end). The wall is <see cref="Wall"/> thick outward, from
/// <c>BottomRadius + Wall</c> to <c>TopRadius + Wall</c>, and a floor is as thick downward, so a
/// glass with a floor has its underside at y = −Wall.
/// </para>
/// <para>
/// The collider is the surface the balls meet, the inner wall, the floor and the rim, on the same
/// segments as the mesh; each of its slabs reaches <see cref="Wall"/> behind its face, which fills
/// the drawn wall, floor and rim. Slab depth is in world units and does not scale with the object,
/// so give a glass's object a world scale of 1 and size the glass here.
/// </para>
/// </summary>
public sealed class GlassShape
{
    public const int DefaultSegments = 48;

    private Mesh? _mesh;

    public GlassShape(float bottomRadius, float topRadius, float height, float wall, bool floor = true, int segments = DefaultSegments)
    {
        RequirePositive(bottomRadius, nameof(bottomRadius));
        RequirePositive(topRadius, nameof(topRadius));
        RequirePositive(height, nameof(height));
        RequirePositive(wall, nameof(wall));
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A glass needs at least three segments.");
        BottomRadius = bottomRadius;
        TopRadius = topRadius;
        Height = height;
        Wall = wall;
        Floor = floor;
        Segments = segments;
    }

    /// <summary>The inner wall's radius at y = 0: at the floor, or at the lower opening.</summary>
    public float BottomRadius { get; }

    /// <summary>The inner wall's radius at the rim.</summary>
    public float TopRadius { get; }

    /// <summary>From the floor (or the lower opening) to the rim.</summary>
    public float Height { get; }

    /// <summary>The thickness of the wall, outward, and of the floor, downward.</summary>
    public float Wall { get; }

    /// <summary>False leaves the bottom open.</summary>
    public bool Floor { get; }

    /// <summary>The flat sides of the round, the same for the mesh and the collider.</summary>
    public int Segments { get; }

    /// <summary>The drawn solid, made on first use and shared from then on, so the host uploads it once.</summary>
    public Mesh Mesh => _mesh ??= Meshes.Lathe(Floor ? "glass" : "open glass", Profile(), Segments, closedLoop: !Floor);

    /// <summary>
    /// The surface the balls meet, every face towards them: the inner wall facing the axis, the
    /// floor (if any) and the rim facing up. Vertices are shared between neighbouring faces, so
    /// the collider can join flat neighbours into one piece.
    /// </summary>
    public (Vector3[] Vertices, int[] Triangles) Surface()
    {
        int n = Segments;
        // Rings of n vertices each: the inner wall's foot, its top, and the rim's outer edge; the floor's centre last.
        var vertices = new Vector3[3 * n + (Floor ? 1 : 0)];
        for (int j = 0; j < n; j++)
        {
            vertices[j] = Around(BottomRadius, 0f, j);
            vertices[n + j] = Around(TopRadius, Height, j);
            vertices[2 * n + j] = Around(TopRadius + Wall, Height, j);
        }
        var triangles = new List<int>((Floor ? 15 : 12) * n);
        int centre = 3 * n;
        if (Floor) vertices[centre] = Vector3.Zero;
        for (int j = 0; j < n; j++)
        {
            int next = (j + 1) % n;
            int foot0 = j, foot1 = next, top0 = n + j, top1 = n + next, edge0 = 2 * n + j, edge1 = 2 * n + next;
            triangles.AddRange([foot0, top1, foot1, foot0, top0, top1]);
            triangles.AddRange([top0, edge0, edge1, top0, edge1, top1]);
            if (Floor) triangles.AddRange([centre, foot0, foot1]);
        }
        return (vertices, triangles.ToArray());
    }

    /// <summary>A collider of <see cref="Surface"/> whose slabs are as deep as the wall.</summary>
    public MeshCollider Collider()
    {
        var (vertices, triangles) = Surface();
        return new MeshCollider(vertices, triangles) { Thickness = Wall };
    }

    /// <summary>The cross-section for the lathe, walked with the solid on the right: out along the underside, up the outside, in across the rim, down the inside.</summary>
    private Vector2[] Profile()
    {
        var footOutside = new Vector2(BottomRadius + Wall, Floor ? -Wall : 0f);
        var rimOutside = new Vector2(TopRadius + Wall, Height);
        var rimInside = new Vector2(TopRadius, Height);
        var footInside = new Vector2(BottomRadius, 0f);
        return Floor
            ? [new(0f, -Wall), footOutside, rimOutside, rimInside, footInside, Vector2.Zero]
            : [footInside, footOutside, rimOutside, rimInside];
    }

    /// <summary>Point <paramref name="j"/> of the round at this radius and height, at the angles the lathe uses.</summary>
    private Vector3 Around(float radius, float y, int j)
    {
        float theta = 2f * MathF.PI * j / Segments;
        return new Vector3(radius * MathF.Cos(theta), y, -radius * MathF.Sin(theta));
    }

    private static void RequirePositive(float value, string name)
    {
        if (!float.IsFinite(value) || value <= 0f) throw new ArgumentOutOfRangeException(name, value, "A glass's measures must be above 0.");
    }
}
