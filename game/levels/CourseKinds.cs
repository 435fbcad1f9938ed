using System.Numerics;

namespace Cascade.Game.Levels;

/// <summary>
/// Every kind of course piece a level file can name, each mapped to its builder: the one table
/// through which level files become scene objects.
/// </summary>
public static class CourseKinds
{
    private static readonly Vector3 PaneSize = new(1.8f, 0.5f, 1f);

    public static readonly IReadOnlyDictionary<string, CourseKind> Standard = Table(
        new("x2", "x2", IsGate: true, LabelRule.None, PaneSize, StandInPieces.Gate),
        new("x3", "x3", IsGate: true, LabelRule.None, PaneSize, StandInPieces.Gate),
        new("x4", "x4", IsGate: true, LabelRule.None, PaneSize, StandInPieces.Gate),
        new("x6", "x6", IsGate: true, LabelRule.None, PaneSize, StandInPieces.Gate),
        new("x10", "x10", IsGate: true, LabelRule.None, PaneSize, StandInPieces.Gate),
        new("minus", "minus", IsGate: false, LabelRule.Integer, PaneSize, StandInPieces.Counter),
        new("minusQ", "minusQ", IsGate: false, LabelRule.None, PaneSize, StandInPieces.Counter),
        new("up", "up", IsGate: false, LabelRule.None, new Vector3(1.2f, 0.25f, 1f), StandInPieces.JumpPad),
        new("hole1", "hole1", IsGate: false, LabelRule.None, new Vector3(0.9f, 0.9f, 1f), StandInPieces.Hole),
        new("hole2", "hole2", IsGate: false, LabelRule.None, new Vector3(0.9f, 0.9f, 1f), StandInPieces.Hole),
        new("rope", "rope", IsGate: false, LabelRule.PositiveInteger, new Vector3(3f, 0.12f, 0.8f), StandInPieces.Rope),
        new("edgeGlass", "edgeGlass", IsGate: false, LabelRule.None, new Vector3(1.6f, 1.2f, 1.2f), StandInPieces.EdgeGlass),
        new("wall", "", IsGate: false, LabelRule.None, new Vector3(0.3f, 4f, 1.4f), StandInPieces.Wall),
        new("peg", "", IsGate: false, LabelRule.None, new Vector3(0.24f, 0.24f, 1.2f), StandInPieces.Peg),
        new("deflector", "", IsGate: false, LabelRule.None, new Vector3(1.6f, 0.16f, 1.2f), StandInPieces.Deflector),
        new("ground", "ground", IsGate: false, LabelRule.None, new Vector3(9f, 0.4f, 3f), StandInPieces.Ground));

    private static Dictionary<string, CourseKind> Table(params CourseKind[] kinds) => kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);
}
