using System.Diagnostics;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Bench;

/// <summary>
/// The level report: every level (or one) played by the steering bot, the idle player and the
/// random player over a number of seeds, in worker processes across the cores, with a progress line
/// on standard error and the tables on standard output. A level file from disk is played by every
/// player and measured against the shipped levels, which the bot plays over the same seeds. With a
/// seed and a player it replays that one run here and prints how it went. The report can also be
/// drawn, as an SVG.
/// </summary>
internal static class LevelsBenchmark
{
    public static int Run(string[] args)
    {
        LevelsOptions options;
        try
        {
            options = LevelsOptions.Parse(args);
        }
        catch (FormatException bad)
        {
            Console.Error.WriteLine($"bench levels: {bad.Message}");
            Console.Error.WriteLine(LevelsOptions.Usage);
            return 2;
        }
        if (Unusable(options) is { } problem)
        {
            Console.Error.WriteLine($"bench levels: {problem}");
            return 2;
        }
        return options.IsReplay ? Replay(options) : Report(options);
    }

    /// <summary>What stops the report before its first run: a level file that does not load, a plot with no folder to go to.</summary>
    private static string? Unusable(LevelsOptions options)
    {
        try
        {
            if (options.LevelFile is { } path) LevelFileSession.Open(path).Dispose();
        }
        catch (LevelFileException broken)
        {
            return broken.Message;
        }
        if (options.Plot is { } plot && !Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(plot))))
            return $"cannot write the plot to {plot}: its folder does not exist";
        return null;
    }

    private static int Replay(LevelsOptions options)
    {
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);
        var run = options.LevelFile is { } path
            ? BotRun.PlayFile(LevelFileSession.Open(path), options.Seed!.Value, options.Player!)
            : BotRun.Play(options.Level!.Value, options.Seed!.Value, options.Player!);
        Console.WriteLine($"level {options.LevelFile ?? run.Level.ToString(System.Globalization.CultureInfo.InvariantCulture)}, seed {run.Seed}, player {run.Player}: {run.Outcome.ToString().ToLowerInvariant()} with {run.Score} balls home ({run.Stars} star(s)) after {run.Seconds:0.0} s of game time, at most {run.PeakBalls} balls alive");
        Console.WriteLine(run.ToLine());
        Console.WriteLine();
        Console.WriteLine(BreakdownReport.ForRun(run));
        return 0;
    }

    private static int Report(LevelsOptions options)
    {
        var jobs = Jobs(options);
        var clock = Stopwatch.StartNew();
        var progress = new Progress(jobs.Count, clock);
        var outcome = WorkerPool.Play(jobs, options.Workers, progress.Show, options.LevelFile);
        progress.Finish();
        foreach (string fault in outcome.Faults) Console.WriteLine($"fault: {fault}");
        if (outcome.Results.Count == 0) return 1;
        if (options.LevelFile is { } file)
        {
            var own = outcome.Results.Where(r => r.Level == BotRun.FileLevel).ToList();
            var shipped = outcome.Results.Where(r => r.Level != BotRun.FileLevel).ToList();
            foreach (string warning in LevelFileSession.Open(file).Warnings) Console.WriteLine($"warning: {warning}");
            Console.WriteLine(LevelReport.Write(own, options.Seeds, file));
            Console.WriteLine();
            Console.WriteLine(BreakdownReport.ForFile(own, Path.GetFileName(file)));
            Console.WriteLine();
            Console.WriteLine(LevelComparison.Write(own, shipped, file));
            if (options.Plot is { } plot) LevelPlot.Write(plot, shipped, options.Seeds, own, file);
        }
        else
        {
            Console.WriteLine(LevelReport.Write(outcome.Results, options.Seeds));
            if (options.Plot is { } plot) LevelPlot.Write(plot, outcome.Results, options.Seeds);
        }
        if (options.Plot is { } written) Console.Error.WriteLine($"levels: the plot is in {written}");
        return outcome.Faults.Count == 0 ? 0 : 1;
    }

    /// <summary>
    /// Every level (or one) by every player over the seeds; for a level file, the file by every
    /// player and the shipped levels by the bot, the curve the file is placed on.
    /// </summary>
    private static List<RunJob> Jobs(LevelsOptions options)
    {
        var seeds = Enumerable.Range(1, options.Seeds).ToList();
        if (options.LevelFile is not null)
            return [.. from seed in seeds from player in Players.Names select new RunJob(BotRun.FileLevel, seed, player),
                    .. from seed in seeds from level in Enumerable.Range(1, LevelManager.LevelCount) select new RunJob(level, seed, "bot")];
        var levels = options.Level is int one ? [one] : Enumerable.Range(1, LevelManager.LevelCount).ToList();
        return [.. from seed in seeds from level in levels from player in Players.Names select new RunJob(level, seed, player)];
    }

    /// <summary>The progress line: runs done, time taken and time left; rewritten in place on a terminal, every tenth otherwise.</summary>
    private sealed class Progress(int total, Stopwatch clock)
    {
        private readonly bool _inPlace = !Console.IsErrorRedirected;
        private int _shownTenth = -1;

        public void Show(int done)
        {
            int tenth = done * 10 / total;
            if (!_inPlace && tenth == _shownTenth) return;
            _shownTenth = tenth;
            double elapsed = clock.Elapsed.TotalSeconds;
            double left = elapsed / done * (total - done);
            string line = $"levels: {done}/{total} runs, {elapsed:0} s, about {left:0} s left";
            if (_inPlace) Console.Error.Write($"\r{line}   ");
            else Console.Error.WriteLine(line);
        }

        public void Finish()
        {
            if (_inPlace) Console.Error.WriteLine();
        }
    }
}
