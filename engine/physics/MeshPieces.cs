using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>Turns plain triangle geometry into Jitter's convex shapes (public for tools that build bare Jitter worlds, such as the benchmark).</summary>
public static class MeshPieces
{
    private const float MinArea = 1e-10f;

    /// <summary>One convex slab per triangle: the triangle and its copy pushed <paramref name="thickness"/> behind it.</summary>
    public static List<RigidBodyShape> Slabs(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, float thickness)
    {
        var shapes = new List<RigidBodyShape>(triangles.Length / 3);
        Span<JVector> corners = stackalloc JVector[6];
        for (int t = 0; t < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            var b = vertices[triangles[t + 1]];
            var c = vertices[triangles[t + 2]];
            var cross = Vector3.Cross(b - a, c - a);
            float doubleArea = cross.Length();
            if (doubleArea < MinArea) continue;
            var back = -cross / doubleArea * thickness;
            corners[0] = a.ToJitter();
            corners[1] = b.ToJitter();
            corners[2] = c.ToJitter();
            corners[3] = (a + back).ToJitter();
            corners[4] = (b + back).ToJitter();
            corners[5] = (c + back).ToJitter();
            shapes.Add(new PointCloudShape(corners));
        }
        if (shapes.Count == 0) throw new ArgumentException("every triangle has zero area");
        return shapes;
    }

    /// <summary>The convex hull of the points.</summary>
    public static RigidBodyShape Hull(ReadOnlySpan<Vector3> vertices)
    {
        var points = new JVector[vertices.Length];
        for (int i = 0; i < points.Length; i++) points[i] = vertices[i].ToJitter();
        return new PointCloudShape(points);
    }

    public static bool HasVolumeOrArea(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles)
    {
        for (int t = 0; t + 2 < triangles.Length; t += 3)
        {
            var a = vertices[triangles[t]];
            if (Vector3.Cross(vertices[triangles[t + 1]] - a, vertices[triangles[t + 2]] - a).Length() >= MinArea) return true;
        }
        return false;
    }
}
