using System.Globalization;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// A whole run of a real level, from the start press to the result screen, with a finger held on
/// and sweeping the whole time (so the end press comes as soon as it may): the whole headless frame
/// against the 1/120 s a frame has, and the score the sweep brings home.
/// </summary>
internal static class RunBenchmark
{
    private const double MaxSeconds = 240;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 1;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        var play = new ScriptedPlay(level - 1, seed);
        var screens = play.Screens;
        play.HoldAndSweep(MaxSeconds);

        var frame = new Measure();
        int peak = 0, caught = 0;
        Action step = () => play.Runner.Step();
        bool Over() => screens.WinMenu.ActiveSelf || screens.LoseMenu.ActiveSelf;
        while (!Over() && frame.Count < MaxSeconds * 120)
        {
            frame.Sample(step);
            peak = Math.Max(peak, GameManager.BallCount);
            caught = Math.Max(caught, Cascade.Game.Course.BallSpawner1.SpawnCount);
        }
        double seconds = frame.Count / 120.0;
        string result = screens.WinMenu.ActiveSelf ? "won" : screens.LoseMenu.ActiveSelf ? "lost" : "unfinished";

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"run of level {level}, repeatable physics, seed {seed}, a sweeping finger: {result}");
        Console.WriteLine("| game s | frames | caught | score | balls peak | median ms | p95 ms | max ms |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {seconds:0.0} | {frame.Count} | {caught} | {GameManager.FinalSpawnCount} | {peak} | {frame.MedianMs:F3} | {frame.P95Ms:F3} | {frame.MaxMs:F3} |"));
        Console.WriteLine(string.Create(inv, $"RESULT run level={level} balls_peak={peak} score={GameManager.FinalSpawnCount} frame_median_ms={frame.MedianMs:F3} frame_p95_ms={frame.P95Ms:F3} game_seconds={seconds:0.0}"));
        return 0;
    }
}
