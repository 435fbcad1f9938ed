using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>
/// A triangle surface given by the scene (glasses, funnels), in the object's local units. Solid
/// surfaces are built of thin convex slabs, one per flat convex face (neighbouring triangles in
/// one plane share a slab), reaching <see cref="Thickness"/> behind the front face: a bare
/// triangle mesh lets small fast spheres slip through, a slab does not, and the front face stays
/// exactly where the surface is. A <see cref="Convex"/> collider is
/// the convex hull of the vertices instead: a closed volume, as a trigger volume needs.
/// </summary>
public sealed class MeshCollider : Collider
{
    private readonly Vector3[] _vertices;
    private readonly int[] _triangles;
    private float _thickness = 0.05f;

    /// <param name="vertices">Vertex positions in local units.</param>
    /// <param name="triangles">Three vertex indices per triangle; a front face winds counter-clockwise.</param>
    /// <param name="convex">Use the convex hull of the vertices instead of the surface.</param>
    public MeshCollider(Vector3[] vertices, int[] triangles, bool convex = false)
    {
        _vertices = vertices;
        _triangles = triangles;
        Convex = convex;
    }

    public bool Convex { get; }

    /// <summary>How far each surface slab reaches behind its front face, in world units.</summary>
    public float Thickness
    {
        get => _thickness;
        set
        {
            if (IsAttached && !IsPositive(value)) throw BadSize(nameof(Thickness), value);
            _thickness = value;
            ShapeDirty = true;
        }
    }

    internal override void Validate()
    {
        if (!IsPositive(_thickness)) throw BadSize(nameof(Thickness), _thickness);
        if (_triangles.Length == 0 || _triangles.Length % 3 != 0)
            throw new ArgumentException($"{nameof(MeshCollider)} on {Owner}: needs a whole number of triangles, got {_triangles.Length} indices.");
        foreach (int index in _triangles)
            if ((uint)index >= (uint)_vertices.Length)
                throw new ArgumentException($"{nameof(MeshCollider)} on {Owner}: index {index} is outside the {_vertices.Length} vertices.");
        foreach (var vertex in _vertices)
            if (!JitterMath.IsFinite(vertex))
                throw new ArgumentException($"{nameof(MeshCollider)} on {Owner}: vertex {vertex} is not finite.");
        if (!MeshPieces.HasVolumeOrArea(_vertices, _triangles))
            throw new ArgumentException($"{nameof(MeshCollider)} on {Owner}: every triangle has zero area.");
    }

    internal override IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 worldScale)
    {
        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++) scaled[i] = _vertices[i] * worldScale;
        try
        {
            return ShapeCache.Get(scaled, _triangles, _thickness, Convex);
        }
        catch (Exception error) when (error is ArgumentException or InvalidOperationException)
        {
            throw new ArgumentException($"{nameof(MeshCollider)} on {Owner}: the mesh makes no usable shape ({error.Message}).", error);
        }
    }
}
