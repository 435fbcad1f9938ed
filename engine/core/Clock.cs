namespace Cascade;

/// <summary>The engine's frame clock: frame time, game time since process start, frame count.</summary>
public sealed class Clock
{
    /// <summary>The longest frame the world is allowed to see; a stalled window never makes it jump.</summary>
    public const float MaxFrameTime = 1f / 15f;

    /// <summary>Duration of the current frame in seconds, capped at <see cref="MaxFrameTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time in seconds since the process started; it survives scene reloads.</summary>
    public double SinceStart { get; private set; }

    /// <summary>
    /// Seconds since the process started, paused frames included (each capped as a frame's time is):
    /// for what the interface shows while the game stands, such as a notice that comes and fades.
    /// </summary>
    public double ShownSinceStart { get; private set; }

    /// <summary>Number of frames begun since the process started.</summary>
    public long FrameCount { get; private set; }

    /// <summary>
    /// While set, frames take no time: game time stands, and with it physics, timed calls, routines,
    /// animations and effects; the frame's steps still run, so an interface can take the pointer.
    /// </summary>
    public bool Paused { get; set; }

    internal void BeginFrame(float elapsed)
    {
        float frame = float.IsFinite(elapsed) ? Math.Clamp(elapsed, 0f, MaxFrameTime) : 0f;
        DeltaTime = Paused ? 0f : frame;
        SinceStart += DeltaTime;
        ShownSinceStart += frame;
        FrameCount++;
    }
}
