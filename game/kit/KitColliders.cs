using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>Colliders made from the very mesh a piece draws, so what a player sees is what the balls meet.</summary>
internal static class KitColliders
{
    /// <summary>
    /// The convex hull of a convex mesh. The generators repeat a vertex wherever its normal changes;
    /// the hull keeps one copy of each point, because every point is tested in every contact.
    /// </summary>
    public static MeshCollider Convex(Mesh mesh)
    {
        var index = new Dictionary<System.Numerics.Vector3, int>();
        var points = new List<System.Numerics.Vector3>();
        var triangles = new int[mesh.Indices.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            var p = mesh.Positions[mesh.Indices[i]];
            if (!index.TryGetValue(p, out int at))
            {
                at = points.Count;
                index[p] = at;
                points.Add(p);
            }
            triangles[i] = at;
        }
        return new MeshCollider([.. points], triangles, convex: true);
    }
}
