using System.Numerics;
using Cascade.Game.Scenes.Kit;

namespace Cascade.Tests.Game.Course;

/// <summary>Fixture courses for the game scene: the fewest pieces that show a behaviour.</summary>
internal static class Courses
{
    /// <summary>Nothing but the floor: a ball released from the start glass falls straight into the collecting glass below it.</summary>
    public static void Empty(SceneObject level) => Floor(level);

    public static void Floor(SceneObject level)
    {
        var floor = level.CreateChild("floor");
        floor.LocalPosition = new Vector3(-0.3f, -3f, 0f);
        Cascade.Game.Scenes.Kit.Floor.Build(floor, new Vector3(12f, 0.4f, 4f));
    }

    /// <summary>A solid shelf across the whole start section under the start glass: balls come to rest on it and nowhere else.</summary>
    public static void Shelf(SceneObject level)
    {
        Floor(level);
        var shelf = level.CreateChild("shelf");
        shelf.LocalPosition = new Vector3(-0.3f, 20f, -0.22f);
        Wall.Solid(shelf, "shelf", new Vector3(8f, 0.3f, 2f), KitMaterials.Ground);
    }
}
