using System.Globalization;
using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// Every kind of course piece a level file can name, the one table of kinds: the level parser and
/// loader build from it, the steering bot reads pieces by it, the cards that introduce new pieces
/// come from it, and the level files' README lists it (a test holds the two in step). A piece's
/// position and rotation place its object under the level's root; its size means what its kind says
/// (a gate's or counter's width, a rope's length, a peg's diameter, a plank's length and a wall's box).
/// </summary>
public static class CourseKinds
{
    private static readonly Vector3 PanelSize = new(MultiplierGate.DefaultWidth, 0.34f, 0.5f);

    public static readonly IReadOnlyDictionary<string, CourseKind> Standard = Table(
        Gate(2, PieceCard.Gate), Gate(3, PieceCard.Gate), Gate(4, PieceCard.Gate), Gate(6, PieceCard.Mystery), Gate(10, PieceCard.Mystery),
        SlidingGate(2), SlidingGate(3), SlidingGate(4),
        new("minus", KitTags.Minus, IsGate: false, LabelRule.BelowMinusOne, PanelSize,
            (level, piece) => Counter.Build(Place(level, piece), int.Parse(piece.Label!, CultureInfo.InvariantCulture), piece.Size.X).Root,
            PieceReading.Face, PieceCard.Counter, PanelPiece.LeastWidth),
        new("minusQ", KitTags.MinusHidden, IsGate: false, LabelRule.None, PanelSize,
            (level, piece) => Counter.BuildHidden(Place(level, piece), piece.Size.X).Root, PieceReading.Face, PieceCard.Mystery, PanelPiece.LeastWidth),
        new("up", KitTags.JumpPad, IsGate: false, LabelRule.None, new Vector3(JumpPad.Width, JumpPad.TopHeight, JumpPad.Depth),
            (level, piece) => JumpPad.Build(Place(level, piece)), PieceReading.Pad, PieceCard.JumpPad),
        Hole(1), Hole(2),
        new("rope", KitTags.Rope, IsGate: false, LabelRule.PositiveInteger, new Vector3(1.8f, CourseRope.Thickness, CourseRope.Width),
            (level, piece) => CourseRope.Build(Place(level, piece), piece.Size.X, int.Parse(piece.Label!, CultureInfo.InvariantCulture)).Root,
            PieceReading.Rope, PieceCard.Rope, CourseRope.LeastLength),
        new("spinner", KitTags.Spinner, IsGate: false, LabelRule.None, new Vector3(Spinner.DefaultLength, Spinner.Thickness, Spinner.Depth),
            (level, piece) => Spinner.Build(Place(level, piece), piece.Size.X, piece.Rotation.Z, piece.Speed).Object, PieceReading.Spinner, PieceCard.Spinner,
            Spinner.LeastLength)
        { Motion = MotionRule.Spin },
        Scenery("wall", new Vector3(0.2f, 4f, 0.6f), (level, piece) => Wall.Build(Place(level, piece), piece.Size)),
        Scenery("peg", new Vector3(2f * Peg.DefaultRadius, 2f * Peg.DefaultRadius, Peg.Length), (level, piece) => Peg.Build(Place(level, piece), piece.Size.X / 2f)),
        Scenery("deflector", new Vector3(1.4f, Deflector.Thickness, Deflector.Depth),
            (level, piece) => Deflector.Build(Place(level, piece), piece.Size.X, piece.Rotation.Z)),
        Scenery("pane", new Vector3(4f, 4f, 0.03f), (level, piece) => Pane.Build(Place(level, piece), piece.Size)),
        Scenery("board", new Vector3(5f, 24f, 0.1f), (level, piece) => Pane.Backboard(Place(level, piece), piece.Size)),
        new("ground", KitTags.Ground, IsGate: false, LabelRule.None, new Vector3(9f, 0.4f, 3f), (level, piece) => Floor.Build(Place(level, piece), piece.Size),
            PieceReading.Ground, Card: null));

    private static readonly Dictionary<string, CourseKind> ByTag = Standard.Values.Where(k => k.Tag.Length > 0).ToDictionary(k => k.Tag, StringComparer.Ordinal);

    /// <summary>The kind whose pieces carry <paramref name="tag"/>, or null for a tag no kind has (plain scenery's empty one included).</summary>
    public static CourseKind? WithTag(string tag) => ByTag.GetValueOrDefault(tag);

    private static CourseKind Gate(int multiplier, PieceCard card) =>
        new(KitTags.Multiplier(multiplier), KitTags.Multiplier(multiplier), IsGate: true, LabelRule.None, PanelSize,
            (level, piece) => MultiplierGate.Build(Place(level, piece), multiplier, piece.Name[0] - '0', piece.Size.X).Root, PieceReading.Face, card, PanelPiece.LeastWidth);

    /// <summary>A gate on a rail: its name is its gate id, its size the gate's, and it slides as its line's "travel" and "speed" say.</summary>
    private static CourseKind SlidingGate(int multiplier) =>
        new(KitTags.SlidingGate(multiplier), KitTags.SlidingGate(multiplier), IsGate: true, LabelRule.None, PanelSize,
            (level, piece) => Kit.SlidingGate.Build(Place(level, piece), multiplier, piece.Name[0] - '0', piece.Size.X, piece.Travel, piece.Speed).Carriage,
            PieceReading.Sliding, PieceCard.SlidingGate, PanelPiece.LeastWidth)
        { Motion = MotionRule.Slide };

    /// <summary>Untagged solid scenery, which balls land on and roll off.</summary>
    private static CourseKind Scenery(string name, Vector3 size, Func<SceneObject, LevelPiece, SceneObject> build) =>
        new(name, "", IsGate: false, LabelRule.None, size, build, PieceReading.Solid, Card: null);

    /// <summary>Both holes of a level wear the same ring, so a player sees which two belong together.</summary>
    private static CourseKind Hole(int end) =>
        new(end == 1 ? KitTags.Hole1 : KitTags.Hole2, end == 1 ? KitTags.Hole1 : KitTags.Hole2, IsGate: false, LabelRule.None, Kit.Hole.TriggerSize,
            (level, piece) => Kit.Hole.Build(Place(level, piece), end, KitMaterials.HoleCyan), PieceReading.Hole, PieceCard.Hole);

    /// <summary>The piece's object under the level's root, at its place; the kit's builder fills it.</summary>
    private static SceneObject Place(SceneObject level, LevelPiece piece)
    {
        var obj = level.CreateChild(piece.Name);
        obj.LocalPosition = piece.Position;
        obj.LocalRotation = piece.Orientation;
        return obj;
    }

    private static Dictionary<string, CourseKind> Table(params CourseKind[] kinds) => kinds.ToDictionary(k => k.Name, StringComparer.Ordinal);
}
