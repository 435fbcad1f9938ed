using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Physics;

namespace Cascade.Game.Bot;

/// <summary>
/// A short game played off screen at launch, before the player's scene is built, so that the code
/// a first run would otherwise compile as it goes (making balls, Jitter's collision tests, every
/// kind of course trigger, the win and lose screens with the ranking list, a reload) is compiled
/// already: first uses cost tens to hundreds of milliseconds each, a hitch a player feels. The bot
/// pours on a level with most kinds of piece, a ball is dropped into every trigger the course has,
/// then the win screen, a reload to the next level and the lose screen follow. The run plays on a
/// store of its own; the game's class-wide state is reset after it, as in a fresh process.
/// </summary>
public static class LaunchWarmUp
{
    /// <summary>Holes, hidden and plain counters, a hidden gate, three more gates.</summary>
    private const int Level = 34;

    private const double PourSeconds = 2;
    private const double DropSeconds = 0.5;

    /// <summary>A result shows a second after it is asked for.</summary>
    private const double ResultSeconds = 1.2;

    private const int ReloadFrames = 30;

    public static void Run()
    {
        var run = new BotRun(Level, seed: 1, "bot", new EngineSettings { ContainFaults = true });
        var runner = run.Runner;
        for (int frame = 0; frame < PourSeconds * 120 && run.Act(); frame++) run.Step();

        var scene = runner.Scene;
        var balls = GameManager.Balls;
        int variant = 0;
        foreach (var obj in scene.Objects.ToList())
            if (obj.GetComponent<Collider>() is { IsTrigger: true })
                scene.Instantiate(balls[variant++ % balls.Length], obj.Position + new Vector3(0f, 0.2f, 0f), Quaternion.Identity);
        runner.StepSeconds(DropSeconds);

        GameManager.FinalSpawnCount = RunRules.WinCount;
        scene.FindObjectOfType<GameManager>()!.WinLoseChecker();
        runner.StepSeconds(ResultSeconds);
        scene.FindObjectOfType<GameManager>()!.NextLevel();
        runner.Step(ReloadFrames);

        GameManager.FinalSpawnCount = 0;
        runner.Scene.FindObjectOfType<GameManager>()!.WinLoseChecker();
        runner.StepSeconds(ResultSeconds);
        ClassWideState.Reset();
    }
}
