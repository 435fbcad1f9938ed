using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;

namespace Cascade.Game.Bot;

/// <summary>
/// One whole run of a level played headless by one of the players, as a fresh process would play
/// it: a new store at that level, the physics in its repeatable order, so the same level, seed and
/// player always give the same run. The player acts before every frame; the run is watched from
/// outside for its result, its length, the balls alive and its pace. A level file's runs are
/// numbered <see cref="FileLevel"/>, below the shipped levels.
/// </summary>
public sealed class BotRun
{
    /// <summary>A run that has shown no result after this much game time is not going to end.</summary>
    public const double MaxSeconds = 240;

    /// <summary>The level number of a level file's runs: the shipped levels count from 1.</summary>
    public const int FileLevel = 0;

    private readonly Player _player;
    private readonly Finger _finger;
    private readonly RunPace _pace = new();
    private readonly int _level;
    private readonly LevelFileSession? _file;
    private readonly int _seed;

    /// <param name="level">The level as the player counts it, from 1.</param>
    /// <param name="settings">The engine's settings besides its store and seed, for tools that play as the desktop does.</param>
    public BotRun(int level, int seed, string player, EngineSettings? settings = null) : this(level, seed, player, file: null, settings)
    {
    }

    private BotRun(int level, int seed, string player, LevelFileSession? file, EngineSettings? settings)
    {
        ClassWideState.Reset();
        var store = new MemoryPreferenceStore();
        // Every level of a level file's game is the file.
        SavedKeys.Level.Write(store, file is null ? level - 1 : 0);
        Runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene, file);
            scene.Module<PhysicsWorld>().Repeatable = true;
        }, (settings ?? new EngineSettings()) with { Preferences = store, Seed = seed });
        _player = Players.Create(player, seed);
        _finger = new Finger(Runner.Pointer);
        (_level, _seed, _file) = (level, seed, file);
    }

    public HeadlessRunner Runner { get; }

    /// <summary>What the player saw before the last frame.</summary>
    public RunView View { get; } = new();

    /// <summary>The most balls alive after any frame so far.</summary>
    public int Peak { get; private set; }

    /// <summary>The player looks and decides what its finger does in the next frame; false once the result shows.</summary>
    public bool Act()
    {
        View.Look(Runner.Engine);
        if (View.IsOver) return false;
        _pace.Look(View);
        _player.Act(View, _finger);
        return true;
    }

    /// <summary>The game's frame, apart from the player's thinking (which tools that time the game leave out).</summary>
    public void Step()
    {
        Runner.Step();
        Peak = Math.Max(Peak, GameManager.BallCount);
    }

    /// <param name="level">The level as the player counts it, from 1.</param>
    public static RunResult Play(int level, int seed, string player) => new BotRun(level, seed, player).Play();

    /// <summary>A run of a level file's course, numbered <see cref="FileLevel"/>, to be played frame by frame.</summary>
    /// <param name="settings">The engine's settings besides its store and seed, for tools that play as the desktop does.</param>
    public static BotRun OfFile(LevelFileSession file, int seed, string player, EngineSettings? settings = null) => new(FileLevel, seed, player, file, settings);

    /// <summary>A whole run of a level file's course, numbered <see cref="FileLevel"/>.</summary>
    public static RunResult PlayFile(LevelFileSession file, int seed, string player) => OfFile(file, seed, player).Play();

    private RunResult Play()
    {
        long frames = (long)(MaxSeconds / HeadlessRunner.FrameTime);
        for (long frame = 0; frame < frames; frame++)
        {
            if (!Act()) return Result(View.IsWon ? RunOutcome.Won : RunOutcome.Lost);
            Step();
        }
        return Result(RunOutcome.Unfinished);
    }

    private RunResult Result(RunOutcome outcome) =>
        new(_level, _seed, _player.Name, outcome, GameManager.FinalSpawnCount, Runner.Frame * (double)HeadlessRunner.FrameTime, Peak, _pace.StartSeconds, _pace.LongestDead)
        {
            Breakdown = Runner.Scene.FindObjectOfType<GameManager>() is { } game ? RunBreakdowns.Of(game.Tally, _file?.File ?? LevelCatalog.Parsed(_level)) : RunBreakdown.None,
        };
}
