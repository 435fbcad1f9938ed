namespace Cascade.Audio;

/// <summary>
/// The last stage of the mix: the volume, then a peak limiter that keeps the sum of every voice
/// under full scale. A busy pour plays hundreds of pops at once, and their sum would clip at any
/// volume near the top. The gain follows the loudest sample at once (so no sample ever passes
/// <see cref="Ceiling"/>) and returns to the volume over <see cref="ReleaseSeconds"/>; a mix that
/// stays under the ceiling passes untouched. Hand-written: a dozen lines of arithmetic on the audio
/// thread, where a library's allocations and locks have no place.
/// </summary>
public sealed class Limiter
{
    /// <summary>The loudest sample the mix may reach: 1 dB under full scale.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>How long the gain takes to come back (to a third of the way) after a peak.</summary>
    public const float ReleaseSeconds = 0.12f;

    private readonly int _channels;
    private readonly float _release;
    private float _envelope = Ceiling;
    private float _volume = 1f;

    /// <param name="sampleRate">Frames a second of the buffers to come.</param>
    /// <param name="channels">Samples a frame, interleaved; every channel of a frame gets the same gain.</param>
    public Limiter(int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        _channels = channels;
        _release = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The loudness of the whole mix, 0 to 1; may be set from another thread than the one that mixes.</summary>
    public float Volume
    {
        get => Volatile.Read(ref _volume);
        set => Volatile.Write(ref _volume, Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f));
    }

    /// <summary>Applies the volume and the limit to interleaved frames, in place; a trailing part frame is left as it is.</summary>
    public void Process(Span<float> samples)
    {
        float volume = Volume;
        for (int at = 0; at + _channels <= samples.Length; at += _channels)
        {
            var frame = samples.Slice(at, _channels);
            float peak = 0f;
            foreach (float sample in frame) peak = MathF.Max(peak, MathF.Abs(sample * volume));
            // A sample that is not a number would hold the gain at nothing for ever; it is let through as silence.
            if (!float.IsFinite(peak))
            {
                frame.Clear();
                continue;
            }
            _envelope = MathF.Max(peak, Ceiling + (_envelope - Ceiling) * _release);
            float gain = volume * Ceiling / _envelope;
            for (int c = 0; c < frame.Length; c++) frame[c] *= gain;
        }
    }
}
