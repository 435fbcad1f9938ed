using System.Globalization;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// A start section of the game scene, played from the start press to the hand-over with a
/// sweeping finger: the whole headless frame (physics, every ball's behaviour, the queue, the
/// screens, the camera rig) against the 1/120 s a frame has.
/// </summary>
internal static class StartSectionBenchmark
{
    private const double MaxSeconds = 120;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) - 1 : 0;
        var play = new ScriptedPlay(level);
        play.HoldAndSweep(MaxSeconds);

        var frame = new Measure();
        int peak = 0;
        long bytes = 0;
        Action step = () => play.Runner.Step();
        while (!GameManager.IsEndSection && frame.Count < MaxSeconds * 120)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame.Sample(step);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            peak = Math.Max(peak, GameManager.BallCount);
        }
        double perFrame = bytes / (double)frame.Count;
        double seconds = frame.Count / 120.0;

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"start section of level {level + 1}, repeatable physics, seed 1: {(GameManager.IsEndSection ? "handed over" : "not handed over")} after {seconds:0.0} s of game time");
        Console.WriteLine("| frames | balls peak | median ms | p95 ms | max ms | alloc bytes / frame |");
        Console.WriteLine("|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {frame.Count} | {peak} | {frame.MedianMs:F3} | {frame.P95Ms:F3} | {frame.MaxMs:F3} | {perFrame:F0} |"));
        Console.WriteLine(string.Create(inv, $"RESULT start_section balls_peak={peak} frame_median_ms={frame.MedianMs:F3} frame_p95_ms={frame.P95Ms:F3} alloc_bytes_per_frame={perFrame:F0}"));
        return 0;
    }
}
