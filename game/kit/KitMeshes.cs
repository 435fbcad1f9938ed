using System.Collections.Concurrent;
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The meshes of the course pieces. Sized meshes are made once per size and shared, so the host
/// uploads each once and draws every piece of one size in one batch, also across level reloads.
/// </summary>
public static class KitMeshes
{
    [ClassWideCache]
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new();

    /// <summary>Faces the camera: a flat mesh made in the xz plane (facing +y) turned to face +z.</summary>
    public static readonly Quaternion TowardsCamera = SceneObject.Euler(new Vector3(90f, 0f, 0f));

    public static Mesh Box(Vector3 size) => Cached($"box {size}", () => Meshes.Box(size));

    /// <summary>A round disc facing the camera.</summary>
    public static Mesh Disc(float radius, int segments = 32) =>
        Cached($"disc {radius} {segments}", () => Turned(Meshes.Disc(radius, segments), TowardsCamera, "disc"));

    /// <summary>A flat ring facing the camera.</summary>
    public static Mesh Ring(float outer, float inner, int segments = 32) =>
        Cached($"ring {outer} {inner} {segments}", () => Turned(Meshes.Ring(outer, inner, segments), TowardsCamera, "ring"));

    /// <summary>A round rod lying along z, its round end towards the camera.</summary>
    public static Mesh Rod(float radius, float length, int segments) =>
        Cached($"rod {radius} {length} {segments}", () => Turned(Meshes.Cylinder(radius, length, segments), TowardsCamera, "rod"));

    /// <summary>Four bars along the inside edges of a face of <paramref name="size"/> (x, y), each <paramref name="bar"/> wide and <paramref name="depth"/> deep.</summary>
    public static Mesh Frame(Vector2 size, float bar, float depth) => Cached($"frame {size} {bar} {depth}", () =>
    {
        float x = (size.X - bar) / 2f, y = (size.Y - bar) / 2f;
        var across = Meshes.Box(new Vector3(size.X, bar, depth));
        var upright = Meshes.Box(new Vector3(bar, size.Y - 2f * bar, depth));
        return Combine("frame", (across, new Vector3(0, y, 0)), (across, new Vector3(0, -y, 0)), (upright, new Vector3(-x, 0, 0)), (upright, new Vector3(x, 0, 0)));
    });

    /// <summary>A five-pointed star facing the camera, a flat prism <paramref name="depth"/> thick.</summary>
    public static Mesh Star(float outer, float inner, float depth) => Cached($"star {outer} {inner} {depth}", () =>
    {
        const int points = 5;
        var outline = new Vector2[2 * points];
        for (int i = 0; i < outline.Length; i++)
        {
            float angle = MathF.PI / 2f + MathF.PI * i / points;
            outline[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return Prism("star", outline, depth);
    });

    /// <summary>
    /// A flat outline in the xy plane (counter-clockwise, every point in sight of its centroid)
    /// pulled <paramref name="depth"/> deep along z about z = 0, with flat faces.
    /// </summary>
    public static Mesh Prism(string name, ReadOnlySpan<Vector2> outline, float depth)
    {
        var centre = Vector2.Zero;
        foreach (var p in outline) centre += p;
        centre /= outline.Length;
        float front = depth / 2f, back = -depth / 2f;
        var corners = new List<Vector3>(outline.Length * 12);
        for (int i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            corners.AddRange([new(centre, front), new(a, front), new(b, front)]);
            corners.AddRange([new(centre, back), new(b, back), new(a, back)]);
            corners.AddRange([new(a, front), new(a, back), new(b, back)]);
            corners.AddRange([new(a, front), new(b, back), new(b, front)]);
        }
        return Mesh.FromTriangles(name, corners);
    }

    /// <summary>The mesh with every vertex moved by <paramref name="offset"/>.</summary>
    public static Mesh Shifted(Mesh mesh, Vector3 offset, string name)
    {
        var positions = new Vector3[mesh.Positions.Length];
        for (int i = 0; i < positions.Length; i++) positions[i] = mesh.Positions[i] + offset;
        return new Mesh(name, positions, [.. mesh.Normals], [.. mesh.Indices]);
    }

    /// <summary>The mesh turned by <paramref name="rotation"/> about its origin.</summary>
    public static Mesh Turned(Mesh mesh, Quaternion rotation, string name)
    {
        var positions = new Vector3[mesh.Positions.Length];
        var normals = new Vector3[mesh.Normals.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] = Vector3.Transform(mesh.Positions[i], rotation);
            normals[i] = Vector3.Normalize(Vector3.Transform(mesh.Normals[i], rotation));
        }
        return new Mesh(name, positions, normals, [.. mesh.Indices]);
    }

    /// <summary>One mesh of several, each moved by its offset.</summary>
    public static Mesh Combine(string name, params ReadOnlySpan<(Mesh Mesh, Vector3 Offset)> parts)
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<int>();
        foreach (var (mesh, offset) in parts)
        {
            int first = positions.Count;
            foreach (var p in mesh.Positions) positions.Add(p + offset);
            normals.AddRange(mesh.Normals);
            foreach (int index in mesh.Indices) indices.Add(first + index);
        }
        return new Mesh(name, [.. positions], [.. normals], [.. indices]);
    }

    /// <summary>A mesh made once under <paramref name="key"/> and shared from then on.</summary>
    internal static Mesh Cached(string key, Func<Mesh> make) => Cache.GetOrAdd(key, _ => make());
}
