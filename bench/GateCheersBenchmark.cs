using System.Diagnostics;
using System.Globalization;
using Cascade.Game;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// What the gates' "+N" moment costs a frame: a level played by the steering bot with the moment and
/// without it (no labels to show it with, so every gate hit returns at once), the same seed and so
/// the same run frame by frame. Each is played a few times; a frame's time is the least it took in
/// any of them, and the cost is the mean difference between the two, frame by frame, over the frames
/// with many balls alive and over all frames.
/// </summary>
internal static class GateCheersBenchmark
{
    private const int Repeats = 5;
    private const int ManyBalls = 200;

    public static int Run(string[] args)
    {
        int level = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 3;
        int seed = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        double[]? with = null, without = null;
        int[] live = [];
        int score = 0;
        for (int i = 0; i < Repeats; i++)
        {
            (with, live, score) = Least(with, Play(level, seed, cheers: true));
            (without, _, _) = Least(without, Play(level, seed, cheers: false));
        }
        int frames = Math.Min(with!.Length, without!.Length);
        var many = Enumerable.Range(0, frames).Where(f => live[f] >= ManyBalls).ToArray();
        double Cost(IEnumerable<int> which) => which.Select(f => with[f] - without[f]).DefaultIfEmpty(0).Average();
        double Median(IEnumerable<int> which) => which.Select(f => with[f] - without[f]).Order().ElementAtOrDefault(which.Count() / 2);

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"gate moments on level {level}, seed {seed}, the steering bot; least of {Repeats} plays a frame; score {score}, peak {live.Max()} balls alive");
        Console.WriteLine("| frames | mean ms with | mean ms without | cost ms a frame, mean | median | frames with ≥ 200 balls | cost ms there, mean | median |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {frames} | {with.Take(frames).Average():F3} | {without.Take(frames).Average():F3} | {Cost(Enumerable.Range(0, frames)):F4} | {Median(Enumerable.Range(0, frames)):F4} | {many.Length} | {Cost(many):F4} | {Median(many):F4} |"));
        Console.WriteLine(string.Create(inv, $"RESULT gate-moments level={level} peak_balls={live.Max()} cost_ms={Cost(Enumerable.Range(0, frames)):F4} cost_many_ms={Cost(many):F4}"));
        return 0;
    }

    private static (double[] Frames, int[] Live, int Score) Least(double[]? best, (double[] Frames, int[] Live, int Score) play)
    {
        if (best is not null)
            for (int f = 0; f < Math.Min(best.Length, play.Frames.Length); f++) play.Frames[f] = Math.Min(play.Frames[f], best[f]);
        return play;
    }

    /// <summary>One whole run as <see cref="BotRun"/> plays it, each frame timed.</summary>
    private static (double[] Frames, int[] Live, int Score) Play(int level, int seed, bool cheers)
    {
        ClassWideState.Reset();
        var store = new MemoryPreferenceStore();
        SavedKeys.Level.Write(store, level - 1);
        var runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene);
            scene.Module<PhysicsWorld>().Repeatable = true;
            if (!cheers) scene.FindObjectOfType<GateCheers>()!.Labels = [];
        }, new EngineSettings { Preferences = store, Seed = seed });
        var bot = Players.Create("bot", seed);
        var view = new RunView();
        var finger = new Finger(runner.Pointer);
        var frames = new List<double>();
        var live = new List<int>();
        for (long frame = 0; frame < BotRun.MaxSeconds / HeadlessRunner.FrameTime; frame++)
        {
            view.Look(runner.Engine);
            if (view.IsOver) break;
            bot.Act(view, finger);
            long start = Stopwatch.GetTimestamp();
            runner.Step();
            frames.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            live.Add(GameManager.BallCount);
        }
        return ([.. frames], [.. live], GameManager.FinalSpawnCount);
    }
}
