using System.Collections.Concurrent;
using System.Diagnostics;
using Cascade.Game.Bot;

namespace Cascade.Bench;

/// <summary>
/// Plays runs in worker processes, copies of this benchmark started with <see cref="LevelsWorker.Command"/>:
/// the game's state is class-wide, so each process plays one run at a time. Each worker is handed
/// its next run as soon as it reports the last, so the slow runs do not hold up the rest. Given a
/// level file, every worker loads it for the runs numbered <see cref="BotRun.FileLevel"/>.
/// </summary>
internal static class WorkerPool
{
    public sealed record Outcome(List<RunResult> Results, List<string> Faults);

    public static Outcome Play(IReadOnlyList<RunJob> jobs, int workers, Action<int> progress, string? levelFile = null)
    {
        var queue = new ConcurrentQueue<RunJob>(jobs);
        var results = new List<RunResult>();
        var faults = new List<string>();
        int done = 0;
        var threads = Enumerable.Range(0, Math.Min(workers, jobs.Count)).Select(_ => new Thread(() =>
        {
            using var worker = Process.Start(WorkerStart(LevelsWorker.Command, levelFile)) ?? throw new InvalidOperationException("a worker process could not be started");
            while (queue.TryDequeue(out var job))
            {
                worker.StandardInput.WriteLine(job.ToLine());
                worker.StandardInput.Flush();
                string line = worker.StandardOutput.ReadLine() ?? $"{LevelsWorker.FaultPrefix}{job.ToLine()} the worker process ended";
                lock (results)
                {
                    if (line.StartsWith(LevelsWorker.FaultPrefix, StringComparison.Ordinal)) faults.Add(line[LevelsWorker.FaultPrefix.Length..]);
                    else
                    {
                        var (result, breakdown) = line.Split(LevelsWorker.BreakdownSeparator) is [var r, var b] ? (r, b) : (line, "");
                        results.Add(RunResult.Parse(result) with { Breakdown = RunBreakdown.Parse(breakdown) });
                    }
                    progress(++done);
                }
                if (worker.HasExited) break;
            }
            worker.StandardInput.Close();
            worker.WaitForExit();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return new Outcome(results, faults);
    }

    /// <summary>
    /// This benchmark again, as a worker running <paramref name="command"/> (on <paramref name="levelFile"/>
    /// when given); through the dotnet host when that is what runs it.
    /// </summary>
    public static ProcessStartInfo WorkerStart(string command, string? levelFile = null)
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("the benchmark's own program cannot be found");
        var start = new ProcessStartInfo(host) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(host) == "dotnet") start.ArgumentList.Add(typeof(WorkerPool).Assembly.Location);
        start.ArgumentList.Add(command);
        if (levelFile is not null)
        {
            start.ArgumentList.Add(LevelsWorker.LevelFileOption);
            start.ArgumentList.Add(Path.GetFullPath(levelFile));
        }
        return start;
    }
}
