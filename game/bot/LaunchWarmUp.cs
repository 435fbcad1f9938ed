using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Physics;

namespace Cascade.Game.Bot;

/// <summary>
/// A short game played off screen at launch, before the player's scene is built, so that the code
/// a first run would otherwise compile as it goes (making balls, Jitter's collision tests, every
/// kind of course piece and its trigger, the win and lose screens with the ranking list, a reload)
/// is compiled already: first uses cost tens to hundreds of milliseconds each, a hitch a player
/// feels. The bot pours on one level, then on it and on a few more levels, which between them
/// hold every kind of piece, a ball is dropped into every trigger; then the win screen, a reload
/// to the next level and the lose screen follow. The run plays on a store of its own, and the
/// game's class-wide state is reset after it, as in a fresh process.
/// </summary>
public static class LaunchWarmUp
{
    /// <summary>
    /// Levels that between them hold every kind of piece the levels use (a rope and holes in the
    /// first), and the two whose courses still cost their first frame most after the others (the
    /// pieces they first make: in the hitch benchmark level 3's first frame took 56 ms, level 6's 8).
    /// </summary>
    private static readonly int[] Levels = [19, 4, 5, 7, 10, 3, 6];

    private const double PourSeconds = 1;
    private const double DropSeconds = 0.3;

    /// <summary>A result shows a second after it is asked for.</summary>
    private const double ResultSeconds = 1.2;

    private const int ReloadFrames = 30;

    public static void Run()
    {
        var run = new BotRun(Levels[0], seed: 1, "bot", new EngineSettings { ContainFaults = true, LogSink = _ => { } });
        var runner = run.Runner;
        var engine = runner.Engine;
        for (int frame = 0; frame < PourSeconds * 120 && run.Act(); frame++) run.Step();
        DropIntoTriggers(runner.Scene);
        runner.StepSeconds(DropSeconds);
        foreach (int level in Levels.Skip(1))
        {
            SavedKeys.Level.Write(engine.Preferences, level - 1);
            engine.LoadScene(GameManager.GameSceneBuildIndex);
            runner.Step();
            DropIntoTriggers(runner.Scene);
            runner.StepSeconds(DropSeconds);
        }

        GameManager.FinalSpawnCount = RunRules.WinCount;
        runner.Scene.FindObjectOfType<GameManager>()!.WinLoseChecker();
        runner.StepSeconds(ResultSeconds);
        runner.Scene.FindObjectOfType<GameManager>()!.NextLevel();
        runner.Step(ReloadFrames);

        GameManager.FinalSpawnCount = 0;
        runner.Scene.FindObjectOfType<GameManager>()!.WinLoseChecker();
        runner.StepSeconds(ResultSeconds);
        ClassWideState.Reset();
    }

    /// <summary>A ball just above every trigger of the scene: gates, counters, pads, holes, ropes, the glasses' catches, the final count.</summary>
    private static void DropIntoTriggers(Scene scene)
    {
        var balls = GameManager.Balls;
        int variant = 0;
        foreach (var obj in scene.Objects.ToList())
            if (obj.GetComponent<Collider>() is { IsTrigger: true })
                scene.Instantiate(balls[variant++ % balls.Length], obj.Position + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
    }
}
