using System.Globalization;
using System.Text;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// The level report's tables from the runs' results: per level and player the win rate, the
/// median and worst score, the median length, the shares of one, two and three stars, the peak of
/// live balls, the runs that did not end, the median start section and the longest dead stretch;
/// then one summary row per level; then the RESULT line. Aggregates over levels: the bot's lowest
/// win rate, the idle player's highest, the random player's median and its highest from level 6;
/// the median length of all runs and the longest finished one; the levels where the bot reached
/// three stars at least once; the bot's longest median start section and its longest dead stretch
/// in any run; how far its medians stray from their curve and the largest rise from one level to
/// the next; the casual player's win rates on the first and last five levels and how far they stray
/// from a straight line. A level file's runs are listed under its name.
/// </summary>
internal static class LevelReport
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <param name="levelFile">The level file the runs numbered <see cref="BotRun.FileLevel"/> played.</param>
    public static string Write(IReadOnlyList<RunResult> results, int seeds, string? levelFile = null)
    {
        string Name(int level) => level == BotRun.FileLevel && levelFile is not null ? Path.GetFileName(levelFile) : level.ToString(Inv);
        var text = new StringBuilder();
        var levels = results.Select(r => r.Level).Distinct().Order().ToList();
        text.AppendLine($"level report: {levels.Count} level(s), {seeds} seed(s) each, players {string.Join(", ", Players.Names)}; repeatable physics; a run unfinished after {BotRun.MaxSeconds:0} s of game time");
        text.AppendLine();
        text.AppendLine("| level | player | win | median score | worst score | median s | 1 star | 2 stars | 3 stars | peak balls | unfinished | median start s | worst dead s |");
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
            foreach (string player in Players.Names)
            {
                var runs = Runs(results, level, player);
                if (runs.Count == 0) continue;
                text.AppendLine(string.Create(Inv, $"| {Name(level)} | {player} | {WinRate(runs):0.00} | {Median(runs, r => r.Score):0} | {runs.Min(r => r.Score)} | {Median(runs, r => r.Seconds):0.0} | {Share(runs, 1):0.00} | {Share(runs, 2):0.00} | {Share(runs, 3):0.00} | {runs.Max(r => r.PeakBalls)} | {runs.Count(r => r.Outcome == RunOutcome.Unfinished)} | {Median(runs, r => r.StartSeconds):0.0} | {runs.Max(r => r.DeadSeconds):0.0} |"));
            }

        text.AppendLine();
        text.AppendLine(string.Create(Inv, $"| level | bot win | casual win | idle win | random win | bot median | bot worst | bot median / {RunRules.WinCount} | bot 3 stars | bot median s | all median s | bot start s | bot dead s |"));
        text.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (int level in levels)
        {
            var bot = Runs(results, level, "bot");
            var all = results.Where(r => r.Level == level).ToList();
            text.AppendLine(string.Create(Inv, $"| {Name(level)} | {WinRate(bot):0.00} | {WinRate(Runs(results, level, "casual")):0.00} | {WinRate(Runs(results, level, "idle")):0.00} | {WinRate(Runs(results, level, "random")):0.00} | {Median(bot, r => r.Score):0} | {Min(bot, r => r.Score)} | {Median(bot, r => r.Score) / RunRules.WinCount:0.00} | {Share(bot, 3):0.00} | {Median(bot, r => r.Seconds):0.0} | {Median(all, r => r.Seconds):0.0} | {Median(bot, r => r.StartSeconds):0.0} | {Max(bot, r => r.DeadSeconds):0.0} |"));
        }

        if (levelFile is null)
        {
            text.AppendLine();
            text.AppendLine(BreakdownReport.ForLevels(results));
        }

        var unfinished = results.Where(r => r.Outcome == RunOutcome.Unfinished).ToList();
        text.AppendLine();
        foreach (int level in levels)
            foreach (string warning in PlayWarnings.Of(results.Where(r => r.Level == level).ToList(), level == BotRun.FileLevel ? Name(level) : $"level {level}"))
                text.AppendLine($"warning: {warning}");
        foreach (var run in unfinished)
        {
            string which = run.Level == BotRun.FileLevel && levelFile is not null ? $"--level-file {levelFile}" : $"--level {run.Level}";
            text.AppendLine($"unfinished: level {Name(run.Level)} seed {run.Seed} player {run.Player} (score {run.Score} when stopped); replay: bench levels {which} --seed {run.Seed} --player {run.Player}");
        }

        var perLevel = levels.Select(level => (
            Level: level,
            Bot: WinRate(Runs(results, level, "bot")),
            Casual: WinRate(Runs(results, level, "casual")),
            Idle: WinRate(Runs(results, level, "idle")),
            Random: WinRate(Runs(results, level, "random")),
            ThreeStars: Runs(results, level, "bot").Any(r => r.Stars == 3),
            Start: Median(Runs(results, level, "bot"), r => r.StartSeconds),
            Dead: Max(Runs(results, level, "bot"), r => r.DeadSeconds))).ToList();
        int idleWins = perLevel.Count(l => l.Idle > 0.5);
        text.AppendLine(string.Create(Inv, $"idle wins most of its runs on {idleWins} of {levels.Count} levels; the bot reaches three stars at least once on {perLevel.Count(l => l.ThreeStars)}"));
        var difficulty = Difficulty(results);
        if (difficulty is { } fitted) text.AppendLine(fitted.Text);
        var casual = CasualCurve(perLevel.Select(l => (l.Level, l.Casual)).ToList());
        if (casual is { } person) text.AppendLine(person.Text);
        var steps = EasierSteps(results);
        if (steps is { } rise) text.AppendLine(rise.Text);
        var lengths = levels.Select(level => (Level: level, Seconds: Median(Runs(results, level, "bot"), r => r.Seconds))).Where(l => !double.IsNaN(l.Seconds)).ToList();
        if (lengths.Count > 0)
        {
            var (shortest, longest) = (lengths.MinBy(l => l.Seconds), lengths.MaxBy(l => l.Seconds));
            text.AppendLine(string.Create(Inv, $"the bot's median run: {shortest.Seconds:0.0} s at the shortest (level {Name(shortest.Level)}), {longest.Seconds:0.0} s at the longest (level {Name(longest.Level)})"));
        }
        var finished = results.Where(r => r.Outcome != RunOutcome.Unfinished).ToList();
        string botRuns = lengths.Count > 0 ? string.Create(Inv, $" bot_median_run_s_min={lengths.Min(l => l.Seconds):0.0} bot_median_run_s_max={lengths.Max(l => l.Seconds):0.0}") : "";
        string curveOff = difficulty is { } off ? string.Create(Inv, $" curve_off_max_pct={off.WorstOffPercent:0}") : "";
        string easier = steps is { } step ? string.Create(Inv, $" easier_step_max_pct={step.MostPercent:0}") : "";
        var randomLater = perLevel.Where(l => l.Level >= FirstLevelRandomLoses && !double.IsNaN(l.Random)).ToList();
        string random = randomLater.Count > 0 ? string.Create(Inv, $" random_win_max_from_{FirstLevelRandomLoses}={randomLater.Max(l => l.Random):0.00}") : "";
        string casualFigures = casual is { } c ? string.Create(Inv, $" casual_win_first5_min={c.FirstFiveMin:0.00} casual_win_last5_max={c.LastFiveMax:0.00} casual_curve_off_max_pts={c.WorstOffPoints:0}") : "";
        text.Append(string.Create(Inv,
            $"RESULT levels n={levels.Count} bot_win_min={perLevel.Min(l => l.Bot):0.00} idle_win_max={perLevel.Max(l => l.Idle):0.00} random_win_median={MedianOf(perLevel.Select(l => l.Random)):0.00} median_run_s={Median(results, r => r.Seconds):0.0} max_run_s={(finished.Count > 0 ? finished.Max(r => r.Seconds) : 0):0.0} three_star_levels={perLevel.Count(l => l.ThreeStars)} unfinished={unfinished.Count} start_section_median_s_max={perLevel.Max(l => l.Start):0.0} dead_s_max={perLevel.Max(l => l.Dead):0.0}{botRuns}{curveOff}{easier}{random}{casualFigures}"));
        return text.ToString();
    }

    /// <summary>The level from which the random player should lose most of its runs: past the first few, steering must matter.</summary>
    private const int FirstLevelRandomLoses = 6;

    /// <summary>
    /// The casual player's win rate along the levels: a straight line through them, the lowest rate
    /// of the first five levels, the highest of the last five, and how far (in points) the level
    /// furthest from the line lies off it.
    /// </summary>
    private static (string Text, double FirstFiveMin, double LastFiveMax, double WorstOffPoints)? CasualCurve(List<(int Level, double Rate)> rates)
    {
        var known = rates.Where(r => !double.IsNaN(r.Rate)).ToList();
        if (WinRateCurve.Fit(known) is not { } line) return null;
        var worst = known.MaxBy(r => Math.Abs(r.Rate - line.At(r.Level)));
        double off = 100 * (worst.Rate - line.At(worst.Level));
        double first = known.Take(5).Min(r => r.Rate), last = known.TakeLast(5).Max(r => r.Rate);
        return (string.Create(Inv,
            $"casual player: wins {100 * line.At(known[0].Level):0}% at level {known[0].Level} on a straight fit, {100 * line.At(known[^1].Level):0}% at level {known[^1].Level} ({-100 * line.Slope:0.0} points a level); furthest off it: level {worst.Level} at {off:+0;-0} points"),
            first, last, Math.Abs(off));
    }

    /// <summary>The largest rise of the bot's median score from one level to the next, in per cent: a level easier than the one before.</summary>
    private static (string Text, double MostPercent)? EasierSteps(IReadOnlyList<RunResult> results)
    {
        var medians = BotMedians(results).Where(p => p.Median > 0).ToList();
        var rises = medians.Zip(medians.Skip(1)).Where(p => p.Second.Level == p.First.Level + 1)
            .Select(p => (p.Second.Level, Percent: 100 * (p.Second.Median / p.First.Median - 1))).ToList();
        if (rises.Count == 0) return null;
        var most = rises.MaxBy(r => r.Percent);
        int over = rises.Count(r => r.Percent > 10);
        return (string.Create(Inv, $"steps: {over} level(s) more than 10% easier than the one before (by the bot's median); the most, level {most.Level} at {most.Percent:+0;-0}%"), most.Percent);
    }

    /// <summary>The bot's median score of each level, for the difficulty curve.</summary>
    public static List<(int Level, double Median)> BotMedians(IReadOnlyList<RunResult> results) =>
        results.Select(r => r.Level).Distinct().Order().Select(level => (level, Median(Runs(results, level, "bot"), r => r.Score))).ToList();

    /// <summary>The curve of the bot's medians over the levels, and how far (in percent either way) the level that strays furthest from it lies.</summary>
    private static (string Text, double WorstOffPercent)? Difficulty(IReadOnlyList<RunResult> results)
    {
        var points = BotMedians(results).Where(p => p.Median > 0).ToList();
        if (DifficultyCurve.Fit(points) is not { } curve) return null;
        var worst = points.MaxBy(p => Math.Abs(Math.Log(p.Median / curve.At(p.Level))));
        double worstOff = 100 * (worst.Median / curve.At(worst.Level) - 1);
        return (string.Create(Inv,
            $"difficulty: the bot's median falls {100 * curve.FallPerLevel:0.0}% a level on a geometric fit, from {curve.At(points[0].Level) / RunRules.WinCount:0.00} x {RunRules.WinCount} at level {points[0].Level} to {curve.At(points[^1].Level) / RunRules.WinCount:0.00} x {RunRules.WinCount} at level {points[^1].Level}; furthest off it: level {worst.Level} at {worstOff:+0;-0}%"), Math.Abs(worstOff));
    }

    private static List<RunResult> Runs(IReadOnlyList<RunResult> results, int level, string player) =>
        results.Where(r => r.Level == level && r.Player == player).ToList();

    private static double WinRate(List<RunResult> runs) => runs.Count == 0 ? double.NaN : runs.Count(r => r.Outcome == RunOutcome.Won) / (double)runs.Count;

    private static double Share(List<RunResult> runs, int stars) => runs.Count(r => r.Stars == stars) / (double)runs.Count;

    private static int Min(List<RunResult> runs, Func<RunResult, int> value) => runs.Count == 0 ? 0 : runs.Min(value);

    private static double Max(List<RunResult> runs, Func<RunResult, double> value) => runs.Count == 0 ? double.NaN : runs.Max(value);

    private static double Median(IEnumerable<RunResult> runs, Func<RunResult, double> value) => MedianOf(runs.Select(value));

    public static double MedianOf(IEnumerable<double> values)
    {
        var sorted = values.Where(v => !double.IsNaN(v)).Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        int middle = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
    }
}
