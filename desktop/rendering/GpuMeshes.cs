/*
 * Turns engine meshes into Raylib meshes on the GPU and caches them, so the indexer uploads a mesh
 * at its first lookup and afterwards returns the stored one. WorldPass looks meshes up while
 * drawing and clears the cache when the scene changes. Uploading and freeing both need Raylib's
 * window to be open.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Cascade.Rendering.Mesh;

namespace Cascade.Desktop.Rendering;

/// <summary>Each engine mesh uploaded once, on first draw, and kept until <see cref="Clear"/> or the window closes.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Keys compare by reference, so a mesh altered after its upload keeps its old GPU copy until
    /// Clear.
    /// </summary>
    private readonly Dictionary<EngineMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);

    public Mesh this[EngineMesh mesh]
    {
        get
        {
            if (!_uploaded.TryGetValue(mesh, out var gpu)) _uploaded[mesh] = gpu = Upload(mesh);
            return gpu;
        }
    }

    private static Mesh Upload(EngineMesh source)
    {
        var mesh = new Mesh(source.Positions.Length, source.TriangleCount);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        source.Positions.CopyTo(vertices);
        source.Normals.CopyTo(normals);
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        // Without colours no buffer is allocated, and the shader reads the attribute's default,
        // which LitShader sets to white.
        if (source.Colors is { } colors)
        {
            mesh.AllocColors();
            var target = mesh.ColorsAs<Color>();
            for (int i = 0; i < colors.Length; i++) target[i] = Colors.ToRaylib(colors[i]);
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    /// <summary>Frees every uploaded mesh; those still in use are uploaded again when next drawn.</summary>
    public void Clear()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }

    public void Dispose() => Clear();
}
