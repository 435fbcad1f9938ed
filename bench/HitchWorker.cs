using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Physics;

namespace Cascade.Bench;

/// <summary>
/// One fresh process of the hitch benchmark: the launch's warm-up, then the steering bot playing
/// the first N levels and the N after them, as the window's autoplay plays them (after the fortieth
/// the levels come round again, so N = 40 plays every level twice) (the result screens, the
/// next-level button, the reloads), with the engine set as the desktop sets it and the physics in
/// its repeatable order, so that every process plays the very same frames. It writes one line a
/// scene (its place in the play, from 0, and its level) and one a frame (its place and its
/// milliseconds, the bot's thinking left out).
/// </summary>
internal static class HitchWorker
{
    public const string Command = "hitch-worker";

    public static int Run(string[] args)
    {
        int levels = int.Parse(args[0], CultureInfo.InvariantCulture);
        long warming = System.Diagnostics.Stopwatch.GetTimestamp();
        LaunchWarmUp.Run();
        double warmUp = System.Diagnostics.Stopwatch.GetElapsedTime(warming).TotalMilliseconds;
        var attract = new AttractMode(level: null);
        var engine = new Engine(AsPlayed.Settings with { Preferences = attract.Store, LogSink = _ => { } });
        engine.RegisterScene(GameManager.GameSceneBuildIndex, scene =>
        {
            GameScene.Build(scene);
            scene.Module<PhysicsWorld>().Repeatable = true;
        });
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false };
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        engine.LoadScene(GameManager.GameSceneBuildIndex);
        double load = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"load {load:F3} {warmUp:F3}"));

        int played = 0;
        Scene? scene = null;
        while (true)
        {
            if (engine.Scene != scene)
            {
                scene = engine.Scene;
                if (++played > 2 * levels) break;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"scene {played - 1} {SavedKeys.Level.Read(attract.Store) + 1}"));
            }
            attract.BeforeFrame(engine);
            attract.Pointer.Feed(engine.Pointer, engine.Clock.FrameCount + 1);
            long before = System.Diagnostics.Stopwatch.GetTimestamp();
            engine.Frame(1f / 120f);
            double ms = System.Diagnostics.Stopwatch.GetElapsedTime(before).TotalMilliseconds;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{played - 1} {ms:F4}"));
        }
        output.Flush();
        return 0;
    }
}
