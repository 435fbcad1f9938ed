using System.Numerics;

namespace Cascade.Game.Levels;

/// <summary>One course piece of a level file, checked: its kind, object name, pose, size and label.</summary>
/// <param name="Line">The line of the file it came from, for messages.</param>
/// <param name="Rotation">Euler angles in degrees about x, y and z.</param>
/// <param name="Label">The label text, for kinds that take one.</param>
/// <param name="Travel">How far a sliding piece goes either side of its position; 0 for the others.</param>
/// <param name="Speed">How fast a moving piece moves, as its kind's <see cref="CourseKind.Motion"/> says; 0 for pieces that stand still.</param>
public sealed record LevelPiece(int Line, CourseKind Kind, string Name, Vector3 Position, Vector3 Rotation, Vector3 Size, string? Label, float Travel = 0f, float Speed = 0f)
{
    public Quaternion Orientation => SceneObject.Euler(Rotation);

    public override string ToString() => $"{Kind.Name} \"{Name}\"";
}
