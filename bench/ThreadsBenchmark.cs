using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// Where stepping on Jitter's workers starts to pay, and which of Jitter's thread models serves the
/// game: its end course flooded to N live balls (as the game benchmark floods it), then the whole
/// frame measured with every step on the calling thread, on the workers in Jitter's regular model
/// (they sleep between steps) and on the workers in its persistent one (they spin between steps),
/// in turn in blocks so all three see the same machine. The crossing is where the world's parallel
/// threshold belongs.
/// </summary>
internal static class ThreadsBenchmark
{
    private static readonly int[] Sizes = [100, 200, 400, 800, 1_600, 3_200, 10_000];
    private const int Rounds = 4;
    private const int FramesPerBlock = 60;

    public static int Run(string[] args)
    {
        var sizes = args.Length > 0 ? args.Select(a => int.Parse(a, CultureInfo.InvariantCulture)).ToArray() : Sizes;
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"threads: level 2 flooded to N live balls; {Rounds} rounds of {FramesPerBlock} frames on one thread, on Jitter's workers (regular model) and on its workers (persistent model)");
        Console.WriteLine("| balls | bodies | one thread median ms | one thread p95 ms | regular median ms | regular p95 ms | persistent median ms | persistent p95 ms | regular / one | persistent / regular |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|");
        foreach (int n in sizes)
        {
            var (one, regular, persistent, bodies) = Measure(n);
            Console.WriteLine(string.Create(inv,
                $"| {n} | {bodies} | {one.MedianMs:F3} | {one.P95Ms:F3} | {regular.MedianMs:F3} | {regular.P95Ms:F3} | {persistent.MedianMs:F3} | {persistent.P95Ms:F3} | {regular.MedianMs / one.MedianMs:F2} | {persistent.MedianMs / regular.MedianMs:F2} |"));
        }
        return 0;
    }

    private static (Measure One, Measure Regular, Measure Persistent, int Bodies) Measure(int target)
    {
        var game = new FloodedGame(level: 2, seed: 1, sweepSeconds: 600);
        var world = game.World;
        void Frame() => game.Frame(target);
        game.Fill(target, minSeconds: 6, maxSeconds: 30);

        var one = new Measure();
        var regular = new Measure();
        var persistent = new Measure();
        for (int round = 0; round < Rounds; round++)
        {
            world.ParallelFromBodies = int.MaxValue;
            for (int i = 0; i < FramesPerBlock; i++) one.Sample(Frame);
            world.ParallelFromBodies = 0;
            world.PersistentWorkers = false;
            for (int i = 0; i < FramesPerBlock; i++) regular.Sample(Frame);
            world.PersistentWorkers = true;
            for (int i = 0; i < FramesPerBlock; i++) persistent.Sample(Frame);
        }
        world.PersistentWorkers = false;
        return (one, regular, persistent, world.BodyCount);
    }
}
