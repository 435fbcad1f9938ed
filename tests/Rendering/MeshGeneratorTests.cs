/*
 * Checks generated meshes by their geometry instead of by stored vertex lists. Kinds names the
 * shapes and says whether each is a closed solid, and Make builds the mesh for a name, so the two
 * theories that share them cover the same set. Closedness is judged from directed edges after
 * vertices at the same place are merged, and orientation from the sign of the enclosed volume. The
 * remaining tests cover bounds, the cavity of a glass, sphere detail and refused input.
 */
using System.Numerics;
using Cascade.Geometry;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// The flag is true for a closed surface. A name added here needs an arm in Make, which throws
    /// for names it does not know.
    /// </summary>
    public static TheoryData<string, bool> Kinds => new()
    {
        { "sphere-low", true },
        { "sphere-medium", true },
        { "sphere-high", true },
        { "box", true },
        { "cylinder", true },
        { "tube", true },
        { "glass", true },
        { "cup", true },
        { "funnel", true },
        { "glass shape", true },
        { "open glass shape", true },
        { "disc", false },
        { "ring", false },
        { "plane", false },
        { "custom", false },
    };

    private static Mesh Make(string kind) => kind switch
    {
        "sphere-low" => Meshes.Sphere(0.5f, SphereDetail.Low),
        "sphere-medium" => Meshes.Sphere(0.5f, SphereDetail.Medium),
        "sphere-high" => Meshes.Sphere(0.5f, SphereDetail.High),
        "box" => Meshes.Box(new Vector3(1, 2, 3)),
        "cylinder" => Meshes.Cylinder(0.5f, 2f, 12),
        "tube" => Meshes.Tube(0.5f, 0.4f, 1f, 12),
        "glass" => Meshes.Glass(0.4f, 0.5f, 1f, 0.04f, 24),
        "cup" => Meshes.Glass(0.3f, 0.3f, 0.5f, 0.05f, 16),
        "funnel" => Meshes.Funnel(1f, 0.15f, 0.8f, 0.04f, 20),
        "glass shape" => new GlassShape(0.38f, 0.5f, 1f, 0.035f, segments: 24).Mesh,
        "open glass shape" => new GlassShape(0.15f, 1f, 0.8f, 0.04f, floor: false, segments: 20).Mesh,
        "disc" => Meshes.Disc(0.5f, 12),
        "ring" => Meshes.Ring(0.5f, 0.3f, 12),
        "plane" => Meshes.Plane(2f, 3f),
        "custom" => Mesh.FromTriangles("custom", [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 0), new(0, 1, 0), new(-1, 0, 0)]),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Triangles_are_real_and_normals_are_unit_and_agree_with_the_winding(string kind, bool _)
    {
        var mesh = Make(kind);
        Assert.True(mesh.TriangleCount > 0);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            // The cross product of two edges is twice the triangle's area in length and points to
            // the side from which the corners run anticlockwise.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-7f, $"{kind}: triangle {t / 3} is degenerate");
            var faceNormal = Vector3.Normalize(face);
            // Smooth shading lets a vertex normal lean away from its face, so the limit is loose:
            // a dot product of 0.2 is an angle of about 78 degrees.
            foreach (int v in (int[])[a, b, c])
                Assert.True(Vector3.Dot(faceNormal, mesh.Normals[v]) > 0.2f, $"{kind}: triangle {t / 3} faces against its normals");
        }
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Solids_are_closed_and_face_outwards(string kind, bool closed)
    {
        var mesh = Make(kind);
        var edges = DirectedEdgesOfWeldedMesh(mesh);
        // In a closed, consistently wound surface two triangles share an edge and run along it in
        // opposite directions, so (a, b) needs (b, a). A rim has no such partner.
        bool everyEdgeHasItsTwin = edges.All(e => edges.Contains((e.To, e.From)));
        // Comparing with the flag also makes a flat shape fail if it turns out to be closed.
        Assert.Equal(closed, everyEdgeHasItsTwin);
        if (!closed) return;
        Assert.True(SignedVolume(mesh) > 0, $"{kind} is inside out");
    }

    [Fact]
    public void A_meshs_bounds_are_the_box_round_its_vertices_and_the_origin_for_none()
    {
        var box = Meshes.Box(new Vector3(1, 2, 3));
        Assert.Equal((new Vector3(-0.5f, -1f, -1.5f), new Vector3(0.5f, 1f, 1.5f)), (box.BoundsMin, box.BoundsMax));
        var empty = new Mesh("empty", [], [], []);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (empty.BoundsMin, empty.BoundsMax));
    }

    [Fact]
    public void A_glass_is_open_at_the_top_and_holds_a_cavity()
    {
        var glass = Meshes.Glass(0.4f, 0.5f, 1f, 0.05f, 24);
        // Volume of a solid frustum with radii 0.4 and 0.5 and height 1: pi / 3 * (0.4² + 0.4 *
        // 0.5 + 0.5²), about 0.64. The glass must stay under half of that, about 0.32, which a
        // filled one would exceed.
        float solidCone = MathF.PI * 1f / 3f * (0.16f + 0.2f + 0.25f);
        float volume = SignedVolume(glass);
        Assert.InRange(volume, 0.05f, solidCone * 0.5f);
        Assert.Equal(1f, glass.Positions.Max(p => p.Y), 3);
        // A lid with a vertex near the axis would be caught here, because no vertex at the rim's
        // height may lie within 0.4 of it.
        Assert.DoesNotContain(glass.Positions, p => p.Y > 0.99f && new Vector2(p.X, p.Z).Length() < 0.4f);
    }

    [Theory]
    [InlineData(SphereDetail.Low, SphereDetail.Medium)]
    [InlineData(SphereDetail.Medium, SphereDetail.High)]
    public void Finer_spheres_have_more_triangles(SphereDetail coarse, SphereDetail fine) =>
        Assert.True(Meshes.Sphere(1, fine).TriangleCount > Meshes.Sphere(1, coarse).TriangleCount);

    [Fact]
    public void Bad_shapes_are_refused_with_a_reason()
    {
        // The refused inputs are, in turn, a tube whose inner radius exceeds its outer one, a
        // glass with a radius of 0.03 below its wall of 0.04, a corner count that is not a
        // multiple of three, and an index of 1 into a single vertex.
        Assert.Throws<ArgumentException>(() => Meshes.Tube(0.4f, 0.5f));
        Assert.Throws<ArgumentException>(() => Meshes.Glass(0.03f, 0.5f, 1f, 0.04f));
        Assert.Throws<ArgumentException>(() => Mesh.FromTriangles("two corners", [Vector3.Zero, Vector3.One]));
        Assert.Throws<ArgumentException>(() => new Mesh("bad index", [Vector3.Zero], [Vector3.UnitY], [0, 0, 1]));
    }

    /// <summary>
    /// Works on positions instead of indices, since vertices may be duplicated along seams and hard
    /// edges to carry different normals, and their indices would then never pair up.
    /// </summary>
    private static HashSet<(int From, int To)> DirectedEdgesOfWeldedMesh(Mesh mesh)
    {
        var ids = new Dictionary<(int, int, int), int>();
        int Weld(Vector3 p)
        {
            // Rounds to a grid of 0.0001, so 0.5 and 0.50001 both give 5000 and merge, which
            // absorbs small floating-point differences.
            var key = ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f));
            if (!ids.TryGetValue(key, out int id)) ids[key] = id = ids.Count;
            return id;
        }
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = Weld(mesh.Positions[mesh.Indices[t]]), b = Weld(mesh.Positions[mesh.Indices[t + 1]]), c = Weld(mesh.Positions[mesh.Indices[t + 2]]);
            // Two triangles using an edge in the same direction means that one is flipped or that
            // too many meet there. This is asserted for open shapes as well.
            foreach (var edge in ((int, int)[])[(a, b), (b, c), (c, a)])
                Assert.True(edges.Add(edge), $"{mesh.Name}: edge {edge} is used twice in the same direction");
        }
        return edges;
    }

    /// <summary>
    /// Adds the signed volumes of the tetrahedra joining each triangle to the origin, a · (b × c) /
    /// 6. For a closed mesh the parts outside cancel, leaving the enclosed volume, positive when
    /// the faces point outwards; a 1 by 2 by 3 box gives 6. For an open mesh the sum depends on
    /// where the origin lies.
    /// </summary>
    private static float SignedVolume(Mesh mesh)
    {
        float volume = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            volume += Vector3.Dot(mesh.Positions[mesh.Indices[t]], Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]])) / 6f;
        return volume;
    }
}
