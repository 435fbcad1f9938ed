using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>Turns plain triangle geometry into Jitter's convex shapes (public for tools that build bare Jitter worlds, such as the benchmark).</summary>
public static class MeshPieces
{
    private const float MinArea = 1e-10f;

    /// <summary>
    /// One convex slab per flat convex face of the surface (see <see cref="PlanarFaces"/>): the face
    /// and its copy pushed <paramref name="thickness"/> behind it. Fewer, larger pieces than one per
    /// triangle cover the same volume and give the broad phase fewer pairs to test.
    /// </summary>
    public static List<RigidBodyShape> Slabs(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles, float thickness)
    {
        var faces = PlanarFaces.Merge(vertices, triangles);
        if (faces.Count == 0) throw new ArgumentException("every triangle has zero area");
        var shapes = new List<RigidBodyShape>(faces.Count);
        foreach (var (normal, outline) in faces)
        {
            var back = -normal * thickness;
            var corners = new JVector[2 * outline.Length];
            for (int k = 0; k < outline.Length; k++)
            {
                corners[k] = vertices[outline[k]].ToJitter();
                corners[outline.Length + k] = (vertices[outline[k]] + back).ToJitter();
            }
            shapes.Add(new PointCloudShape(corners));
        }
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
