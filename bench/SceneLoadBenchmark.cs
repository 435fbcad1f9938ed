using System.Diagnostics;
using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Headless;

namespace Cascade.Bench;

/// <summary>
/// Loading the game scene: the first load of a process, which paints every picture of the screens,
/// and the reloads of every retry and level change, which reuse them; then a frame of the ready screen.
/// </summary>
internal static class SceneLoadBenchmark
{
    private const int Reloads = 30;
    private const int Frames = 600;

    public static int Run(string[] args)
    {
        long start = Stopwatch.GetTimestamp();
        var runner = new HeadlessRunner(GameScene.Build);
        runner.Step();
        double first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;

        var reload = new Measure();
        for (int i = 0; i < Reloads; i++)
        {
            // The reload happens at the end of the frame the leave asks for it in, and the new scene starts in the next.
            reload.Sample(() =>
            {
                runner.Scene.FindObjectOfType<GameManager>()!.NextLevel();
                runner.Step();
            });
        }

        var frame = new Measure();
        for (int i = 0; i < Frames; i++) frame.Sample(() => runner.Step());

        Console.WriteLine("| load | ms |");
        Console.WriteLine("|---|---|");
        Console.WriteLine($"| first (pictures painted) | {first:0} |");
        Console.WriteLine($"| reload, median / max | {reload.MedianMs:0.0} / {reload.MaxMs:0.0} |");
        Console.WriteLine($"| ready-screen frame, median | {frame.MedianMs:0.000} |");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT scene first_ms={first:0} reload_median_ms={reload.MedianMs:0.0} frame_median_ms={frame.MedianMs:0.000} frame_alloc_bytes={frame.MedianBytes:0}"));
        return 0;
    }
}
