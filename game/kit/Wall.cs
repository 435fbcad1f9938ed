using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>A solid box for laying out a course: the rails down its sides, shelves, dividers.</summary>
public static class Wall
{
    public static SceneObject Build(SceneObject wall, Vector3 size) => Solid(wall, "Wall", size, KitMaterials.Wall);

    /// <summary>A box drawn and collided at one size, with the slippery surface of the course.</summary>
    internal static SceneObject Solid(SceneObject obj, string name, Vector3 size, Material material)
    {
        obj.Name = name;
        obj.Add(new MeshRenderer(KitMeshes.Box(size), material));
        obj.Add(new BoxCollider { Size = size, Friction = KitSurfaces.Slippery });
        return obj;
    }
}
