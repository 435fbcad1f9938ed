using System.Globalization;
using Cascade.Headless;

namespace Cascade.Bench;

/// <summary>
/// The engine core under the game's load pattern: 10,000 objects, each with a frame step, a late
/// frame step and one routine waiting a frame at a time, plus one fresh routine started every frame.
/// </summary>
internal static partial class CoreBenchmark
{
    private const int Objects = 10_000;
    private const int Warmup = 60;
    private const int Frames = 600;

    private sealed partial class Ticker : Behaviour
    {
        public int Frames;

        protected override void OnStart() => StartRoutine(Tick());
        protected override void OnFrame() => Frames++;
        protected override void OnLateFrame() => Frames--;

        private static IEnumerator<Wait> Tick()
        {
            while (true) yield return Wait.Frame;
        }
    }

    /// <summary>Starts one short routine per late frame, as the game's duplication queue does.</summary>
    private sealed partial class RoutineStarter : Behaviour
    {
        public int Batches;

        protected override void OnLateFrame() => StartRoutine(Batch());

        private IEnumerator<Wait> Batch()
        {
            Batches++;
            yield return Wait.Frame;
        }
    }

    public static int Run(string[] args)
    {
        var runner = new HeadlessRunner(scene =>
        {
            for (int i = 0; i < Objects; i++) scene.CreateObject($"Ticker{i}").AddComponent<Ticker>();
            scene.CreateObject("Starter").AddComponent<RoutineStarter>();
        });
        runner.Step(Warmup);
        var measure = new Measure();
        for (int i = 0; i < Frames; i++) measure.Sample(() => runner.Step());

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"core: {Objects} objects (frame step, late frame step, a routine each) + 1 routine started per frame, {Frames} frames");
        Console.WriteLine("| median ms | p95 ms | max ms | median bytes/frame |");
        Console.WriteLine("|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {measure.MedianMs:F3} | {measure.P95Ms:F3} | {measure.MaxMs:F3} | {measure.MedianBytes:F0} |"));
        Console.WriteLine(string.Create(inv, $"RESULT core_ms_per_frame={measure.MedianMs:F3} alloc_bytes_per_frame={measure.MedianBytes:F0}"));
        return 0;
    }
}
