using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>The floor under the whole course, tagged "ground": solid, and the game destroys every ball that touches it.</summary>
public static class Floor
{
    public static SceneObject Build(SceneObject floor, Vector3 size)
    {
        Wall.Solid(floor, "Ground", size, KitMaterials.Ground);
        floor.Tag = KitTags.Ground;
        return floor;
    }
}
