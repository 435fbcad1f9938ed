using System.Numerics;

namespace Cascade.Game.Flow;

/// <summary>
/// One piece's part in a run's tally, in one section: the balls it made (a gate), swallowed (a
/// counter) or holds (a rope), with what the piece was when it first acted: its tag, its name, the
/// number it showed and where it stood.
/// </summary>
public sealed class PieceTally(SceneObject piece, BallFate fate, RunSection section, string label)
{
    public SceneObject Piece { get; } = piece;

    public BallFate Fate { get; } = fate;

    public RunSection Section { get; } = section;

    /// <summary>The piece's kind, as its tag names it ("x2", "minus", "rope").</summary>
    public string Kind { get; } = piece.Tag;

    public string Name { get; } = piece.Name;

    /// <summary>The number the piece showed when it first acted ("-6", "X2", "12"), or empty.</summary>
    public string Label { get; } = label;

    public Vector3 Position { get; } = piece.Position;

    /// <summary>The balls, so far: a rope's falls again when it breaks and lets them go.</summary>
    public int Balls { get; internal set; }
}
