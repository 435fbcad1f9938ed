using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// A clear pane in front of or behind the course: it keeps balls from drifting out towards the
/// camera or away from it, and is barely seen. Keep a pane's inner face at least 0.6 off the
/// course's plane, so the glasses (steered in that plane) pass between the panes.
/// </summary>
public static class Pane
{
    public static SceneObject Build(SceneObject pane, Vector3 size) => Wall.Solid(pane, "Pane", size, KitMaterials.Pane);

    /// <summary>A pale board behind the course, for a course that wants a backdrop.</summary>
    public static SceneObject Backboard(SceneObject board, Vector3 size) => Wall.Solid(board, "Board", size, KitMaterials.Board);
}
