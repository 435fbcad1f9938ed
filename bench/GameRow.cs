/*
 * Runs one flooded game and two comparison simulations of the same course, and keeps the timings,
 * counts and allocations a report needs. Measure is the way in: it fills the game, steps the
 * comparison worlds through as many frames, then samples all three in turn and returns the
 * finished row. The medians, ratios and averages are worked out from the stored samples on each
 * read, so they mean something only after Measure has returned. PrintProfile writes the stage
 * breakdown gathered over those same frames.
 */
using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Physics;

namespace Cascade.Bench;

/// <summary>One size of the game benchmark: the level played to its end press, flooded to N live balls, and measured against the bare world.</summary>
internal sealed class GameRow
{
    private readonly List<double> _physics = [];
    private readonly List<double> _rest = [];
    private readonly List<int> _live = [];
    private long _allocated;

    private GameRow(int target) => Target = target;

    public int Target { get; }
    public Measure Frame { get; } = new();
    public Measure Bare { get; } = new();
    public Measure Floor { get; } = new();
    public int FillFrames { get; private set; }
    public int BareLive { get; private set; }
    public int FloorLive { get; private set; }
    public int CountedHome { get; private set; }
    public int QueueLength { get; private set; }
    public string Counts { get; private set; } = "";
    public string Collections { get; private set; } = "";
    public StageTimes FrameStages { get; } = StageTimes.Of<FrameStage>();
    public StageTimes PhysicsStages { get; } = StageTimes.Of<PhysicsStage>();
    /// <summary>
    /// The enum's last name is left off; the others must stay in the order of the bare world's
    /// timings, because Measure adds timing t to stage t.
    /// </summary>
    public StageTimes BareStages { get; } = new(Enum.GetNames<Jitter2.World.Timings>()[..^1]);

    public int LiveMedian => _live.Order().ElementAt(_live.Count / 2);
    public double PhysicsMedianMs => Median(_physics);
    /// <summary>
    /// The median of each frame's own remainder, not the difference of two medians: frames of 10,
    /// 12 and 20 ms with physics of 4, 9 and 5 leave 6, 3 and 15, so 6 rather than 12 - 5 = 7.
    /// </summary>
    public double RestMedianMs => Median(_rest);
    public double Ratio => Frame.MedianMs / Bare.MedianMs;
    public double FloorRatio => Frame.MedianMs / Floor.MedianMs;
    public double AllocatedPerFrame => _allocated / (double)Frame.Count;

    public static GameRow Measure(int target, int level, int seed, int frames, double minFillSeconds, double maxFillSeconds)
    {
        var row = new GameRow(target);
        var game = new FloodedGame(level, seed, maxFillSeconds + 300);
        var runner = game.Runner;
        var world = game.World;
        void GameFrame() => game.Frame(target);
        int fill = game.Fill(target, minFillSeconds, maxFillSeconds);
        row.FillFrames = fill;

        // Each course gets a fresh flood from the same seed, since a shared one would hand each
        // only part of the sequence.
        using var bare = new RawCourse(world, new GameFlood(seed), target);
        var floor = new FloorCourse(world, new GameFlood(seed), target);
        // Filling ends on a condition, so its length is known only afterwards; the other two
        // worlds then catch up by the same number of steps.
        for (int i = 0; i < fill; i++)
        {
            bare.Step();
            floor.Step();
        }

        // Baselines are read and profiles attached only after the fill, which keeps the pouring
        // out of the figures.
        var collections = CollectionCounts();
        var paused = GC.GetTotalPauseDuration();
        runner.Engine.Profile = row.FrameStages;
        world.Profile = row.PhysicsStages;
        for (int i = 0; i < frames; i++)
        {
            // The stage total is cumulative, so this frame's physics time is the difference
            // between readings before and after it.
            double physicsBefore = row.FrameStages.TotalMilliseconds((int)FrameStage.Physics);
            // Counts allocations on all threads, and is read outside the sampled call because a
            // precise count is slow.
            long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
            row.Frame.Sample(GameFrame);
            row._allocated += GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
            double physics = row.FrameStages.TotalMilliseconds((int)FrameStage.Physics) - physicsBefore;
            row._physics.Add(physics);
            row._rest.Add(row.Frame.LastMs - physics);
            row._live.Add(GameManager.BallCount);

            row.Bare.Sample(bare.Step);
            row.Floor.Sample(floor.Step);
            row.BareStages.Begin();
            var timings = bare.DebugTimings;
            for (int t = 0; t < timings.Length; t++) row.BareStages.Add(t, timings[t]);
        }
        var after = CollectionCounts();
        row.Collections = string.Create(CultureInfo.InvariantCulture,
            $"collections over the measured frames (the game's, bare Jitter2's and the floor's): gen0 {after.Gen0 - collections.Gen0}, gen1 {after.Gen1 - collections.Gen1}, gen2 {after.Gen2 - collections.Gen2}, paused {(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F1} ms");
        // Turned into text now, as the bare world is disposed when this method returns.
        row.Counts = $"engine: {Count(world.Jitter)} ({world.SpareBallCount} of them balls' bodies kept for new balls); bare: {Count(bare.World)}";
        runner.Engine.Profile = null;
        world.Profile = null;
        row.BareLive = bare.Alive;
        row.FloorLive = floor.Alive;
        row.CountedHome = GameManager.FinalSpawnCount;
        row.QueueLength = GameManager.IList.Count - game.Play.Game.Copies.IlistIndex;
        return row;
    }

    public void PrintProfile()
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"profile at {Target} balls, mean ms per frame:");
        Print("frame", FrameStages);
        Print("physics step", PhysicsStages);
        Print("bare Jitter2 step", BareStages);
        Console.WriteLine($"  {Counts}");
        Console.WriteLine($"  {Collections}");

        Console.WriteLine($"  bytes the main thread allocated per frame: {Bytes(FrameStages)}; per physics step: {Bytes(PhysicsStages)}");

        void Print(string title, StageTimes times)
        {
            var parts = times.Stages.Select((name, i) => string.Create(inv, $"{name} {times.MeanMilliseconds(i):F3}"));
            Console.WriteLine($"  {title}: {string.Join(", ", parts)}");
        }

        // Stages averaging under one byte a frame are left out.
        string Bytes(StageTimes times) => string.Join(", ", times.Stages
            .Select((name, i) => (name, bytes: times.MeanBytes(i)))
            .Where(stage => stage.bytes >= 1)
            .Select(stage => string.Create(inv, $"{stage.name} {stage.bytes:F0}")));
    }

    private static string Count(Jitter2.World world)
    {
        var (slots, pairs) = world.DynamicTree.HashSetInfo;
        var data = world.RawData;
        return $"{pairs} candidate pairs ({slots} slots), {data.ActiveContacts.Length} active contacts, {data.ActiveRigidBodies.Length} of {data.RigidBodies.Length} bodies awake";
    }

    /// <summary>
    /// A collection of an older generation also counts for the younger ones, so gen0 includes gen1
    /// and gen2.
    /// </summary>
    private static (int Gen0, int Gen1, int Gen2) CollectionCounts() => (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

    /// <summary>
    /// Takes the upper middle value when the count is even (index 240 of 480 sorted samples) and
    /// throws on an empty list.
    /// </summary>
    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);
}
