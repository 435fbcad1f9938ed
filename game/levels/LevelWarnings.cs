using System.Globalization;

namespace Cascade.Game.Levels;

/// <summary>
/// What a level file holds that loads but is likely a slip, or will play badly: each warning is one
/// message, named as the file's problems are (the file, the line, the piece). They are shown where
/// the file is loaded: on standard error, in the banner over the course on the ready screen, and in
/// the level report. A piece's place is its middle (<see cref="CourseSections"/>).
/// </summary>
public static class LevelWarnings
{
    public static IReadOnlyList<string> Of(LevelFile file)
    {
        var warnings = new List<string>(file.Warnings);
        warnings.AddRange(LevelLimits.Near(file));
        foreach (var piece in file.Pieces)
            if (Placement(piece) is { } problem) warnings.Add($"{Where(file, piece)}: {problem}");
        warnings.AddRange(SharedGateIds(file));
        foreach (var section in (ReadOnlySpan<CourseSection>)[CourseSection.Start, CourseSection.End])
            if (!file.Pieces.Any(p => Decides(p) && CourseSections.Of(p) == section))
                warnings.Add($"{file.Name}: nothing in the {Name(section)} acts on the balls (no gate, counter, rope, hole, pad or spinner): the balls fall through it as they were poured");
        if (!file.Pieces.Any(p => p.Kind.Reading == PieceReading.Ground && CourseSections.Of(p) == CourseSection.CollectingGlass))
            warnings.Add($"{file.Name}: no sills: no \"ground\" beside the collecting glass takes the balls that miss it, and they fall on into the end section");
        if (!file.Pieces.Any(p => p.Kind.Reading == PieceReading.Ground && CourseSections.Of(p) == CourseSection.Below))
            warnings.Add($"{file.Name}: no floor: no \"ground\" under the end glass takes the balls that miss it, and they fall out of the world");
        return warnings;
    }

    /// <summary>A piece that acts on the balls, or that they land on, standing where no ball meets it or where a glass moves.</summary>
    private static string? Placement(LevelPiece piece)
    {
        var inv = CultureInfo.InvariantCulture;
        var at = piece.Position;
        if (!Decides(piece)) return Room(piece) is { } glass ? $"inside {glass}'s room: the glass moves through it" : null;
        float depth = Size(piece).Z / 2f;
        if (MathF.Abs(at.Z) > depth)
            return string.Create(inv, $"off the balls' plane: it stands at z = {at.Z:0.###} and reaches {depth:0.###} either side, and the balls fall at z = 0");
        if (at.X < CourseSections.Left || at.X > CourseSections.Right)
            return string.Create(inv, $"off the rails: it stands at x = {at.X:0.###}, and the balls fall between x = {CourseSections.Left} and {CourseSections.Right}");
        if (piece.Kind.Motion == MotionRule.Slide && (at.X - piece.Travel < CourseSections.Left || at.X + piece.Travel > CourseSections.Right))
            return string.Create(inv, $"slides off the rails: it goes between x = {at.X - piece.Travel:0.###} and {at.X + piece.Travel:0.###}, and the balls fall between x = {CourseSections.Left} and {CourseSections.Right}");
        if (Room(piece) is { } room) return $"inside {room}'s room: the glass moves through it";
        return null;
    }

    /// <summary>The glass whose room the piece's middle stands in, if it is in the balls' plane.</summary>
    private static string? Room(LevelPiece piece)
    {
        if (MathF.Abs(piece.Position.Z) > Size(piece).Z / 2f) return null;
        foreach (var (glass, low, high) in CourseSections.GlassRooms)
            if (piece.Position.X > low.X && piece.Position.X < high.X && piece.Position.Y > low.Y && piece.Position.Y < high.Y) return glass;
        return null;
    }

    /// <summary>Two gates of the start section with one id: a ball passes the second without being copied, whatever it shows.</summary>
    private static IEnumerable<string> SharedGateIds(LevelFile file)
    {
        var first = new Dictionary<string, LevelPiece>(StringComparer.Ordinal);
        foreach (var gate in file.Pieces.Where(p => p.Kind.IsGate && CourseSections.Of(p) == CourseSection.Start))
        {
            if (first.TryAdd(gate.Name, gate)) continue;
            yield return $"{Where(file, gate)}: the start section's gate \"{gate.Name}\" of line {first[gate.Name].Line} has this id too: a ball copied by one is not copied by the other; give each gate of a section an id of its own";
        }
    }

    /// <summary>Gates, counters, ropes, holes, pads and spinners: the pieces that decide what becomes of a ball.</summary>
    private static bool Decides(LevelPiece piece) => piece.Kind.Reading is not (PieceReading.Solid or PieceReading.Ground);

    /// <summary>The piece's size as built: pads and holes have one size whatever the file says.</summary>
    private static System.Numerics.Vector3 Size(LevelPiece piece) =>
        piece.Kind.Reading is PieceReading.Pad or PieceReading.Hole ? piece.Kind.DefaultSize : piece.Size;

    private static string Name(CourseSection section) => section == CourseSection.Start ? "start section" : "end section";

    private static string Where(LevelFile file, LevelPiece piece) => $"{file.Name}, line {piece.Line} ({piece})";
}
