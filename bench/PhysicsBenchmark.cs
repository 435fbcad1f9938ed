using System.Globalization;
using Cascade.Headless;
using Cascade.Sandbox;

namespace Cascade.Bench;

/// <summary>
/// The sandbox poured full at 1,000, 5,000 and 10,000 live balls: milliseconds per physics step
/// through the engine (a headless frame is one step) and for a bare Jitter world with the same
/// bodies, shapes, pouring and floor, in the same run.
/// </summary>
internal static class PhysicsBenchmark
{
    private static readonly int[] Sizes = [1_000, 5_000, 10_000];
    private const int MeasuredSteps = 480;

    public static int Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : Sizes;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"physics: sandbox filled to N live balls, then {MeasuredSteps} steps of each, taken in turn (pouring tops up what the floor takes)");
        Console.WriteLine("| balls | engine median ms | engine p95 ms | raw median ms | raw p95 ms | ratio | fill steps |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        (double Median, double P95, double Ratio) last = default;
        foreach (int n in sizes)
        {
            var (engine, raw, fill) = MeasureBoth(n);
            double ratio = engine.MedianMs / raw.MedianMs;
            Console.WriteLine(string.Create(inv, $"| {n} | {engine.MedianMs:F3} | {engine.P95Ms:F3} | {raw.MedianMs:F3} | {raw.P95Ms:F3} | {ratio:F2} | {fill} |"));
            last = (engine.MedianMs, engine.P95Ms, ratio);
        }
        Console.WriteLine(string.Create(inv, $"RESULT physics n={sizes[^1]} median_ms={last.Median:F3} p95_ms={last.P95:F3} ratio={last.Ratio:F2}"));
        return 0;
    }

    /// <summary>
    /// Fills the engine's sandbox, then a bare one for as many steps, then steps the two in turn,
    /// so that both see the same load from the rest of the machine.
    /// </summary>
    private static (Measure Engine, Measure Raw, int FillSteps) MeasureBoth(int n)
    {
        SandboxScene sandbox = null!;
        var runner = new HeadlessRunner(scene => sandbox = SandboxScene.Build(scene, new SandboxOptions { BallCount = n }));
        int fill = 0;
        while (sandbox.Spawner.Alive < n && fill < 20_000)
        {
            runner.Step();
            fill++;
        }
        using var raw = new RawSandbox(new SandboxLayout(new SandboxOptions { BallCount = n }), seed: 1);
        for (int i = 0; i < fill; i++) raw.Step();

        var engine = new Measure();
        var bare = new Measure();
        for (int i = 0; i < MeasuredSteps; i++)
        {
            engine.Sample(() => runner.Step());
            bare.Sample(raw.Step);
        }
        Console.Error.WriteLine($"n={n}: engine alive {sandbox.Spawner.Alive}, spawned {sandbox.Spawner.Spawned}, counted {sandbox.Counter.Count}, floor took {sandbox.FloorKiller.Destroyed}; raw alive {raw.Alive}");
        return (engine, bare, fill);
    }
}
