using System.Globalization;
using System.Text;
using Cascade.Game.Bot;

namespace Cascade.Bench;

/// <summary>
/// The level report's account of where the balls went, from each run's breakdown, as medians over
/// the seeds: for a level file, by player, piece and section; for the shipped levels, the bot's,
/// one line a level, so a level whose counters or misses stand out shows.
/// </summary>
internal static class BreakdownReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The section totals the shipped levels' table has a column each for, in its order.</summary>
    private static readonly (string Section, string What, string Column)[] Columns =
    [
        (BreakdownRow.Start, RunBreakdowns.Made, "start made"),
        (BreakdownRow.Start, RunBreakdowns.Swallowed, "start swallowed"),
        (BreakdownRow.Start, RunBreakdowns.Held, "start held"),
        (BreakdownRow.Start, RunBreakdowns.MissedCollectingGlass, "missed the collecting glass"),
        (BreakdownRow.Start, RunBreakdowns.Caught, "caught"),
        (BreakdownRow.End, RunBreakdowns.Made, "end made"),
        (BreakdownRow.End, RunBreakdowns.Swallowed, "end swallowed"),
        (BreakdownRow.End, RunBreakdowns.Held, "end held"),
        (BreakdownRow.End, RunBreakdowns.MissedEndGlass, "missed the end glass"),
        (BreakdownRow.End, RunBreakdowns.Home, "home"),
    ];

    /// <summary>A level file's runs, each player's medians row by row.</summary>
    public static string ForFile(IReadOnlyList<RunResult> runs, string name)
    {
        var text = new StringBuilder();
        text.AppendLine($"where the balls went on {name}, medians over the seeds: each gate's copies, each counter's and rope's take, what missed each glass, what left the course, what the glasses caught");
        text.AppendLine();
        text.AppendLine("| player | section | piece | what | balls |");
        text.AppendLine("|---|---|---|---|---|");
        foreach (string player in Players.Names)
        {
            var played = runs.Where(r => r.Player == player).Select(r => r.Breakdown).ToList();
            if (played.Count == 0) continue;
            foreach (var (row, balls) in RunBreakdown.Medians(played))
                text.AppendLine(string.Create(Inv, $"| {player} | {row.Section} | {(row.Piece.Length == 0 ? "(the section)" : row.Piece)} | {row.What} | {balls:0.#} |"));
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>The shipped levels' bot runs, one line a level of the section totals' medians.</summary>
    public static string ForLevels(IReadOnlyList<RunResult> results)
    {
        var text = new StringBuilder();
        text.AppendLine("where the bot's balls went, medians over the seeds:");
        text.AppendLine();
        text.AppendLine($"| level | {string.Join(" | ", Columns.Select(c => c.Column))} | fell off |");
        text.AppendLine($"|---|{string.Concat(Enumerable.Repeat("---|", Columns.Length + 1))}");
        foreach (int level in results.Select(r => r.Level).Distinct().Order())
        {
            var bot = results.Where(r => r.Level == level && r.Player == "bot").Select(r => r.Breakdown).ToList();
            if (bot.Count == 0) continue;
            var medians = RunBreakdown.Medians(bot);
            double Total(string section, string what) => medians.Where(m => m.Row.Section == section && m.Row.Piece.Length == 0 && m.Row.What == what).Sum(m => m.Balls);
            double fellOff = Total(BreakdownRow.Start, RunBreakdowns.FellOff) + Total(BreakdownRow.End, RunBreakdowns.FellOff);
            text.AppendLine(string.Create(Inv, $"| {level} | {string.Join(" | ", Columns.Select(c => Total(c.Section, c.What).ToString("0.#", Inv)))} | {fellOff:0.#} |"));
        }
        return text.ToString().TrimEnd();
    }

    /// <summary>One run's rows, for a replay.</summary>
    public static string ForRun(RunResult run)
    {
        var text = new StringBuilder();
        text.AppendLine("| section | piece | what | balls |");
        text.AppendLine("|---|---|---|---|");
        foreach (var (row, balls) in RunBreakdown.Medians([run.Breakdown]))
            text.AppendLine(string.Create(Inv, $"| {row.Section} | {(row.Piece.Length == 0 ? "(the section)" : row.Piece)} | {row.What} | {balls:0} |"));
        return text.ToString().TrimEnd();
    }
}
