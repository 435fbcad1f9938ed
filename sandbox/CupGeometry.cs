using System.Numerics;

namespace Cascade.Sandbox;

/// <summary>Plain triangle geometry for the sandbox's glass-like pieces: inner surfaces, facing the balls.</summary>
public static class CupGeometry
{
    /// <summary>
    /// A round cup standing on y = 0 at the origin: its inner wall faces inward and its floor faces up.
    /// <paramref name="withBottom"/> false makes an open tube.
    /// </summary>
    public static (Vector3[] Vertices, int[] Triangles) Cup(float radius, float height, int sides = 24, bool withBottom = true) =>
        Frustum(radius, radius, height, sides, withBottom);

    /// <summary>A funnel from <paramref name="topRadius"/> at its rim (y = height) down to <paramref name="throatRadius"/> (y = 0), inner side.</summary>
    public static (Vector3[] Vertices, int[] Triangles) Funnel(float topRadius, float throatRadius, float height, int sides = 24) =>
        Frustum(throatRadius, topRadius, height, sides, withBottom: false);

    private static (Vector3[] Vertices, int[] Triangles) Frustum(float bottomRadius, float topRadius, float height, int sides, bool withBottom)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (int i = 0; i < sides; i++)
        {
            float angle = MathF.Tau * i / sides;
            var (sin, cos) = MathF.SinCos(angle);
            vertices.Add(new Vector3(cos * bottomRadius, 0f, sin * bottomRadius));
            vertices.Add(new Vector3(cos * topRadius, height, sin * topRadius));
        }
        for (int i = 0; i < sides; i++)
        {
            int b0 = 2 * i, t0 = b0 + 1, b1 = 2 * ((i + 1) % sides), t1 = b1 + 1;
            // Wound so that the front faces the axis.
            triangles.AddRange([b0, t1, t0, b0, b1, t1]);
        }
        if (withBottom)
        {
            int center = vertices.Count;
            vertices.Add(Vector3.Zero);
            for (int i = 0; i < sides; i++)
            {
                int b0 = 2 * i, b1 = 2 * ((i + 1) % sides);
                triangles.AddRange([center, b1, b0]);
            }
        }
        return (vertices.ToArray(), triangles.ToArray());
    }
}
