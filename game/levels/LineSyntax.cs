using System.Text;
using System.Text.Json;

namespace Cascade.Game.Levels;

/// <summary>
/// Says what is wrong with a line of a level file that is not JSON, in the words of someone who
/// writes levels by hand, with the fix: the mistakes such a person makes most (a piece over two
/// lines, a comment after a piece, a comma after the last field, single quotes) each have their own
/// line. The JSON reader's own message is never shown: it names the reader's options and counts its
/// own positions, while the file's line is the one that helps.
/// </summary>
internal static class LineSyntax
{
    public const string Example = """{"kind": "wall", "position": [0, 10, 0]}""";

    public const string NotAnObject = $"not a course piece; a line holds one piece, written as a JSON object such as {Example}";

    public const string Comment = "comments take a line of their own and start with //";

    /// <summary>What is wrong with the line, or null when it is one well-formed JSON value.</summary>
    public static string? Problem(string line)
    {
        if (line.StartsWith('#')) return Comment;
        byte[] bytes = Encoding.UTF8.GetBytes(line);
        var (error, afterValue) = FirstError(bytes, isFinalBlock: true);
        if (error is not int at) return null;
        // Read again as if more were to come: a line that only wants more text ends inside its piece.
        if (FirstError(bytes, isFinalBlock: false).At is null)
            return OpenText(line) ? "a text has no closing \"; texts take double quotes at both ends, as in \"name\": \"left rail\""
                : bytes[0] is (byte)'{' or (byte)'[' ? "a piece is one line: this one ends before the piece's closing }" : NotAnObject;
        return Diagnose(bytes, at, afterValue);
    }

    /// <summary>Whether the line ends inside a text: an odd number of double quotes, those after a backslash aside.</summary>
    private static bool OpenText(string line)
    {
        bool open = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\' && open) i++;
            else if (line[i] == '"') open = !open;
        }
        return open;
    }

    /// <summary>Where the reader first stops on the line, and whether a whole value had been read by then.</summary>
    private static (int? At, bool AfterValue) FirstError(byte[] bytes, bool isFinalBlock)
    {
        var reader = new Utf8JsonReader(bytes, isFinalBlock, state: default);
        bool afterValue = false;
        try
        {
            while (reader.Read())
                if (reader.CurrentDepth == 0 && reader.TokenType is not (JsonTokenType.StartObject or JsonTokenType.StartArray)) afterValue = true;
            return (null, afterValue);
        }
        catch (JsonException bad)
        {
            return ((int)Math.Min(bad.BytePositionInLine ?? 0, bytes.Length), afterValue);
        }
    }

    private static string Diagnose(byte[] bytes, int at, bool afterValue)
    {
        byte here = at < bytes.Length ? bytes[at] : (byte)0;
        byte before = Before(bytes, at);
        if (afterValue)
            return here switch
            {
                (byte)'/' or (byte)'#' => Comment,
                (byte)'{' => "a second piece on this line; a piece is one line, and each line holds one",
                _ => "something follows the piece's closing }; the line ends there",
            };
        if (here is (byte)'/' or (byte)'#') return Comment;
        if (here == (byte)'\'') return $"names and texts take double quotes: \"kind\", not 'kind'; a piece looks like {Example}";
        // “ ” and ‘ ’, and the minus sign −, which word processors and web pages put in place of " and -.
        if (Starts(bytes, at, "“") || Starts(bytes, at, "”") || Starts(bytes, at, "‘") || Starts(bytes, at, "’"))
            return $"names and texts take straight double quotes (\"), not curly ones; a piece looks like {Example}";
        if (Starts(bytes, at, "−")) return "a number's minus is the plain \"-\" of the keyboard, not \"−\"";
        if (here is (byte)'}' or (byte)']' && before == (byte)',') return $"a comma after the last field or number; commas go only between fields and between numbers, as in {Example}";
        if (here is (byte)'}' or (byte)']') return "a bracket that closes nothing: a piece is { ... } and a vector [x, y, z]";
        if (IsLetter(here) && before is (byte)'{' or (byte)',') return $"field names take double quotes: \"kind\": \"wall\", not kind: \"wall\"; a piece looks like {Example}";
        if (IsLetter(here) && before == (byte)':') return "texts take double quotes: \"kind\": \"wall\", not \"kind\": wall";
        if (here is (byte)'.' or (byte)'+') return "a number is written like 0.5, 10 or -2: no leading \".\" or \"+\"";
        if (EndsValue(before) && (here is (byte)'"' or (byte)'-' or (byte)'[' or (byte)'{' || char.IsAsciiDigit((char)here)))
            return $"a comma is missing: commas go between fields and between numbers, as in {Example}";
        return NotAnObject;
    }

    /// <summary>The last character before <paramref name="at"/> that is not a blank; 0 at the line's start.</summary>
    private static byte Before(byte[] bytes, int at)
    {
        for (int i = Math.Min(at, bytes.Length) - 1; i >= 0; i--)
            if (bytes[i] is not ((byte)' ' or (byte)'\t' or (byte)'\r')) return bytes[i];
        return 0;
    }

    private static bool Starts(byte[] bytes, int at, string text) => bytes.AsSpan(at).StartsWith(Encoding.UTF8.GetBytes(text));

    private static bool IsLetter(byte b) => char.IsAsciiLetter((char)b);

    /// <summary>A character a value ends with: a text's closing quote, a number's digit, a closing bracket, true, false or null.</summary>
    private static bool EndsValue(byte b) => b is (byte)'"' or (byte)']' or (byte)'}' or (byte)'e' or (byte)'l' || char.IsAsciiDigit((char)b);
}
