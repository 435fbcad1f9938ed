using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// Collects vertices and triangles for the generators and for meshes made elsewhere. Vertices may
/// carry a colour; once one does, the mesh has colours and the vertices without one are white.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<int> _indices = [];
    private List<Vector4>? _colors;

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _colors?.Add(Vector4.One);
        return _positions.Count - 1;
    }

    public int Vertex(Vector3 position, Vector3 normal, Vector4 color)
    {
        if (_colors is null)
        {
            _colors = new List<Vector4>(_positions.Count + 1);
            for (int i = 0; i < _positions.Count; i++) _colors.Add(Vector4.One);
        }
        int index = Vertex(position, normal);
        _colors[index] = color;
        return index;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A quad a-b-c-d, counter-clockwise from the front.</summary>
    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A triangle with its own three vertices and the face's normal; degenerate ones are dropped.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() < 1e-12f) return;
        Triangle(Vertex(a, normal), Vertex(b, normal), Vertex(c, normal));
    }

    public Mesh Build(string name) => new(name, [.. _positions], [.. _normals], [.. _indices], _colors?.ToArray());
}
