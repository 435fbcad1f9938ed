using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Art.Skins;

/// <summary>Shape checks on meshes: sound triangles, closed surfaces, and rays cast against them.</summary>
internal static class MeshChecks
{
    /// <summary>Every triangle has an area and faces the way its vertex normals say.</summary>
    public static void AssertSoundTriangles(Mesh mesh)
    {
        Assert.True(mesh.TriangleCount > 0, $"{mesh.Name} has no triangles");
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            Assert.True(face.Length() > 1e-9f, $"{mesh.Name}: triangle {t / 3} is degenerate");
            var faceNormal = Vector3.Normalize(face);
            foreach (int v in (int[])[a, b, c])
                Assert.True(Vector3.Dot(faceNormal, mesh.Normals[v]) > 0.2f, $"{mesh.Name}: triangle {t / 3} faces against its normals");
        }
    }

    /// <summary>Welded at a hundred-thousandth, every edge is met by its twin, and the surface encloses a positive volume.</summary>
    public static void AssertClosedAndOutward(Mesh mesh)
    {
        // Points a hair apart weld even where they fall either side of a grid line: the neighbouring cells are searched too.
        const float Cell = 1e-4f, Near = 1e-5f;
        var cells = new Dictionary<(int, int, int), List<(Vector3 Point, int Id)>>();
        int count = 0;
        int Weld(Vector3 p)
        {
            var (x, y, z) = ((int)MathF.Floor(p.X / Cell), (int)MathF.Floor(p.Y / Cell), (int)MathF.Floor(p.Z / Cell));
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    for (int dz = -1; dz <= 1; dz++)
                        if (cells.TryGetValue((x + dx, y + dy, z + dz), out var near))
                            foreach (var (point, id) in near)
                                if (Vector3.Distance(point, p) < Near) return id;
            if (!cells.TryGetValue((x, y, z), out var own)) cells[(x, y, z)] = own = [];
            own.Add((p, count));
            return count++;
        }
        var edges = new HashSet<(int, int)>();
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = Weld(mesh.Positions[mesh.Indices[t]]), b = Weld(mesh.Positions[mesh.Indices[t + 1]]), c = Weld(mesh.Positions[mesh.Indices[t + 2]]);
            foreach (var edge in ((int, int)[])[(a, b), (b, c), (c, a)])
                Assert.True(edges.Add(edge), $"{mesh.Name}: edge {edge} is used twice in the same direction");
        }
        Assert.All(edges, e => Assert.True(edges.Contains((e.Item2, e.Item1)), $"{mesh.Name}: edge {e} has no twin"));
        Assert.True(SignedVolume(mesh) > 0f, $"{mesh.Name} is inside out");
    }

    public static float SignedVolume(Mesh mesh)
    {
        float volume = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
            volume += Vector3.Dot(mesh.Positions[mesh.Indices[t]], Vector3.Cross(mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]])) / 6f;
        return volume;
    }

    /// <summary>Directions spread evenly over the sphere (a Fibonacci spiral).</summary>
    public static IEnumerable<Vector3> Directions(int count)
    {
        for (int i = 0; i < count; i++)
        {
            float y = 1f - 2f * (i + 0.5f) / count;
            float r = MathF.Sqrt(1f - y * y), angle = i * 2.399963f;
            yield return new Vector3(r * MathF.Cos(angle), y, r * MathF.Sin(angle));
        }
    }

    /// <summary>The distance along <paramref name="direction"/> (unit) to the nearest triangle of any of the meshes, or null.</summary>
    public static float? Cast(IEnumerable<Mesh> meshes, Vector3 origin, Vector3 direction)
    {
        float? nearest = null;
        foreach (var mesh in meshes)
            for (int t = 0; t < mesh.Indices.Length; t += 3)
            {
                var a = mesh.Positions[mesh.Indices[t]];
                var e1 = mesh.Positions[mesh.Indices[t + 1]] - a;
                var e2 = mesh.Positions[mesh.Indices[t + 2]] - a;
                var p = Vector3.Cross(direction, e2);
                float det = Vector3.Dot(e1, p);
                if (MathF.Abs(det) < 1e-12f) continue;
                var s = origin - a;
                float u = Vector3.Dot(s, p) / det;
                if (u < 0f || u > 1f) continue;
                var q = Vector3.Cross(s, e1);
                float v = Vector3.Dot(direction, q) / det;
                if (v < 0f || u + v > 1f) continue;
                float distance = Vector3.Dot(e2, q) / det;
                if (distance > 1e-6f && (nearest is null || distance < nearest)) nearest = distance;
            }
        return nearest;
    }
}
