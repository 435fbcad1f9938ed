using System.Numerics;

namespace Cascade.Game.Levels;

/// <summary>
/// One kind of course piece a level file can name: the tag its object carries (empty for plain
/// scenery), what the file must say about it (its label, and how it moves), the builder that makes
/// it under the level's root, how a player reads it off the screen, and the card that introduces it.
/// </summary>
/// <param name="Name">The kind as level files write it, e.g. "x2", "rope", "wall".</param>
/// <param name="Tag">The object tag the piece's root carries (balls react to it, or to their gate's); empty for walls, pegs and deflectors.</param>
/// <param name="IsGate">A multiplier gate: its name is its gate id, one digit from 0 to 9.</param>
/// <param name="Label">The label the file gives the piece.</param>
/// <param name="DefaultSize">The size when the file gives none.</param>
/// <param name="Build">Makes the piece under the level root and returns it.</param>
/// <param name="Reading">How a player (and the steering bot) tells what the piece is.</param>
/// <param name="Card">The card that introduces the kind to a new player; none for scenery and the floor.</param>
/// <param name="LeastWidth">The size's x must be above this: a panel's width is more than its side bars, a rope's length more than its pegs.</param>
public sealed record CourseKind(
    string Name, string Tag, bool IsGate, LabelRule Label, Vector3 DefaultSize, Func<SceneObject, LevelPiece, SceneObject> Build,
    PieceReading Reading, PieceCard? Card, float LeastWidth = 0f)
{
    /// <summary>How the piece moves by itself, and so whether the file gives its "travel" and "speed".</summary>
    public MotionRule Motion { get; init; } = MotionRule.None;
}
