using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Headless;
using Cascade.Physics;

namespace Cascade.Bench;

/// <summary>
/// A real level played by a sweeping finger through its start section to the end press, its
/// physics then set to the free order players' games solve in, and a flood (<see cref="GameFlood"/>)
/// poured into its end course frame by frame up to a number of live balls.
/// </summary>
internal sealed class FloodedGame
{
    private readonly GameFlood _flood;

    /// <param name="level">The level, from 1.</param>
    /// <param name="sweepSeconds">How long the finger keeps sweeping: past the end press, it steers the end course's glass.</param>
    public FloodedGame(int level, int seed, double sweepSeconds)
    {
        Play = new ScriptedPlay(level - 1, seed);
        Play.HoldAndSweep(sweepSeconds);
        if (!Runner.StepUntil(() => GameManager.IsEndSection && GameManager.GameIsStart, 120 * 120))
            throw new InvalidOperationException($"level {level}, seed {seed}: the sweeping finger never reached the end press");
        World = Runner.Scene.Module<PhysicsWorld>();
        // The repeatable order only brought the run here the same way each time.
        World.Repeatable = false;
        _flood = new GameFlood(seed);
    }

    public ScriptedPlay Play { get; }

    public HeadlessRunner Runner => Play.Runner;

    public PhysicsWorld World { get; }

    /// <summary>One frame of the game, with the balls it takes to bring the live ones towards <paramref name="target"/> poured first.</summary>
    public void Frame(int target)
    {
        for (int i = GameFlood.Due(GameManager.BallCount, target); i > 0; i--)
        {
            var (position, variant) = _flood.Next();
            Runner.Scene.Instantiate(GameManager.Balls[variant], position, Quaternion.Identity);
        }
        Runner.Step();
    }

    /// <summary>Pours for at least <paramref name="minSeconds"/> and until 98 % of <paramref name="target"/> are alive (at most <paramref name="maxSeconds"/>); returns the frames it took.</summary>
    public int Fill(int target, double minSeconds, double maxSeconds)
    {
        int frames = 0;
        while ((frames < minSeconds * 120 || GameManager.BallCount < target * 0.98) && frames < maxSeconds * 120)
        {
            Frame(target);
            frames++;
        }
        return frames;
    }
}
