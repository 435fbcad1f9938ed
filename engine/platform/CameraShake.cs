using System.Numerics;

namespace Cascade.Platform;

/// <summary>
/// The desktop's stand-in for a phone's vibration: a brief, subtle jitter of the camera whose size and
/// length grow with the pulse's duration. It is a pure function of game time, so the host only adds
/// <see cref="OffsetAt"/> to its camera position each frame.
/// </summary>
public sealed class CameraShake
{
    /// <summary>World units of shake per millisecond of vibration.</summary>
    public const float UnitsPerMillisecond = 0.0015f;

    /// <summary>Pulses longer than this shake no harder and no longer.</summary>
    public const long LongestPulseMilliseconds = 100;

    private const double ShortestSeconds = 0.1;
    private const double LongestSeconds = 0.2;

    private double _start = double.NegativeInfinity;
    private double _seconds;
    private float _amplitude;

    /// <summary>Starts a shake for a pulse of <paramref name="milliseconds"/> at game time <paramref name="now"/>, replacing any shake under way.</summary>
    public void Start(double now, long milliseconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(milliseconds);
        double strength = Math.Min(milliseconds, LongestPulseMilliseconds) / (double)LongestPulseMilliseconds;
        _start = now;
        _seconds = ShortestSeconds + (LongestSeconds - ShortestSeconds) * strength;
        _amplitude = Math.Min(milliseconds, LongestPulseMilliseconds) * UnitsPerMillisecond;
    }

    public bool IsShakingAt(double now) => now >= _start && now < _start + _seconds && _amplitude > 0f;

    /// <summary>The camera's offset at game time <paramref name="now"/>: an uneven wobble in the view plane that dies away.</summary>
    public Vector3 OffsetAt(double now)
    {
        if (!IsShakingAt(now)) return Vector3.Zero;
        float elapsed = (float)(now - _start);
        float left = 1f - elapsed / (float)_seconds;
        float size = _amplitude * left * left;
        // Two unrelated frequencies, so the wobble never settles into a visible line.
        return new Vector3(MathF.Sin(elapsed * 2f * MathF.PI * 23f), MathF.Sin(elapsed * 2f * MathF.PI * 31f + 1.3f), 0f) * size;
    }
}
