using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// The whole game at thousands of live balls: a real level played through its start section by a
/// sweeping finger, the end press, then a flood poured into the end course (<see cref="GameFlood"/>)
/// that keeps N balls alive while the game runs as ever (every ball's behaviour, the gates' copies,
/// the counters, the final count, the breaking end glass, the section checks). Measured: the whole
/// headless frame, the physics step within it, and in the same run, frame for frame in turn, a bare
/// Jitter2 world with the library's defaults holding the same shapes and the same flood
/// (<see cref="RawCourse"/>). Then a scene reload and a cold start of the desktop.
/// </summary>
internal static class GameBenchmark
{
    private static readonly int[] Sizes = [1_000, 2_000, 5_000, 10_000, 20_000];
    private const int MeasuredFrames = 480;

    /// <summary>Long enough for the end glass and its funnel to break and the platform to come down.</summary>
    private const double MinFillSeconds = 6;

    private const double MaxFillSeconds = 30;

    public static int Run(string[] args)
    {
        var options = GameBenchmarkOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("usage: bench game [--balls N] [--level L] [--seed S] [--profile]");
            return 2;
        }
        var inv = CultureInfo.InvariantCulture;
        var sizes = options.Balls is int only ? [only] : Sizes;
        Console.WriteLine($"game: level {options.Level}, seed {options.Seed}; the end course flooded to N live balls, then {MeasuredFrames} frames of the game, of bare Jitter2 (defaults, same shapes, same flood) and of the floor (a minimal ball solver of our own, same shapes, same flood), in turn");
        var rows = new List<GameRow>();
        foreach (int n in sizes)
        {
            var row = GameRow.Measure(n, options.Level, options.Seed, MeasuredFrames, MinFillSeconds, MaxFillSeconds);
            rows.Add(row);
            Console.Error.WriteLine(string.Create(inv, $"n={n}: filled in {row.FillFrames} frames; engine live {row.LiveMedian}, bare live {row.BareLive}, floor live {row.FloorLive}, counted home {row.CountedHome}, queue {row.QueueLength}"));
        }
        Console.WriteLine("| balls | live | frame median ms | frame p95 ms | frame max ms | physics ms | engine + game ms | bare median ms | bare p95 ms | ratio | floor median ms | game / floor | alloc bytes / frame |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
            Console.WriteLine(string.Create(inv, $"| {r.Target} | {r.LiveMedian} | {r.Frame.MedianMs:F3} | {r.Frame.P95Ms:F3} | {r.Frame.MaxMs:F3} | {r.PhysicsMedianMs:F3} | {r.RestMedianMs:F3} | {r.Bare.MedianMs:F3} | {r.Bare.P95Ms:F3} | {r.Ratio:F2} | {r.Floor.MedianMs:F3} | {r.FloorRatio:F2} | {r.AllocatedPerFrame:F0} |"));
        if (options.Profile)
            foreach (var r in rows) r.PrintProfile();

        var reload = ReloadBenchmark.Measure(options.Level, options.Seed);
        Console.WriteLine(string.Create(inv, $"reload (a level loaded, request to the new scene's first frame): median {reload.MedianMs:F1} ms, max {reload.MaxMs:F1} ms over {reload.Count}"));
        var flooded = ReloadBenchmark.MeasureAfterFlood(options.Level, options.Seed);
        Console.WriteLine(string.Create(inv, $"reload in a game just flooded to {ReloadBenchmark.FloodBalls} balls: the first {flooded.FirstMs:F1} ms, median {flooded.MedianMs:F1} ms, max {flooded.MaxMs:F1} ms over {flooded.Count}"));
        var cold = ColdStart.Measure();
        Console.WriteLine(cold is double ms ? string.Create(inv, $"cold start (process start to the desktop's first drawn frame, Release): {ms:F0} ms") : $"cold start: not measured ({ColdStart.LastProblem})");

        var last = rows[^1];
        var thousand = rows.FirstOrDefault(r => r.Target == 1_000) ?? rows[0];
        var tenThousand = rows.FirstOrDefault(r => r.Target == 10_000);
        string goals = tenThousand is null ? "" : string.Create(inv, $" n10k_median_ms={tenThousand.Frame.MedianMs:F3} n10k_ratio={tenThousand.Ratio:F2} floor_ratio={tenThousand.FloorRatio:F2}");
        Console.WriteLine(string.Create(inv,
            $"RESULT game n={last.Target} frame_median_ms={last.Frame.MedianMs:F3} frame_p95_ms={last.Frame.P95Ms:F3} physics_ms={last.PhysicsMedianMs:F3} bare_ms={last.Bare.MedianMs:F3} ratio={last.Ratio:F2}{goals} alloc_bytes_per_frame_{thousand.Target}={thousand.AllocatedPerFrame:F0}"));
        Console.WriteLine(string.Create(inv, $"RESULT reload median_ms={reload.MedianMs:F1} max_ms={reload.MaxMs:F1} flooded_first_ms={flooded.FirstMs:F1} flooded_median_ms={flooded.MedianMs:F1}"));
        Console.WriteLine(cold is double c ? string.Create(inv, $"RESULT cold_start ms={c:F0}") : "RESULT cold_start ms=unmeasured");
        return 0;
    }
}
