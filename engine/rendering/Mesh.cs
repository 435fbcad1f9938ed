using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// Triangles with a normal per vertex, counter-clockwise when seen from the front, and optionally a
/// colour per vertex that multiplies the material's colour (a striped ball is one mesh, one material).
/// Meshes are shared: the host uploads each instance once and draws every renderer that holds it in
/// one batch.
/// </summary>
public sealed class Mesh
{
    public Mesh(string name, Vector3[] positions, Vector3[] normals, int[] indices, Vector4[]? colors = null)
    {
        if (positions.Length != normals.Length)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {normals.Length} normals.");
        if (colors is not null)
        {
            if (colors.Length != positions.Length)
                throw new ArgumentException($"Mesh '{name}' has {positions.Length} positions but {colors.Length} colours.");
            for (int i = 0; i < colors.Length; i++)
                if (!float.IsFinite(colors[i].X + colors[i].Y + colors[i].Z + colors[i].W))
                    throw new ArgumentException($"Mesh '{name}' has colour {colors[i]} at vertex {i}, not a number.");
        }
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' has {indices.Length} indices, not a whole number of triangles.");
        if (positions.Length > MaxVertices)
            throw new ArgumentException($"Mesh '{name}' has {positions.Length} vertices; at most {MaxVertices} can be drawn.");
        foreach (int index in indices)
            if ((uint)index >= (uint)positions.Length)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {positions.Length}.");
        Name = name;
        Positions = positions;
        Normals = normals;
        Indices = indices;
        Colors = colors;
        float reach = 0f;
        var min = positions.Length > 0 ? new Vector3(float.PositiveInfinity) : Vector3.Zero;
        var max = positions.Length > 0 ? new Vector3(float.NegativeInfinity) : Vector3.Zero;
        foreach (var p in positions)
        {
            reach = MathF.Max(reach, p.LengthSquared());
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        Reach = MathF.Sqrt(reach);
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>The GPU path indexes vertices with 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public int[] Indices { get; }

    /// <summary>Red, green, blue, alpha per vertex, each 0 to 1 (the host clamps), or null: every vertex white.</summary>
    public Vector4[]? Colors { get; }

    public int TriangleCount => Indices.Length / 3;

    /// <summary>The distance of the farthest vertex from the mesh's origin.</summary>
    public float Reach { get; }

    /// <summary>The corner of the box round every vertex nearest minus infinity on each axis; the origin for a mesh without vertices.</summary>
    public Vector3 BoundsMin { get; }

    /// <summary>The opposite corner of that box.</summary>
    public Vector3 BoundsMax { get; }

    /// <summary>
    /// A cheaper mesh of the same shape that the host draws instead where this one covers only a few
    /// pixels (a ball far down the course), or null. Thousands of balls are mostly vertices to a GPU.
    /// </summary>
    public Mesh? LowDetail { get; private set; }

    /// <summary>Gives the mesh its <see cref="LowDetail"/>; returns the mesh.</summary>
    public Mesh WithLowDetail(Mesh lowDetail)
    {
        if (ReferenceEquals(lowDetail, this) || lowDetail.LowDetail is not null)
            throw new ArgumentException($"Mesh '{Name}' needs a low-detail mesh of its own, not '{lowDetail.Name}'.", nameof(lowDetail));
        LowDetail = lowDetail;
        return this;
    }

    /// <summary>Custom triangles with flat normals, each corner its own vertex.</summary>
    public static Mesh FromTriangles(string name, IReadOnlyList<Vector3> corners)
    {
        if (corners.Count % 3 != 0) throw new ArgumentException($"Mesh '{name}' needs three corners per triangle, got {corners.Count}.");
        var builder = new MeshBuilder();
        for (int i = 0; i < corners.Count; i += 3) builder.FlatTriangle(corners[i], corners[i + 1], corners[i + 2]);
        return builder.Build(name);
    }
}
