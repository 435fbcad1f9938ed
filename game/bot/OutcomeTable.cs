using System.Globalization;

namespace Cascade.Game.Bot;

/// <summary>
/// Runs as a table of outcomes: a header, then one tab-separated line a run (level, seed, player,
/// result, balls home) in the order of level, seed and player. The golden table that the tests hold
/// is one, so that a change to how the game plays shows as the lines that changed.
/// </summary>
public static class OutcomeTable
{
    public const string Header = "level\tseed\tplayer\tresult\tscore";

    public static string Line(RunResult run) =>
        string.Create(CultureInfo.InvariantCulture, $"{run.Level}\t{run.Seed}\t{run.Player}\t{run.Outcome.ToString().ToLowerInvariant()}\t{run.Score}");

    public static string Write(IEnumerable<RunResult> runs)
    {
        var ordered = runs.OrderBy(r => r.Level).ThenBy(r => r.Seed).ThenBy(r => r.Player, StringComparer.Ordinal);
        return string.Join('\n', [Header, .. ordered.Select(Line)]) + "\n";
    }
}
