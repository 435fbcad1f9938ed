using System.Runtime.CompilerServices;
using Cascade.Desktop.Effects;
using Cascade.Desktop.Interface;
using Cascade.Desktop.Rendering;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Preferences;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The game in a window. Each frame: the platform settings, the pointer and keys, the engine's frame
/// with the window's frame time, then the drawing. Closing the window ends the run normally; while
/// writes are still on their way to the file, the window stays up a little to say so
/// (<see cref="ClosingWait"/>). A level file is played on progress of its own, and each of its saves
/// is taken up between two frames.
/// </summary>
internal static class Host
{
    public static int Run(HostOptions options, LevelFileSession? levelFile)
    {
        var log = new Log();
        // Every level of a level file's game is the file's course, so the bot plays it over and over.
        var attract = options.Autoplay ? new AttractMode(options.Level ?? (levelFile is null ? null : 1)) : null;
        var preferences = attract?.Store ?? (levelFile, options.Level) switch
        {
            (not null, _) => new MemoryPreferenceStore(),
            (null, int level) => SavedProgress.AtLevel(level),
            _ => SavedProgress.Open(options.DataDir, log),
        };
        bool waitedForSaves = false;
        try
        {
            var engine = new Engine(new EngineSettings { Seed = options.Seed, Preferences = preferences, ContainFaults = true, CollectAfterSceneStart = true, Verbose = options.Verbose });
            SceneCatalog.Register(engine, options.Scene, options.Seed, levelFile);
            // The scene is built, and its first frame stepped, beside the opening of the window and
            // the speakers, which take a good share of the launch: neither the build nor a first frame
            // draws or sounds, and the engine is touched by this thread again only once both are done.
            // The jitted game's launch first plays a short game off screen, so its first uses of code
            // fall there and not into play (LaunchWarmUp); code compiled ahead of time (the Linux
            // download) has nothing to warm.
            bool warmUp = options.Scene == SceneCatalog.Default && RuntimeFeature.IsDynamicCodeCompiled;
            var script = attract?.Pointer ?? options.Pointer;
            var building = Task.Run(() =>
            {
                if (warmUp) LaunchWarmUp.Run();
                engine.LoadScene(0);
                StepFirstFrame(engine, attract, script);
            });
            var font = Task.Run(() => HostFont.Rasterise(log));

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
            // The font and the drawing's shaders need nothing of the scene: they are made ready
            // while the build goes on.
            using var platform = new HostPlatform(engine.Platform, log);
            var text = new TextPainter(HostFont.Load(log, font.GetAwaiter().GetResult()));
            using var frame = new HostFrame(text);
            using var particles = new ParticleDrawer();
            frame.World.Add(particles);
            var overlay = new FrameTimeOverlay(text.Font);
            frame.Layers.Add(overlay);
            var pointer = new HostPointer(script);
            var pad = new HostGamepad();
            // A run the bot or a script plays is not the player's: it never stops for a window's focus.
            bool played = script is null;
            if (played) WindowAttention.TryListen();
            var fullScreen = new FullScreenSwitch();
            while (!building.IsCompleted)
            {
                HostKeys.Keep();
                BackgroundLayer.DrawWaiting();
                report?.Drawn();
            }
            building.GetAwaiter().GetResult();
            levelFile?.Watch();

            for (long drawn = 1; ; drawn++)
            {
                // The frame in which the window is asked to close is still drawn, so --screenshot keeps it.
                bool last = Raylib.WindowShouldClose() || (options.Frames > 0 && drawn >= options.Frames) || Reaches(options, engine, stepping: drawn > 1);
                platform.Apply();
                // The first frame was stepped with the build (StepFirstFrame); the loop steps the rest.
                if (drawn > 1)
                {
                    levelFile?.Poll(engine);
                    attract?.BeforeFrame(engine);
                    pointer.Feed(engine);
                    HostKeys.Feed(engine, overlay, fullScreen);
                    pad.Feed(engine.Pad);
                    if (played && WindowAttention.TakeLeft()) engine.Focus.Lose();
                    // A moment asked for by its game time is reached by the same steps on any machine.
                    engine.Frame(options.ScreenshotAt is null ? Raylib.GetFrameTime() : HeadlessRunner.FrameTime);
                }
                else HostKeys.Keep();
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
                    platform.OpenSpeakers(engine);
                }
                if (last)
                {
                    report?.Print();
                    ClosingWait.Hold(engine, frame);
                    waitedForSaves = true;
                    return 0;
                }
            }
        }
        finally
        {
            // Once the window has waited for the last saves as long as it will, the store does not wait again.
            if (waitedForSaves && preferences is SqlitePreferenceStore file) file.Close(TimeSpan.Zero);
            else (preferences as IDisposable)?.Dispose();
        }
    }

    /// <summary>Whether the frame about to be drawn (stepped first, when <paramref name="stepping"/>) is at the moment of --screenshot-at.</summary>
    private static bool Reaches(HostOptions options, Engine engine, bool stepping) =>
        options.ScreenshotAt is double at && engine.Clock.SinceStart + (stepping ? HeadlessRunner.FrameTime : 0f) >= at - 1e-6;

    /// <summary>
    /// The scene's first frame, stepped where the scene was built, before the window is up: its start
    /// steps lay out the screens, and the pictures those show are painted here too, not in the first
    /// drawn frame, which the shop buttons' two skins made wait 100 ms and more. Nothing is pressed
    /// yet; a pointer script is fed its first frame as the loop feeds it the rest.
    /// </summary>
    private static void StepFirstFrame(Engine engine, AttractMode? attract, PointerScript? script)
    {
        attract?.BeforeFrame(engine);
        script?.Feed(engine.Pointer, 1);
        engine.Frame(HeadlessRunner.FrameTime);
        if (engine.Scene.FindModule<Canvas>() is { } canvas) PictureWarmUp.PaintShown(canvas.ShownElements());
    }
}
