using System.Globalization;
using System.Text.RegularExpressions;

namespace Cascade.Game.Levels;

/// <summary>
/// The numbers on course labels: decimal integers as the game writes them, an optional minus and no
/// leading zeros, plus sign, blanks or digit grouping, within 32 bits.
/// </summary>
public static partial class DecimalText
{
    public static bool TryParse(string? text, out int value)
    {
        value = 0;
        return text is not null && Shape().IsMatch(text)
            && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    [GeneratedRegex(@"^(0|-?[1-9][0-9]*)$")]
    private static partial Regex Shape();
}
