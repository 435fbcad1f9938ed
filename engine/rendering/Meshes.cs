using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// The mesh generators. Solids are closed and face outwards; the flat kinds (disc, ring, plane) lie in
/// the xz plane and face +y. Round kinds are centred on the y axis.
/// </summary>
public static class Meshes
{
    public const int DefaultSegments = 32;

    // Neighbouring profile segments closer than this share a normal: curved walls look round, rims stay crisp.
    private const float CreaseCosine = 0.85f;

    public static Mesh Sphere(float radius = 0.5f, SphereDetail detail = SphereDetail.Medium)
    {
        var (slices, stacks) = detail switch
        {
            SphereDetail.Low => (10, 6),
            SphereDetail.Medium => (16, 10),
            _ => (32, 18),
        };
        var builder = new MeshBuilder();
        for (int i = 0; i <= stacks; i++)
        {
            float phi = MathF.PI * i / stacks;
            for (int j = 0; j <= slices; j++)
            {
                float theta = 2f * MathF.PI * j / slices;
                var normal = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Cos(phi), -MathF.Sin(phi) * MathF.Sin(theta));
                builder.Vertex(normal * radius, normal);
            }
        }
        int row = slices + 1;
        for (int i = 0; i < stacks; i++)
            for (int j = 0; j < slices; j++)
            {
                int a = i * row + j, b = (i + 1) * row + j, c = b + 1, d = a + 1;
                if (i > 0) builder.Triangle(a, b, d);
                if (i < stacks - 1) builder.Triangle(d, b, c);
            }
        var sphere = builder.Build($"sphere-{detail}".ToLowerInvariant());
        return detail == SphereDetail.Low ? sphere : sphere.WithLowDetail(Sphere(radius, SphereDetail.Low));
    }

    public static Mesh Box(Vector3 size)
    {
        var half = size / 2f;
        var builder = new MeshBuilder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            // Two directions across the face whose cross product is the face normal.
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitZ * normal.Y : Vector3.UnitY;
            var v = Vector3.Cross(u, normal);
            var centre = normal * half;
            Vector3 Corner(float su, float sv) => centre + u * su * Extent(u, half) + v * sv * Extent(v, half);
            int a = builder.Vertex(Corner(-1, -1), normal);
            int b = builder.Vertex(Corner(-1, 1), normal);
            int c = builder.Vertex(Corner(1, 1), normal);
            int d = builder.Vertex(Corner(1, -1), normal);
            builder.Quad(a, b, c, d);
        }
        return builder.Build("box");
    }

    private static float Extent(Vector3 axis, Vector3 half) => MathF.Abs(Vector3.Dot(Vector3.Abs(axis), half));

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = DefaultSegments)
    {
        float h = height / 2f;
        return Lathe("cylinder", [new(0, -h), new(radius, -h), new(radius, h), new(0, h)], segments, closedLoop: false);
    }

    /// <summary>A pipe with a wall between the two radii, open at both ends; for one that balls touch, <see cref="Geometry.GlassShape"/> makes its collider too.</summary>
    public static Mesh Tube(float outerRadius = 0.5f, float innerRadius = 0.4f, float height = 1f, int segments = DefaultSegments)
    {
        RequireWall(outerRadius, innerRadius);
        float h = height / 2f;
        return Lathe("tube", [new(innerRadius, -h), new(outerRadius, -h), new(outerRadius, h), new(innerRadius, h)], segments, closedLoop: true);
    }

    /// <summary>
    /// A glass or cup standing on y = 0: a tapered wall of thickness <paramref name="wall"/>, a solid
    /// base as thick as the wall, an open top at <paramref name="height"/>. Drawn only: for a glass
    /// that balls touch, <see cref="Geometry.GlassShape"/> makes the mesh and a collider that agree.
    /// </summary>
    public static Mesh Glass(float bottomRadius = 0.4f, float topRadius = 0.5f, float height = 1f, float wall = 0.04f, int segments = DefaultSegments)
    {
        RequireWall(Math.Min(bottomRadius, topRadius), wall);
        Vector2[] profile =
        [
            new(0, 0), new(bottomRadius, 0), new(topRadius, height),
            new(topRadius - wall, height), new(bottomRadius - wall, wall), new(0, wall),
        ];
        return Lathe("glass", profile, segments, closedLoop: false);
    }

    /// <summary>A cone open at both ends, wide at the top, with a wall of thickness <paramref name="wall"/>; the spout ends at y = 0. For one that balls touch, <see cref="Geometry.GlassShape"/> makes its collider too.</summary>
    public static Mesh Funnel(float topRadius = 0.5f, float spoutRadius = 0.1f, float height = 0.6f, float wall = 0.03f, int segments = DefaultSegments)
    {
        RequireWall(Math.Min(topRadius, spoutRadius) + wall, wall);
        Vector2[] loop = [new(spoutRadius, 0), new(spoutRadius + wall, 0), new(topRadius + wall, height), new(topRadius, height)];
        return Lathe("funnel", loop, segments, closedLoop: true);
    }

    public static Mesh Disc(float radius = 0.5f, int segments = DefaultSegments) =>
        Lathe("disc", [new(radius, 0), new(0, 0)], segments, closedLoop: false);

    public static Mesh Ring(float outerRadius = 0.5f, float innerRadius = 0.4f, int segments = DefaultSegments)
    {
        RequireWall(outerRadius, innerRadius);
        return Lathe("ring", [new(outerRadius, 0), new(innerRadius, 0)], segments, closedLoop: false);
    }

    public static Mesh Plane(float width = 1f, float depth = 1f)
    {
        var builder = new MeshBuilder();
        float x = width / 2f, z = depth / 2f;
        int a = builder.Vertex(new(-x, 0, -z), Vector3.UnitY);
        int b = builder.Vertex(new(-x, 0, z), Vector3.UnitY);
        int c = builder.Vertex(new(x, 0, z), Vector3.UnitY);
        int d = builder.Vertex(new(x, 0, -z), Vector3.UnitY);
        builder.Quad(a, b, c, d);
        return builder.Build("plane");
    }

    /// <summary>
    /// Turns a profile of (radius, height) points about the y axis. Walk the profile with the solid on
    /// the right: up the outside, down the inside. A profile that starts and ends on the axis closes
    /// there; a <paramref name="closedLoop"/> joins its last point to its first.
    /// </summary>
    public static Mesh Lathe(string name, IReadOnlyList<Vector2> profile, int segments = DefaultSegments, bool closedLoop = false)
    {
        if (profile.Count < 2) throw new ArgumentException($"Lathe '{name}' needs at least two profile points.");
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), segments, "A lathe needs at least three segments.");
        foreach (var p in profile)
            if (p.X < 0 || !float.IsFinite(p.X) || !float.IsFinite(p.Y)) throw new ArgumentException($"Lathe '{name}' has a bad profile point {p}.");

        int count = closedLoop ? profile.Count : profile.Count - 1;
        var normals = new Vector2[count];
        for (int s = 0; s < count; s++)
        {
            var d = profile[(s + 1) % profile.Count] - profile[s];
            normals[s] = d.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(d.Y, -d.X)) : Vector2.Zero;
        }

        var builder = new MeshBuilder();
        for (int s = 0; s < count; s++)
        {
            var p0 = profile[s];
            var p1 = profile[(s + 1) % profile.Count];
            if (normals[s] == Vector2.Zero || (p0.X == 0 && p1.X == 0)) continue;
            var n0 = Blend(normals, s, s - 1, closedLoop);
            var n1 = Blend(normals, s, s + 1, closedLoop);
            int first = builder.VertexCount;
            for (int j = 0; j <= segments; j++)
            {
                float theta = 2f * MathF.PI * j / segments;
                float cos = MathF.Cos(theta), sin = MathF.Sin(theta);
                builder.Vertex(new(p0.X * cos, p0.Y, -p0.X * sin), new(n0.X * cos, n0.Y, -n0.X * sin));
                builder.Vertex(new(p1.X * cos, p1.Y, -p1.X * sin), new(n1.X * cos, n1.Y, -n1.X * sin));
            }
            for (int j = 0; j < segments; j++)
            {
                int a = first + 2 * j, d = a + 1, b = a + 2, c = a + 3;
                if (p0.X > 0) builder.Triangle(a, b, c);
                if (p1.X > 0) builder.Triangle(a, c, d);
            }
        }
        return builder.Build(name);
    }

    private static Vector2 Blend(Vector2[] normals, int own, int neighbour, bool closedLoop)
    {
        if (closedLoop) neighbour = (neighbour + normals.Length) % normals.Length;
        if (neighbour < 0 || neighbour >= normals.Length) return normals[own];
        var other = normals[neighbour];
        return Vector2.Dot(other, normals[own]) >= CreaseCosine ? Vector2.Normalize(other + normals[own]) : normals[own];
    }

    private static void RequireWall(float outer, float inner)
    {
        if (!(inner > 0) || !(outer > inner)) throw new ArgumentException($"A wall needs 0 < inner ({inner}) < outer ({outer}).");
    }
}
