using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// A start section of the game scene, played by the steering bot from the start press to the
/// hand-over, with the engine set as the desktop sets it: the whole headless frame (physics, every
/// ball's behaviour, the queue, the screens, the camera rig; the bot's own thinking left out)
/// against the 1/120 s a frame has.
/// </summary>
internal static class StartSectionBenchmark
{
    private const double MaxSeconds = 120;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        var run = new BotRun(level, seed: 1, "bot", AsPlayed.Settings);
        var frame = new Measure();
        long bytes = 0;
        while (!GameManager.IsEndSection && frame.Count < MaxSeconds * 120 && run.Act())
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame.Sample(run.Step);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        double perFrame = bytes / (double)frame.Count;
        double seconds = frame.Count / 120.0;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"start section of level {level}, repeatable physics, seed 1, the steering bot: {(GameManager.IsEndSection ? "handed over" : "not handed over")} after {seconds:0.0} s of game time, {Cascade.Game.Course.BallSpawner1.SpawnCount} caught");
        Console.WriteLine("| frames | balls peak | median ms | p95 ms | p99 ms | max ms | alloc bytes / frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {frame.Count} | {run.Peak} | {frame.MedianMs:F3} | {frame.P95Ms:F3} | {frame.P99Ms:F3} | {frame.MaxMs:F3} | {perFrame:F0} |"));
        Console.WriteLine(string.Create(inv, $"RESULT start_section balls_peak={run.Peak} frame_median_ms={frame.MedianMs:F3} frame_p95_ms={frame.P95Ms:F3} frame_p99_ms={frame.P99Ms:F3} frame_max_ms={frame.MaxMs:F3} alloc_bytes_per_frame={perFrame:F0}"));
        return 0;
    }
}
