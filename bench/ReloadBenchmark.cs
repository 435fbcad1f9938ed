using Cascade.Game.Bot;

namespace Cascade.Bench;

/// <summary>
/// A scene reload with a level loaded, as every retry and level change does it: from the request
/// (a result screen's next-level button, which asks at once) through the unloading of the old scene
/// and the building of the new one to the end of the new scene's first frame, in which the level
/// manager builds the next level (and which ends with the collection the desktop makes there).
/// </summary>
internal static class ReloadBenchmark
{
    private const int Reloads = 30;

    public static Measure Measure(int level, int seed)
    {
        // As the desktop launches: a player's first reload comes after the launch's warm-up.
        LaunchWarmUp.Run();
        var play = new ScriptedPlay(level - 1, seed);
        var reload = new Measure();
        for (int i = 0; i < Reloads; i++)
        {
            var game = play.Game;
            reload.Sample(() =>
            {
                // Outside a frame the reload happens at once, as it does at the end of the frame that asks for it.
                game.NextLevel();
                play.Runner.Step();
            });
        }
        return reload;
    }
}
