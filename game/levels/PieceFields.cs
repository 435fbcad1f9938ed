using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Quickenshtein;

namespace Cascade.Game.Levels;

/// <summary>
/// One line of a level file as written: a JSON object with the fields below and no others, each
/// read as the value it holds. A field the game does not know, or a value of the wrong sort (a
/// label written as a number, a position of texts), is refused in the words of the level file, with
/// the fix. A field written twice is read as the last of them, and remembered for a warning.
/// </summary>
internal sealed class PieceFields : IDisposable
{
    public static readonly string[] Names = ["kind", "name", "position", "rotation", "size", "label", "travel", "speed"];

    private readonly JsonDocument _document;
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly List<string> _repeated = [];

    private PieceFields(JsonDocument document) => _document = document;

    /// <summary>The fields written more than once on the line.</summary>
    public IReadOnlyList<string> Repeated => _repeated;

    /// <summary>The line's fields; <paramref name="where"/> begins every message.</summary>
    public static PieceFields Read(string line, string where)
    {
        if (LineSyntax.Problem(line) is { } problem) throw new LevelFileException($"{where}: {problem}");
        var fields = new PieceFields(JsonDocument.Parse(line));
        try
        {
            var root = fields._document.RootElement;
            if (root.ValueKind == JsonValueKind.Array)
                throw new LevelFileException($"{where}: a list of pieces; each piece takes a line of its own, as {LineSyntax.Example}");
            if (root.ValueKind != JsonValueKind.Object) throw new LevelFileException($"{where}: {LineSyntax.NotAnObject}");
            foreach (var field in root.EnumerateObject())
            {
                if (!Names.Contains(field.Name)) throw new LevelFileException($"{where}: {Unknown(field.Name)}");
                if (!fields._values.TryAdd(field.Name, field.Value))
                {
                    if (!fields._repeated.Contains(field.Name)) fields._repeated.Add(field.Name);
                    fields._values[field.Name] = field.Value;
                }
            }
            return fields;
        }
        catch
        {
            fields.Dispose();
            throw;
        }
    }

    /// <summary>A text field; null when the line leaves it out (or writes null).</summary>
    public string? Text(string field, string where)
    {
        if (!_values.TryGetValue(field, out var value)) return null;
        return value.ValueKind switch
        {
            JsonValueKind.Null => null,
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number => throw new LevelFileException($"{where}: write the {field} as text: \"{value.GetRawText()}\""),
            _ => throw new LevelFileException($"{where}: the \"{field}\" is a text in double quotes, such as \"{field switch { "kind" => "wall", "label" => "-20", _ => "left rail" }}\""),
        };
    }

    /// <summary>A field of one number; null when the line leaves it out (or writes null).</summary>
    public float? Number(string field, string where)
    {
        if (!_values.TryGetValue(field, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        if (value.ValueKind == JsonValueKind.String && double.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out _))
            throw new LevelFileException($"{where}: write the {field} as a number, without quotes: {value.GetString()}");
        if (value.ValueKind != JsonValueKind.Number) throw new LevelFileException($"{where}: the \"{field}\" is one number, such as 1.5, not {value.GetRawText()}");
        float number = value.TryGetDouble(out double read) ? (float)read : float.PositiveInfinity;
        if (!float.IsFinite(number)) throw new LevelFileException($"{where}: \"{field}\" holds a number too large to use");
        return number;
    }

    /// <summary>A vector field of three numbers; null when the line leaves it out (or writes null).</summary>
    public Vector3? Vector(string field, string where)
    {
        if (!_values.TryGetValue(field, out var value) || value.ValueKind == JsonValueKind.Null) return null;
        string threeNumbers = $"{where}: \"{field}\" holds three numbers, such as [0, 10, 0]";
        if (value.ValueKind != JsonValueKind.Array) throw new LevelFileException($"{threeNumbers}, not {value.GetRawText()}");
        var numbers = new List<float>(3);
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw new LevelFileException($"{threeNumbers}, not {value.GetRawText()}");
            float number = item.TryGetDouble(out double read) ? (float)read : float.PositiveInfinity;
            if (!float.IsFinite(number)) throw new LevelFileException($"{where}: \"{field}\" holds a number too large to use");
            numbers.Add(number);
        }
        if (numbers.Count != 3) throw new LevelFileException($"{where}: \"{field}\" needs three numbers (x, y, z), not {numbers.Count.ToString(CultureInfo.InvariantCulture)}");
        return new Vector3(numbers[0], numbers[1], numbers[2]);
    }

    /// <summary>A field the game does not read, with the field that was most likely meant.</summary>
    private static string Unknown(string name)
    {
        string written = name.ToLowerInvariant();
        string? nearest = written.Length >= 3 ? Names.FirstOrDefault(known => known.StartsWith(written, StringComparison.Ordinal)) : null;
        nearest ??= Names.Where(known => Levenshtein.GetDistance(written, known) <= 1 + written.Length / 3).MinBy(known => Levenshtein.GetDistance(written, known));
        return nearest is not null
            ? $"unknown field \"{name}\"; did you mean \"{nearest}\"?"
            : $"unknown field \"{name}\"; a piece has only {string.Join(", ", Names[..^1])} and {Names[^1]}";
    }

    public void Dispose() => _document.Dispose();
}
