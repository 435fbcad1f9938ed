using Cascade.Game.Bot;

namespace Cascade.Bench;

/// <summary>
/// A scene reload with a level loaded, as every retry and level change does it: from the request
/// (a result screen's next-level button, which asks at once) through the unloading of the old scene
/// and the building of the new one to the end of the new scene's first frame, in which the level
/// manager builds the next level (and which ends with the collection the desktop makes there).
/// Measured twice: from a fresh game, and in a game whose end course was just flooded, as a
/// player who retries after a big run meets it (the first reload then unloads the flood).
/// </summary>
internal static class ReloadBenchmark
{
    private const int Reloads = 30;

    /// <summary>The live balls of the flood before the reloads of a flooded game.</summary>
    public const int FloodBalls = 5_000;

    public static Measure Measure(int level, int seed)
    {
        // As the desktop launches: a player's first reload comes after the launch's warm-up.
        LaunchWarmUp.Run();
        return Reload(new ScriptedPlay(level - 1, seed));
    }

    /// <summary>The reloads of a game flooded to <see cref="FloodBalls"/> live balls, the first of them the one that unloads the flood.</summary>
    public static Measure MeasureAfterFlood(int level, int seed)
    {
        LaunchWarmUp.Run();
        var game = new FloodedGame(level, seed, sweepSeconds: 600);
        game.Fill(FloodBalls, minSeconds: 6, maxSeconds: 30);
        return Reload(game.Play);
    }

    private static Measure Reload(ScriptedPlay play)
    {
        var reload = new Measure();
        for (int i = 0; i < Reloads; i++)
        {
            reload.Sample(() =>
            {
                // Outside a frame the reload happens at once, as it does at the end of the frame that asks
                // for it. The old scene's game manager is looked up here, not held: held, it would keep
                // the whole old scene alive through the new scene's first collection, as no player's is.
                play.Game.NextLevel();
                play.Runner.Step();
            });
        }
        return reload;
    }
}
