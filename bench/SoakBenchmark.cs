using System.Collections.Concurrent;
using System.Diagnostics;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// The soak: many whole runs headless over all forty levels by the random and the idle player, with
/// fresh seeds, in chains of four that leave through each leave operation in turn, in worker processes
/// across the cores. Every frame the ball count must equal the live balls; nothing may throw; every
/// run must end within the bots' limit of game time.
/// </summary>
internal static class SoakBenchmark
{
    private const string Usage = "usage: bench soak [--runs N] [--workers W]";

    private static readonly string[] SoakPlayers = ["random", "idle"];

    public static int Run(string[] args)
    {
        var options = new Dictionary<string, int> { ["--runs"] = 2000, ["--workers"] = Environment.ProcessorCount };
        if (!NumberOptions.Parse(args, "soak", Usage, options)) return 2;
        int runs = options["--runs"];
        int workers = options["--workers"];

        int chainLength = RunChain.LeaveOperations.Length;
        var chains = Enumerable.Range(0, (runs + chainLength - 1) / chainLength)
            .Select(n => $"{n % LevelManager.LevelCount + 1} {1000 + n} {SoakPlayers[n / LevelManager.LevelCount % SoakPlayers.Length]}")
            .ToList();
        var clock = Stopwatch.StartNew();
        var results = Play(chains, workers);
        var counted = results.Take(runs).ToList();
        var faults = counted.Where(r => r.Fault is not null).ToList();
        var unfinished = counted.Where(r => r.Fault is null && r.Outcome == RunOutcome.Unfinished).ToList();
        var mismatched = counted.Where(r => r.Mismatches > 0).ToList();
        foreach (var run in faults) Console.WriteLine($"exception: {run.Describe()}: {run.Fault}");
        foreach (var run in unfinished) Console.WriteLine($"unfinished: {run.Describe()}");
        foreach (var run in mismatched) Console.WriteLine($"count mismatch: {run.Describe()}: {run.Mismatches} frame(s)");
        Console.WriteLine($"soak: {counted.Count} runs in {clock.Elapsed.TotalSeconds:0} s");
        Console.WriteLine($"RESULT soak runs={counted.Count} exceptions={faults.Count} unfinished={unfinished.Count} count_mismatches={mismatched.Count}");
        return faults.Count + unfinished.Count + mismatched.Count == 0 ? 0 : 1;
    }

    private static List<SoakRun> Play(List<string> chains, int workers)
    {
        var queue = new ConcurrentQueue<string>(chains);
        var results = new List<SoakRun>();
        var threads = Enumerable.Range(0, Math.Min(workers, chains.Count)).Select(_ => new Thread(() =>
        {
            using var worker = Process.Start(WorkerPool.WorkerStart(SoakWorker.Command)) ?? throw new InvalidOperationException("a worker process could not be started");
            while (queue.TryDequeue(out var chain))
            {
                worker.StandardInput.WriteLine(chain);
                worker.StandardInput.Flush();
                while (worker.StandardOutput.ReadLine() is { } line && line != SoakWorker.End)
                    lock (results) results.Add(SoakRun.Parse(line));
                if (worker.HasExited) break;
            }
            worker.StandardInput.Close();
            worker.WaitForExit();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return results;
    }
}
