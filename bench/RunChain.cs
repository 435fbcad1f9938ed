using Cascade.Game;
using Cascade.Game.Bot;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// Whole runs one after another in one game, as a player plays them: each run played to its result
/// by one of the bots, then left through one of the result operations, which reloads the scene.
/// </summary>
internal sealed class RunChain
{
    /// <summary>The four ways out of a run, taken in turn.</summary>
    public static readonly string[] LeaveOperations =
        [nameof(GameManager.ResetLevel), nameof(GameManager.NextLevel), nameof(GameManager.NextLevelNoThanks), nameof(GameManager.Reset)];

    private const int MaxLeaveFrames = 120;

    public RunChain(IPreferenceStore store, int seed)
    {
        ClassWideState.Reset();
        Runner = new HeadlessRunner(scene =>
        {
            GameScene.Build(scene);
            scene.Module<PhysicsWorld>().Repeatable = true;
        }, new EngineSettings { Preferences = store, Seed = seed });
    }

    public HeadlessRunner Runner { get; }

    public GameManager Game => Runner.Scene.FindObjectOfType<GameManager>()!;

    /// <summary>Plays the run of the scene now loaded to its result; <paramref name="afterFrame"/> looks at every frame.</summary>
    public RunOutcome Play(string player, int seed, Action? afterFrame = null)
    {
        var who = Players.Create(player, seed);
        var view = new RunView();
        var finger = new Finger(Runner.Pointer);
        double started = Runner.Engine.Clock.SinceStart;
        while (Runner.Engine.Clock.SinceStart - started < BotRun.MaxSeconds)
        {
            view.Look(Runner.Engine);
            // The player acts on the result too: it lets go, so no press is held into the next run.
            who.Act(view, finger);
            if (view.IsOver) return view.IsWon ? RunOutcome.Won : RunOutcome.Lost;
            Runner.Step();
            afterFrame?.Invoke();
        }
        return RunOutcome.Unfinished;
    }

    /// <summary>Leaves the run through <paramref name="operation"/> and steps until the scene has reloaded.</summary>
    public void Leave(string operation, Action? afterFrame = null)
    {
        var before = Runner.Scene;
        var game = Game;
        Action leave = operation switch
        {
            nameof(GameManager.ResetLevel) => game.ResetLevel,
            nameof(GameManager.NextLevel) => game.NextLevel,
            nameof(GameManager.NextLevelNoThanks) => game.NextLevelNoThanks,
            _ => game.Reset,
        };
        leave();
        for (int frame = 0; frame < MaxLeaveFrames && Runner.Scene == before; frame++)
        {
            Runner.Step();
            afterFrame?.Invoke();
        }
        if (Runner.Scene == before) throw new InvalidOperationException($"{operation} did not reload the scene");
    }

    /// <summary>Whether the count of live balls is what the game's own counter says: every ball that has started, and not left.</summary>
    public bool BallCountAgrees()
    {
        int live = 0;
        foreach (var ball in Runner.Scene.FindAllWithTag(KitTags.Ball))
            if (ball.GetComponent<BallController>() is { Started: true }) live++;
        return live == GameManager.BallCount;
    }
}
