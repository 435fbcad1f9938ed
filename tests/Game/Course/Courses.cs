using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Tests.Game.Course;

/// <summary>Fixture courses for the game scene: the fewest pieces that show a behaviour.</summary>
internal static class Courses
{
    /// <summary>Nothing but the floor: a ball released from the start glass falls straight into the collecting glass below it.</summary>
    public static void Empty(SceneObject level) => Floor(level);

    public static void Floor(SceneObject level)
    {
        var floor = level.CreateChild("floor");
        floor.LocalPosition = new Vector3(CourseFrame.CentreX, -3f, 0f);
        Cascade.Game.Kit.Floor.Build(floor, new Vector3(12f, 0.4f, 4f));
    }

    /// <summary>An empty object under the level at (<paramref name="x"/>, <paramref name="y"/>) in the balls' plane, for a kit builder to fill.</summary>
    public static SceneObject At(SceneObject level, float x, float y, string name = "piece")
    {
        var piece = level.CreateChild(name);
        piece.LocalPosition = new Vector3(x, y, 0f);
        return piece;
    }

    /// <summary>A tray at (<paramref name="x"/>, <paramref name="y"/>), walled on both sides, where balls dropped over it come to rest.</summary>
    public static void Tray(SceneObject level, float x, float y)
    {
        Wall.Build(At(level, x, y), new Vector3(2.2f, 0.1f, 0.5f));
        Wall.Build(At(level, x - 1.1f, y + 0.3f), new Vector3(0.1f, 0.6f, 0.5f));
        Wall.Build(At(level, x + 1.1f, y + 0.3f), new Vector3(0.1f, 0.6f, 0.5f));
    }

    /// <summary>The floor, and <paramref name="pieces"/> laid out by the test.</summary>
    public static Action<SceneObject> With(Action<SceneObject> pieces) => level =>
    {
        Floor(level);
        pieces(level);
    };

    /// <summary>A shelf in the end course, under the collecting glass: what misses the glass comes to rest on it.</summary>
    public static void ShelfBelow(SceneObject level)
    {
        Floor(level);
        var shelf = level.CreateChild("shelf");
        shelf.LocalPosition = new Vector3(-0.3f, 5f, -0.22f);
        Wall.Build(shelf, new Vector3(8f, 0.3f, 2f));
    }
}
