using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>
/// The convex pieces of mesh colliders, kept for the life of the process: making a piece measures
/// its mass and inertia by sampling its surface, and a course's glasses and funnels come to hundreds
/// of pieces, most of a scene reload's time, though every reload builds the same ones again. A mesh
/// seen before (the same vertices at the same scale, triangles, thickness and kind) gets copies of
/// its pieces, which share the measured values and the vertices. Should a process see very many
/// different meshes the store starts over rather than grow without end.
/// </summary>
internal static class ShapeCache
{
    private const int MaxMeshes = 256;

    private static readonly Dictionary<Key, PointCloudShape[]> Pieces = [];

    public static IReadOnlyList<RigidBodyShape> Get(Vector3[] scaled, int[] triangles, float thickness, bool convex)
    {
        var key = new Key(scaled, triangles, thickness, convex);
        PointCloudShape[]? pieces;
        lock (Pieces) Pieces.TryGetValue(key, out pieces);
        if (pieces is null)
        {
            var made = convex ? [MeshPieces.Hull(scaled)] : MeshPieces.Slabs(scaled, triangles, thickness);
            pieces = [.. made.Cast<PointCloudShape>()];
            lock (Pieces)
            {
                if (Pieces.Count >= MaxMeshes) Pieces.Clear();
                Pieces[key] = pieces;
            }
        }
        var copies = new RigidBodyShape[pieces.Length];
        for (int i = 0; i < copies.Length; i++) copies[i] = pieces[i].Clone();
        return copies;
    }

    /// <summary>A mesh by its content; the arrays are the collider's own and never change after it is made.</summary>
    private sealed class Key : IEquatable<Key>
    {
        private readonly Vector3[] _vertices;
        private readonly int[] _triangles;
        private readonly float _thickness;
        private readonly bool _convex;
        private readonly int _hash;

        public Key(Vector3[] vertices, int[] triangles, float thickness, bool convex)
        {
            (_vertices, _triangles, _thickness, _convex) = (vertices, triangles, thickness, convex);
            var hash = new HashCode();
            foreach (var v in vertices) hash.Add(v);
            foreach (int t in triangles) hash.Add(t);
            hash.Add(thickness);
            hash.Add(convex);
            _hash = hash.ToHashCode();
        }

        public bool Equals(Key? other) =>
            other is not null && _hash == other._hash && _thickness == other._thickness && _convex == other._convex
            && _vertices.AsSpan().SequenceEqual(other._vertices) && _triangles.AsSpan().SequenceEqual(other._triangles);

        public override bool Equals(object? obj) => Equals(obj as Key);

        public override int GetHashCode() => _hash;
    }
}
