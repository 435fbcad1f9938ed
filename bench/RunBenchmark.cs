using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Course;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// A whole run of a real level, from the start press to the result screen, played by the steering
/// bot as the level report plays it and with the engine set as the desktop sets it: the whole
/// headless frame (the bot's own thinking left out) against the 1/120 s a frame has, and the score.
/// </summary>
internal static class RunBenchmark
{
    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var run = new BotRun(level, seed, "bot", AsPlayed.Settings);
        var frame = new Measure();
        int caught = 0;
        while (frame.Count < BotRun.MaxSeconds * 120 && run.Act())
        {
            frame.Sample(run.Step);
            caught = Math.Max(caught, BallSpawner1.SpawnCount);
        }
        double seconds = frame.Count / 120.0;
        string result = run.View.IsWon ? "won" : run.View.IsOver ? "lost" : "unfinished";

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"run of level {level}, repeatable physics, seed {seed}, the steering bot: {result}");
        Console.WriteLine("| game s | frames | caught | score | balls peak | median ms | p95 ms | p99 ms | max ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {seconds:0.0} | {frame.Count} | {caught} | {GameManager.FinalSpawnCount} | {run.Peak} | {frame.MedianMs:F3} | {frame.P95Ms:F3} | {frame.P99Ms:F3} | {frame.MaxMs:F3} |"));
        Console.WriteLine(string.Create(inv, $"RESULT run level={level} balls_peak={run.Peak} score={GameManager.FinalSpawnCount} frame_median_ms={frame.MedianMs:F3} frame_p95_ms={frame.P95Ms:F3} frame_p99_ms={frame.P99Ms:F3} frame_max_ms={frame.MaxMs:F3} game_seconds={seconds:0.0}"));
        return 0;
    }
}
