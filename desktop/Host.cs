using Cascade.Desktop.Audio;
using Cascade.Desktop.Effects;
using Cascade.Desktop.Interface;
using Cascade.Desktop.Rendering;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Preferences;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The game in a window. Each frame: the platform settings, the pointer and keys, the engine's frame
/// with the window's frame time, then the drawing. Closing the window ends the run normally; the
/// store then waits a moment for its last writes to reach the file. A level file is played on
/// progress of its own, and each of its saves is taken up between two frames.
/// </summary>
internal static class Host
{
    public static int Run(HostOptions options, LevelFileSession? levelFile)
    {
        var log = new Log();
        // Every level of a level file's game is the file's course, so the bot plays it over and over.
        var attract = options.Autoplay ? new AttractMode(options.Level ?? (levelFile is null ? null : 1)) : null;
        var preferences = attract?.Store ?? (levelFile is null ? SavedProgress.Open(options.DataDir, log) : new MemoryPreferenceStore());
        try
        {
            var engine = new Engine(new EngineSettings { Seed = options.Seed, Preferences = preferences, ContainFaults = true, CollectAfterSceneStart = true, Verbose = options.Verbose });
            SceneCatalog.Register(engine, options.Scene, options.Seed, levelFile);
            // The scene is built beside the opening of the window and the speakers, which take a
            // good share of the launch: the build knows nothing of either (nothing in the engine or
            // the game draws or sounds before the first frame), and the engine is touched by this
            // thread again only once the build is done.
            // The game's own launch first plays a short game off screen, so its first uses of code
            // fall there and not into play (LaunchWarmUp).
            bool warmUp = options.Scene == SceneCatalog.Default;
            var building = Task.Run(() =>
            {
                if (warmUp) LaunchWarmUp.Run();
                engine.LoadScene(0);
            });
            var font = Task.Run(() => HostFont.FindReadable(log));

            using var window = HostWindow.TryOpen(options.Width, options.Height, options.Fullscreen, out string? problem);
            if (window is null)
            {
                Console.Error.WriteLine($"cascade: no window: {problem}");
                return 1;
            }
            var report = options.FrameReport ? new FrameReport() : null;
            report?.WindowOpened();
            // Something to see at once, and for as long as the build takes, rather than a black window.
            BackgroundLayer.DrawWaiting();
            report?.Drawn();
            using var audio = RaylibAudioDevice.Open(log, HostWindow.LogLevel);
            while (!building.IsCompleted)
            {
                BackgroundLayer.DrawWaiting();
                report?.Drawn();
            }
            building.GetAwaiter().GetResult();
            engine.Audio = audio;
            using var platform = new HostPlatform(engine.Platform, audio, log);
            var text = new TextPainter(HostFont.Load(log, font.GetAwaiter().GetResult()));
            using var frame = new HostFrame(text);
            using var particles = new ParticleDrawer();
            frame.World.Add(particles);
            var overlay = new FrameTimeOverlay(text.Font);
            frame.Layers.Add(overlay);
            var pointer = new HostPointer(attract?.Pointer ?? options.Pointer);
            var pad = new HostGamepad();
            // A run the bot or a script plays is not the player's: it never stops for a window's focus.
            bool played = attract is null && options.Pointer is null;
            if (played) WindowAttention.TryListen();
            var fullScreen = new FullScreenSwitch();
            levelFile?.Watch();

            for (long drawn = 1; ; drawn++)
            {
                // The frame in which the window is asked to close is still drawn, so --screenshot keeps it.
                bool last = Raylib.WindowShouldClose() || (options.Frames > 0 && drawn >= options.Frames);
                platform.Apply();
                levelFile?.Poll(engine);
                attract?.BeforeFrame(engine);
                pointer.Feed(engine);
                HostKeys.Feed(engine, overlay, fullScreen);
                pad.Feed(engine.Pad);
                if (played && WindowAttention.TakeLeft()) engine.Focus.Lose();
                engine.Frame(Raylib.GetFrameTime());
                // A scene loaded at the end of this frame has not started: the window keeps the last
                // frame of the scene before it rather than show this one as its builder left it.
                if (!engine.Scene.Started && !last) continue;
                if (!frame.Draw(engine.Scene, last ? options.ScreenshotPath : null))
                {
                    Console.Error.WriteLine($"cascade: could not save the screenshot to {options.ScreenshotPath}");
                    return 1;
                }
                report?.GameFrameDrawn(first: drawn == 1);
                if (drawn == 1)
                {
                    if (options.StartupTime) StartupTime.Print();
                    // The rest of the scene's pictures, those its start steps made among them (the shops'
                    // lists fill themselves then), now that the first frame no longer waits.
                    PictureWarmUp.Start(engine.Scene, log);
                }
                if (last)
                {
                    report?.Print();
                    return 0;
                }
            }
        }
        finally
        {
            (preferences as IDisposable)?.Dispose();
        }
    }
}
