namespace Cascade.Audio;

/// <summary>A mono sound at 44.1 kHz: samples in -1..1, immutable once made.</summary>
public sealed class SoundClip
{
    public const int SampleRate = 44_100;

    private readonly float[] _samples;

    /// <summary>A clip of float samples; values outside -1..1 are clamped, non-numbers refused.</summary>
    public SoundClip(string name, ReadOnlySpan<float> samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        _samples = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"Sound '{name}' has a sample that is not a number at {i}.", nameof(samples));
            _samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
        Name = name;
    }

    /// <summary>A clip of signed 16-bit samples.</summary>
    public static SoundClip FromPcm16(string name, ReadOnlySpan<short> samples)
    {
        var floats = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++) floats[i] = samples[i] / 32768f;
        return new SoundClip(name, floats);
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => _samples;

    public double Seconds => (double)_samples.Length / SampleRate;

    /// <summary>The samples as signed 16-bit values, the form audio devices take.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[_samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(_samples[i] * short.MaxValue);
        return pcm;
    }

    public override string ToString() => $"Sound '{Name}' ({Seconds:0.###} s)";
}
