using System.Diagnostics;
using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// Every frame a player of the forty levels meets, from a fresh process on: the steering bot plays
/// each level in turn and then all of them again (<see cref="HitchWorker"/>; fewer levels, for a
/// quick look, play the first N and the N after them), in several fresh
/// processes at once that play the very same frames. Each frame's time is the least over the
/// processes, which keeps the game's own hitches and drops the moments the busy machine took a
/// process away. Per level: its first frame (which builds it), median, p99 and max, cold (the first
/// play in the process) and warm (the second).
/// </summary>
internal static class HitchBenchmark
{
    private const double FrameBudgetMs = 1000.0 / 60;
    private const double HalfBudgetMs = 1000.0 / 120;

    public static int Run(string[] args)
    {
        int levels = 40, repeats = 3;
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--levels") levels = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else if (args[i] == "--repeats") repeats = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            else
            {
                Console.Error.WriteLine("usage: bench hitch [--levels N] [--repeats R]");
                return 2;
            }
        }
        Console.WriteLine($"hitch: the steering bot plays levels 1 to {2 * levels} in turn from a fresh process (past {LevelCount} they come round again); each frame the least of {repeats} such processes run at once");
        var plays = Enumerable.Range(0, repeats).Select(_ => System.Threading.Tasks.Task.Run(() => Play(levels))).ToList();
        var runs = plays.Select(p => p.Result).ToList();
        int frames = runs.Min(r => r.Frames.Count);
        if (runs.Any(r => r.Frames.Count != frames)) Console.Error.WriteLine($"the processes played {string.Join(", ", runs.Select(r => r.Frames.Count))} frames; the first {frames} are compared");
        var first = runs[0];
        var least = new double[frames];
        for (int f = 0; f < frames; f++) least[f] = runs.Min(r => r.Frames[f].Ms);

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine("| level | cold first ms | cold median | cold p99 | cold max | warm first ms | warm median | warm p99 | warm max |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        var byPlace = Enumerable.Range(0, frames).GroupBy(f => first.Frames[f].Place).ToDictionary(g => g.Key, g => g.Select(f => least[f]).ToList());
        foreach (var level in first.Levels.Values.Select(Template).Distinct().Order())
        {
            var places = first.Levels.Where(p => Template(p.Value) == level && byPlace.ContainsKey(p.Key)).Select(p => p.Key).Order().ToList();
            string Cells(int index) => index < places.Count ? Row(byPlace[places[index]]) : " | | |";
            Console.WriteLine($"| {level} | {Cells(0)} | {Cells(places.Count - 1 > 0 ? places.Count - 1 : 1)} |");
        }
        var play = least.Skip(1).ToList();
        int over = play.Count(ms => ms > FrameBudgetMs), overHalf = play.Count(ms => ms > HalfBudgetMs);
        int worst = Array.IndexOf(least, play.Max(), 1);
        Console.WriteLine(string.Create(inv, $"launch: the warm-up took {runs.Min(r => r.WarmUpMs):F0} ms, then the scene was built in {runs.Min(r => r.LoadMs):F1} ms and its first frame took {least[0]:F1} ms"));
        Console.WriteLine(string.Create(inv, $"after it: {play.Count} frames, max {play.Max():F2} ms (level {first.Levels[first.Frames[worst].Place]}, frame {worst}), p99 {Percentile(play, 0.99):F3} ms, {over} over 16.7 ms, {overHalf} over 8.3 ms ({1000.0 * overHalf / play.Count:F2} per 1000)"));
        Console.WriteLine(string.Create(inv, $"RESULT hitch levels={levels} frames={play.Count} max_ms={play.Max():F2} p99_ms={Percentile(play, 0.99):F3} over_16_7={over} per_1000_over_8_3={1000.0 * overHalf / play.Count:F2} launch_first_frame_ms={least[0]:F1} warm_up_ms={runs.Min(r => r.WarmUpMs):F0}"));
        return 0;

        string Row(List<double> ms) => string.Create(inv, $"{ms[0]:F2} | {Percentile(ms, 0.5):F3} | {Percentile(ms, 0.99):F3} | {ms.Max():F2}");
    }

    /// <summary>The level's place among the forty: after the fortieth the levels come round again.</summary>
    private static int Template(int level) => (level - 1) % LevelCount + 1;

    private const int LevelCount = Cascade.Game.Flow.LevelManager.LevelCount;

    private sealed record Played(double LoadMs, double WarmUpMs, Dictionary<int, int> Levels, List<(int Place, double Ms)> Frames);

    private static Played Play(int levels)
    {
        var start = WorkerPool.WorkerStart(HitchWorker.Command);
        start.ArgumentList.Add(levels.ToString(CultureInfo.InvariantCulture));
        using var worker = Process.Start(start) ?? throw new InvalidOperationException("a worker process could not be started");
        worker.StandardInput.Close();
        var frames = new List<(int, double)>();
        var places = new Dictionary<int, int>();
        double load = 0, warmUp = 0;
        while (worker.StandardOutput.ReadLine() is { } line)
        {
            var parts = line.Split(' ');
            if (parts[0] == "load") (load, warmUp) = (double.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture));
            else if (parts[0] == "scene") places[int.Parse(parts[1], CultureInfo.InvariantCulture)] = int.Parse(parts[2], CultureInfo.InvariantCulture);
            else frames.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture)));
        }
        worker.WaitForExit();
        if (worker.ExitCode != 0) throw new InvalidOperationException($"a hitch worker failed with exit code {worker.ExitCode}");
        return new Played(load, warmUp, places, frames);
    }

    private static double Percentile(List<double> values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[(int)Math.Clamp(Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }
}
