using System.Diagnostics;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// The level report: every level (or one) played by the steering bot, the idle player and the
/// random player over a number of seeds, in worker processes across the cores, with a progress line
/// on standard error and the tables on standard output. With a seed and a player it replays that
/// one run here and prints how it went.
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
        return options.IsReplay ? Replay(options) : Report(options);
    }

    private static int Replay(LevelsOptions options)
    {
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);
        var run = BotRun.Play(options.Level!.Value, options.Seed!.Value, options.Player!);
        Console.WriteLine($"level {run.Level}, seed {run.Seed}, player {run.Player}: {run.Outcome.ToString().ToLowerInvariant()} with {run.Score} balls home ({run.Stars} star(s)) after {run.Seconds:0.0} s of game time, at most {run.PeakBalls} balls alive");
        Console.WriteLine(run.ToLine());
        return 0;
    }

    private static int Report(LevelsOptions options)
    {
        var levels = options.Level is int one ? [one] : Enumerable.Range(1, LevelManager.LevelCount).ToList();
        var jobs = (from seed in Enumerable.Range(1, options.Seeds)
                    from level in levels
                    from player in Players.Names
                    select new RunJob(level, seed, player)).ToList();
        var clock = Stopwatch.StartNew();
        var progress = new Progress(jobs.Count, clock);
        var outcome = WorkerPool.Play(jobs, options.Workers, progress.Show);
        progress.Finish();
        foreach (string fault in outcome.Faults) Console.WriteLine($"fault: {fault}");
        Console.WriteLine(LevelReport.Write(outcome.Results, options.Seeds));
        return outcome.Faults.Count == 0 ? 0 : 1;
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
