using System.Globalization;
using System.Text;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// How a level file plays against the shipped levels: the bot's median score on it, where that
/// falls on the shipped levels' difficulty curve, and the shipped levels whose bot medians are
/// nearest; then a RESULT line of the same.
/// </summary>
internal static class LevelComparison
{
    private const int Nearest = 3;

    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <param name="file">The level file's runs.</param>
    /// <param name="shipped">The shipped levels' runs, the bot's at least.</param>
    public static string Write(IReadOnlyList<RunResult> file, IReadOnlyList<RunResult> shipped, string levelFile)
    {
        string name = Path.GetFileName(levelFile);
        double median = LevelReport.MedianOf(file.Where(r => r.Player == "bot").Select(r => (double)r.Score));
        var medians = LevelReport.BotMedians(shipped);
        var curve = DifficultyCurve.Fit(medians);
        var warnings = PlayWarnings.Of(file, name);
        // A level the bot cannot win, or that plays itself, has no place on the curve: its place
        // would be the curve stretched past where it was fitted.
        double place = warnings.Count > 0 ? double.NaN : curve?.LevelOf(median) ?? double.NaN;
        var nearest = medians.OrderBy(m => Math.Abs(m.Median - median)).ThenBy(m => m.Level).Take(Nearest).ToList();

        var text = new StringBuilder();
        text.Append(string.Create(Inv, $"against the {medians.Count} shipped levels: the bot's median on {name} is {median:0} balls ({median / RunRules.WinCount:0.00} x {RunRules.WinCount})"));
        if (warnings.Count > 0) text.Append("; the shipped levels' curve has no place for a level the bot cannot win or that plays itself (see the warnings above)");
        else if (curve is not null) text.Append(string.Create(Inv, $"; the shipped curve, falling {100 * curve.FallPerLevel:0.0}% a level, has that {Place(place, medians)}"));
        text.AppendLine(string.Create(Inv, $"; nearest in the bot's median: {string.Join(", ", nearest.Select(m => string.Create(Inv, $"level {m.Level} ({m.Median:0})")))}"));
        text.Append(string.Create(Inv, $"RESULT level_file name={name} bot_median={median:0} curve_level={(double.IsFinite(place) ? place.ToString("0.0", Inv) : "none")} nearest={string.Join(',', nearest.Select(m => m.Level))}"));
        return text.ToString();
    }

    private static string Place(double level, List<(int Level, double Median)> medians) =>
        !double.IsFinite(level) ? "nowhere (the bot brought no ball home)"
        : level < medians[0].Level ? string.Create(Inv, $"at level {level:0.0}, easier than every shipped level")
        : level > medians[^1].Level ? string.Create(Inv, $"at level {level:0.0}, harder than every shipped level")
        : string.Create(Inv, $"at level {level:0.0}");
}
