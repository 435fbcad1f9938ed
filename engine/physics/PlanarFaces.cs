using System.Numerics;

namespace Cascade.Physics;

/// <summary>
/// Groups a triangle surface into its largest convex flat faces: neighbouring triangles that lie
/// in one plane and together still form a convex polygon become one face (a glass's floor fan
/// becomes one disc, each wall quad one face). Each face is returned as the vertex indices of its
/// outline, in order, without points that lie on a straight edge.
/// </summary>
internal static class PlanarFaces
{
    private const float MinArea = 1e-10f;
    private const float SamePlaneCos = 0.99999f;
    private const float AreaTolerance = 1e-4f;

    /// <summary>The faces of the non-degenerate triangles, each with its unit normal and outline.</summary>
    public static List<(Vector3 Normal, int[] Outline)> Merge(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        var groupOf = new int[triangles.Length / 3];
        var groups = new Group[groupOf.Length];
        var edges = new Dictionary<(int, int), int>();
        var neighbours = new List<(int, int)>();
        for (int t = 0; t < groupOf.Length; t++)
        {
            int i0 = triangles[3 * t], i1 = triangles[3 * t + 1], i2 = triangles[3 * t + 2];
            var cross = Vector3.Cross(vertices[i1] - vertices[i0], vertices[i2] - vertices[i0]);
            float doubleArea = cross.Length();
            if (doubleArea < MinArea)
            {
                groupOf[t] = -1;
                continue;
            }
            var normal = cross / doubleArea;
            groupOf[t] = t;
            groups[t] = new Group(normal, Vector3.Dot(normal, vertices[i0]), doubleArea / 2f, [i0, i1, i2]);
            foreach (var (a, b) in new[] { (i0, i1), (i1, i2), (i2, i0) })
            {
                var key = a < b ? (a, b) : (b, a);
                if (edges.TryGetValue(key, out int other)) neighbours.Add((other, t));
                else edges[key] = t;
            }
        }

        foreach (var (first, second) in neighbours)
        {
            int a = Root(groupOf, first), b = Root(groupOf, second);
            if (a == b) continue;
            var ga = groups[a];
            var gb = groups[b];
            if (Vector3.Dot(ga.Normal, gb.Normal) < SamePlaneCos) continue;
            float scale = MathF.Max(1f, MathF.Abs(ga.Offset));
            if (MathF.Abs(ga.Offset - gb.Offset) > 1e-5f * scale) continue;
            var corners = new HashSet<int>(ga.Corners);
            corners.UnionWith(gb.Corners);
            var outline = Outline(vertices, ga.Normal, corners);
            float area = Area(vertices, ga.Normal, outline);
            float sum = ga.Area + gb.Area;
            if (MathF.Abs(area - sum) > AreaTolerance * sum) continue;
            groups[a] = ga with { Area = sum, Corners = outline };
            groupOf[second] = a;
            groupOf[b] = a;
        }

        var faces = new List<(Vector3, int[])>();
        for (int t = 0; t < groupOf.Length; t++)
        {
            if (groupOf[t] < 0 || Root(groupOf, t) != t) continue;
            var group = groups[t];
            faces.Add((group.Normal, Outline(vertices, group.Normal, group.Corners)));
        }
        return faces;
    }

    private static int Root(int[] groupOf, int t)
    {
        while (groupOf[t] != t) t = groupOf[t] = groupOf[groupOf[t]];
        return t;
    }

    /// <summary>The convex outline of <paramref name="corners"/> in the plane across <paramref name="normal"/>, counter-clockwise seen from its front.</summary>
    private static int[] Outline(ReadOnlySpan<Vector3> vertices, Vector3 normal, IEnumerable<int> corners)
    {
        var (u, v) = Basis(normal);
        var points = new List<(float X, float Y, int Index)>();
        foreach (int i in corners) points.Add((Vector3.Dot(vertices[i], u), Vector3.Dot(vertices[i], v), i));
        points.Sort(static (p, q) => p.X != q.X ? p.X.CompareTo(q.X) : p.Y.CompareTo(q.Y));
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) (minY, maxY) = (MathF.Min(minY, p.Y), MathF.Max(maxY, p.Y));
        float extent = MathF.Max(points[^1].X - points[0].X, maxY - minY);
        float straight = 1e-6f * extent * extent;

        // Andrew's monotone chain; points on a straight edge are dropped.
        var hull = new List<(float X, float Y, int Index)>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            for (int k = 0; k < points.Count; k++)
            {
                var p = pass == 0 ? points[k] : points[points.Count - 1 - k];
                while (hull.Count >= start + 2 && Turn(hull[^2], hull[^1], p) <= straight) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
        }
        var outline = new int[hull.Count];
        for (int k = 0; k < outline.Length; k++) outline[k] = hull[k].Index;
        return outline;
    }

    private static float Turn((float X, float Y, int) a, (float X, float Y, int) b, (float X, float Y, int) c) =>
        (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static float Area(ReadOnlySpan<Vector3> vertices, Vector3 normal, int[] outline)
    {
        var sum = Vector3.Zero;
        for (int k = 0; k < outline.Length; k++) sum += Vector3.Cross(vertices[outline[k]], vertices[outline[(k + 1) % outline.Length]]);
        return MathF.Abs(Vector3.Dot(sum, normal)) / 2f;
    }

    /// <summary>Two unit axes across the plane, right-handed with the normal, so that outlines run counter-clockwise seen from the front.</summary>
    private static (Vector3 U, Vector3 V) Basis(Vector3 normal)
    {
        var helper = MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(helper, normal));
        return (u, Vector3.Cross(normal, u));
    }

    private sealed record Group(Vector3 Normal, float Offset, float Area, int[] Corners);
}
