namespace Cascade.Game.UI;

/// <summary>
/// Breaks a message into lines for an interface text, which draws its content as given. The game
/// does not see the host's font, so a line is measured in characters; the banners that use it
/// leave room for a line of wide ones.
/// </summary>
public static class TextLines
{
    /// <summary>The width of a character of the host's bold font, as a share of the font's size: a little more than its capitals and digits take.</summary>
    private const float CharacterWidth = 0.62f;

    /// <summary>A line under another starts this far under it, as a share of the font's size.</summary>
    private const float LineSpacing = 1.05f;

    /// <summary>The box <paramref name="text"/> covers at <paramref name="fontSize"/>, its lines one under another, in logical pixels: at least what the host draws.</summary>
    public static System.Numerics.Vector2 InkSize(string text, float fontSize)
    {
        int lines = 1, longest = 0, length = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                length = 0;
                continue;
            }
            longest = Math.Max(longest, ++length);
        }
        return new(longest * CharacterWidth * fontSize, fontSize * (1f + (lines - 1) * LineSpacing));
    }

    /// <summary>
    /// The lines of <paramref name="text"/>, its own line breaks kept, broken between words to at
    /// most <paramref name="length"/> characters (a longer word is cut), and at most
    /// <paramref name="maxLines"/> of them, the last ending in "..." when more were left out.
    /// </summary>
    public static List<string> Wrap(string text, int length, int maxLines)
    {
        var lines = new List<string>();
        foreach (string paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            string line = "";
            foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                string rest = word;
                while (rest.Length > 0)
                {
                    string joined = line.Length == 0 ? rest : $"{line} {rest}";
                    if (joined.Length <= length)
                    {
                        (line, rest) = (joined, "");
                        continue;
                    }
                    if (line.Length > 0)
                    {
                        lines.Add(line);
                        line = "";
                        continue;
                    }
                    (line, rest) = (rest[..length], rest[length..]);
                    lines.Add(line);
                    line = "";
                }
            }
            lines.Add(line);
        }
        if (lines.Count <= maxLines) return lines;
        var kept = lines.GetRange(0, maxLines);
        string last = kept[^1];
        kept[^1] = (last.Length + 3 > length ? last[..(length - 3)] : last) + "...";
        return kept;
    }
}
