/*
 * Turns a level's text into a LevelFile, stopping with a LevelFileException at the first problem
 * found. Parse walks the lines and hands each one that holds a piece to Piece, which reads the
 * fields and passes label, travel and speed to checks chosen by the rules of the piece's
 * CourseKind. What depends on several pieces at once, the pairing of holes, is checked after the
 * last line. The class keeps no state between calls; the warnings list is passed down so that a
 * slip can be noted without refusing the level.
 */
using System.Globalization;
using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// Reads a level file: one JSON object per line, one course piece each, so a level reads and diffs
/// line by line. Blank lines and lines starting with "//" are skipped. A piece gives its "kind" and
/// "position", and as its kind needs a "name", "rotation" (degrees), "size" and "label":
/// <code>{"kind": "x2", "name": "0", "position": [-1.2, 19, 0], "size": [1.8, 0.5, 1]}</code>
/// Everything the game could not run is rejected here with the file, the line and the problem.
/// </summary>
public static class LevelParser
{
    /// <summary>
    /// A text with no pieces gives an empty LevelFile here; LevelFileSession refuses it afterwards.
    /// Pieces keep the order of their lines, in which LevelLoader builds them and LevelLimits
    /// counts them.
    /// </summary>
    public static LevelFile Parse(string fileName, string text, IReadOnlyDictionary<string, CourseKind> kinds)
    {
        var pieces = new List<LevelPiece>();
        var warnings = new List<string>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            // Splitting on '\n' alone leaves a '\r' at the end of lines from Windows editors; the
            // trim takes it off, so such a blank line still counts as empty.
            string line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith("//", StringComparison.Ordinal)) continue;
            pieces.Add(Piece(fileName, i + 1, line, kinds, warnings));
        }
        CheckHoles(fileName, pieces);
        return new LevelFile(fileName, pieces) { Warnings = warnings };
    }

    private static LevelPiece Piece(string fileName, int number, string line, IReadOnlyDictionary<string, CourseKind> kinds, List<string> warnings)
    {
        string where = $"{fileName}, line {number}";
        using var written = PieceFields.Read(line, where);
        string? kindName = written.Text("kind", where);
        // The kind is settled before the other fields, since it decides the default name and size
        // and which label, travel and speed are allowed.
        if (string.IsNullOrEmpty(kindName)) throw new LevelFileException($"{where}: the piece has no \"kind\"");
        if (!kinds.TryGetValue(kindName, out var kind))
            throw new LevelFileException($"{where}: unknown kind \"{kindName}\"; known kinds: {string.Join(", ", kinds.Keys.Order(StringComparer.Ordinal))}");

        string? writtenName = written.Text("name", where);
        string name = writtenName ?? kind.Name;
        where = $"{where} ({kind.Name} \"{name}\")";
        // Tests the name as written, not the one filled in from the kind, so a gate that leaves
        // its name out is refused. "7" passes; "10" and "x" do not.
        if (kind.IsGate && !IsGateId(writtenName))
            throw new LevelFileException($"{where}: a gate's name is its gate id and must be one digit from \"0\" to \"9\"");
        // Reached by "name": "" on a piece that is no gate: only a missing name falls back to the
        // kind's.
        if (name.Length == 0) throw new LevelFileException($"{where}: the name is empty");

        var position = written.Vector("position", where) ?? throw new LevelFileException($"{where}: the piece has no \"position\"");
        var rotation = written.Vector("rotation", where) ?? Vector3.Zero;
        var size = written.Vector("size", where) ?? kind.DefaultSize;
        // Written as a negated "above 0", so that a NaN, which fails every comparison, would be
        // refused as well.
        if (!(size.X > 0f && size.Y > 0f && size.Z > 0f)) throw new LevelFileException($"{where}: every \"size\" must be above 0");
        if (!(size.X > kind.LeastWidth))
            throw new LevelFileException(string.Create(CultureInfo.InvariantCulture, $"{where}: a {kind.Name}'s \"size\" x, its {(kind.Reading is PieceReading.Rope or PieceReading.Spinner ? "length" : "width")}, must be above {kind.LeastWidth}, not {size.X}"));
        string? label = written.Text("label", where);
        CheckLabel(where, kind, label);
        var (travel, speed) = Motion(where, kind, written.Number("travel", where), written.Number("speed", where));
        foreach (string field in written.Repeated) warnings.Add($"{where}: \"{field}\" is written twice on the line; the last one counts");
        return new LevelPiece(number, kind, name, position, rotation, size, label, travel, speed);
    }

    private static bool IsGateId(string? name) => name is { Length: 1 } && char.IsAsciiDigit(name[0]);

    /// <summary>
    /// A missing label arrives as null: right for a kind that takes none, reported as "missing" for
    /// the others.
    /// </summary>
    private static void CheckLabel(string where, CourseKind kind, string? label)
    {
        switch (kind.Label)
        {
            case LabelRule.None when label is not null:
                throw new LevelFileException($"{where}: a {kind.Name} takes no \"label\"");
            case LabelRule.BelowMinusOne when !DecimalText.TryParse(label, out _):
                throw new LevelFileException($"{where}: the \"label\" must be a decimal integer such as \"-20\", not {Quoted(label)}");
            // The case above has already thrown for text that is no integer, so this one only
            // judges the value: "-1" is refused, "-2" passes.
            case LabelRule.BelowMinusOne when DecimalText.TryParse(label, out int start) && start >= -1:
                throw new LevelFileException($"{where}: the \"label\" must be below -1, such as \"-20\", not {Quoted(label)}: a counter of -1 or above shows its number and gives way to the first ball");
            case LabelRule.PositiveInteger when !DecimalText.TryParse(label, out int count) || count < 1:
                throw new LevelFileException($"{where}: the \"label\" must be a decimal integer above 0, not {Quoted(label)}");
        }
    }

    /// <summary>The travel and speed of a piece that moves, checked against what its kind can do; zeros for one that stands still.</summary>
    private static (float Travel, float Speed) Motion(string where, CourseKind kind, float? travel, float? speed)
    {
        switch (kind.Motion)
        {
            // Null means the field was not written, so even "travel": 0 is refused on a piece that
            // stands still.
            case MotionRule.None:
                if (travel is not null) throw new LevelFileException($"{where}: a {kind.Name} stands still and takes no \"travel\"");
                if (speed is not null) throw new LevelFileException($"{where}: a {kind.Name} stands still and takes no \"speed\"");
                return (0f, 0f);
            case MotionRule.Slide:
                if (travel is not float reach) throw new LevelFileException($"{where}: a {kind.Name} needs a \"travel\": how far it slides either side of its position");
                if (!(reach > 0f && reach <= SlidingGate.MaxTravel))
                    throw new LevelFileException($"{where}: the \"travel\" must be above 0 and at most {SlidingGate.MaxTravel}, not {Number(reach)}");
                return (reach, Speed(where, kind, speed, SlidingGate.MaxSpeed, "world units a second"));
            default:
                if (travel is not null) throw new LevelFileException($"{where}: a {kind.Name} turns where it stands and takes no \"travel\"");
                return (0f, Speed(where, kind, speed, Spinner.MaxDegreesPerSecond, "degrees a second"));
        }
    }

    /// <summary>
    /// Returns the speed with its sign, as the limit applies to its size alone: with a most of 90,
    /// both -90 and 90 pass, while 0 and -91 are refused.
    /// </summary>
    private static float Speed(string where, CourseKind kind, float? speed, float most, string unit)
    {
        if (speed is not float value) throw new LevelFileException($"{where}: a {kind.Name} needs a \"speed\", in {unit}");
        if (!(value != 0f && MathF.Abs(value) <= most))
            throw new LevelFileException($"{where}: the \"speed\" must be other than 0 and at most {Number(most)} {unit} either way, not {Number(value)}");
        return value;
    }

    /// <summary>
    /// The invariant culture keeps the decimal point in messages, as the file writes it: 0.5, not
    /// 0,5, whatever the player's system uses.
    /// </summary>
    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Quoted(string? text) => text is null ? "missing" : $"\"{text}\"";

    /// <summary>A ball entering one hole comes out of the other, so a level has both or neither, and one of each.</summary>
    private static void CheckHoles(string fileName, List<LevelPiece> pieces)
    {
        var first = pieces.Where(p => p.Kind.Tag == KitTags.Hole1).ToList();
        var second = pieces.Where(p => p.Kind.Tag == KitTags.Hole2).ToList();
        // Duplicates are ruled out first, which leaves each count at 0 or 1 for the two pairing
        // checks below. As the lists keep file order, index 1 is the later of the two pieces, the
        // one reported.
        if (first.Count > 1) throw new LevelFileException($"{fileName}, line {first[1].Line}: a second \"hole1\"; a level has one of each hole");
        if (second.Count > 1) throw new LevelFileException($"{fileName}, line {second[1].Line}: a second \"hole2\"; a level has one of each hole");
        if (first.Count == 1 && second.Count == 0) throw new LevelFileException($"{fileName}, line {first[0].Line}: \"hole1\" without \"hole2\"; a ball entering it would have nowhere to come out");
        if (second.Count == 1 && first.Count == 0) throw new LevelFileException($"{fileName}, line {second[0].Line}: \"hole2\" without \"hole1\"; a ball entering it would have nowhere to come out");
    }
}
