namespace Cascade;

/// <summary>What a routine yields: wait one frame, or a number of seconds of game time.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Duration = seconds;

    /// <summary>Seconds to wait; 0 means "resume on the next frame".</summary>
    public float Duration { get; }

    /// <summary>Resume on the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume on the first frame at least this many seconds of game time later.</summary>
    public static Wait Seconds(float seconds) => new(Math.Max(0f, seconds));
}
