using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// Where stepping on Jitter's workers starts to pay: the game's end course flooded to N live balls
/// (as the game benchmark floods it), then the whole frame measured with every step on the calling
/// thread and with every step on the workers, in alternating blocks so both see the same machine.
/// The crossing is where the world's parallel threshold belongs.
/// </summary>
internal static class ThreadsBenchmark
{
    private static readonly int[] Sizes = [100, 200, 400, 800, 1_600, 3_200];
    private const int Blocks = 6;
    private const int FramesPerBlock = 60;

    public static int Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : Sizes;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"threads: level 2 flooded to N live balls; {Blocks} alternating blocks of {FramesPerBlock} frames on one thread and on Jitter's workers");
        Console.WriteLine("| balls | bodies | one thread median ms | one thread p95 ms | workers median ms | workers p95 ms | workers / one |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (int n in sizes)
        {
            var (one, workers, bodies) = Measure(n);
            Console.WriteLine(string.Create(inv, $"| {n} | {bodies} | {one.MedianMs:F3} | {one.P95Ms:F3} | {workers.MedianMs:F3} | {workers.P95Ms:F3} | {workers.MedianMs / one.MedianMs:F2} |"));
        }
        return 0;
    }

    private static (Measure One, Measure Workers, int Bodies) Measure(int target)
    {
        var game = new FloodedGame(level: 2, seed: 1, sweepSeconds: 600);
        var world = game.World;
        void Frame() => game.Frame(target);
        for (int i = 0; i < 6 * 120; i++) Frame();

        var one = new Measure();
        var workers = new Measure();
        for (int block = 0; block < Blocks; block++)
        {
            bool parallel = block % 2 == 1;
            world.ParallelFromBodies = parallel ? 0 : int.MaxValue;
            var measure = parallel ? workers : one;
            for (int i = 0; i < FramesPerBlock; i++) measure.Sample(Frame);
        }
        return (one, workers, world.BodyCount);
    }
}
