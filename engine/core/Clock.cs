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

    /// <summary>Number of frames begun since the process started.</summary>
    public long FrameCount { get; private set; }

    internal void BeginFrame(float elapsed)
    {
        DeltaTime = float.IsFinite(elapsed) ? Math.Clamp(elapsed, 0f, MaxFrameTime) : 0f;
        SinceStart += DeltaTime;
        FrameCount++;
    }
}
