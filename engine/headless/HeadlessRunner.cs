using System.Numerics;

namespace Cascade.Headless;

/// <summary>
/// Builds a scene and steps it at a fixed 1/120 s per frame with scripted pointer input: the base
/// of every game test, the bot and the benchmarks. Faults in game code are thrown, and log lines
/// are kept in <see cref="LogLines"/>, details and all.
/// </summary>
public sealed class HeadlessRunner
{
    public const float FrameTime = 1f / 120f;

    public HeadlessRunner(Action<Scene> build, EngineSettings? settings = null)
    {
        settings ??= new EngineSettings();
        Engine = new Engine(settings.LogSink is null ? settings with { LogSink = LogLines.Add, Verbose = true } : settings);
        Engine.RegisterScene(0, build);
        Engine.LoadScene(0);
    }

    public Engine Engine { get; }

    public Scene Scene => Engine.Scene;

    /// <summary>The pointer's script; steps are in absolute frame numbers (see <see cref="Frame"/>).</summary>
    public PointerScript Pointer { get; } = new();

    /// <summary>Log lines written so far, details too (unless the settings named another sink).</summary>
    public List<string> LogLines { get; } = [];

    /// <summary>The number of the last frame stepped; the next one is Frame + 1.</summary>
    public long Frame => Engine.Clock.FrameCount;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Pointer.Feed(Engine.Pointer, Frame + 1);
            Engine.Frame(FrameTime);
        }
    }

    /// <summary>Steps as many frames as <paramref name="seconds"/> of game time take.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds after a frame; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition()) return true;
        }
        return false;
    }

    /// <summary>The button goes down in the next frame.</summary>
    public void PointerDown(Vector2 at) => Pointer.Press(Frame + 1, at);

    /// <summary>The pointer is at <paramref name="to"/> in the next frame.</summary>
    public void PointerMove(Vector2 to) => Pointer.DragTo(Frame + 1, to);

    /// <summary>The button goes up in the next frame.</summary>
    public void PointerUp() => Pointer.Release(Frame + 1);

    /// <summary>The button goes down and up again at <paramref name="at"/> before the next frame: that frame sees the press, the one after it the release.</summary>
    public void PointerTap(Vector2 at) => Pointer.Tap(Frame + 1, at);
}
