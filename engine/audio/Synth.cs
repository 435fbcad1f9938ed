namespace Cascade.Audio;

/// <summary>
/// A tiny additive synthesiser that mixes tones and filtered noise into one buffer, from which the
/// game's sounds are made in code. Hand-written because the few shapes needed (gliding tones with a
/// decay, noise through a sweeping band-pass) are a page of arithmetic, lighter than any audio library.
/// </summary>
public sealed class Synth
{
    private const float Rate = SoundClip.SampleRate;
    private const float EdgeSeconds = 0.0015f;

    private readonly float[] _mix;
    private uint _noise;

    public Synth(float seconds, uint seed)
    {
        _mix = new float[(int)(seconds * Rate)];
        _noise = seed | 1u;
    }

    /// <summary>
    /// A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/>; it rises over
    /// <paramref name="attack"/> seconds, then decays with time constant <paramref name="decay"/>.
    /// <paramref name="harmonics"/> partials at 1/n strength make it brighter (1 is a pure sine).
    /// </summary>
    public Synth Tone(float start, float length, float fromHz, float toHz, float amplitude, float attack, float decay, int harmonics = 1)
    {
        double phase = 0;
        bool glides = toHz != fromHz;
        Span(start, length, (i, t) =>
        {
            float hz = glides ? fromHz * MathF.Pow(toHz / fromHz, t / length) : fromHz;
            phase += hz / Rate;
            float wave = 0f;
            for (int n = 1; n <= harmonics; n++)
            {
                // The cycle's fraction: what phase * n % 1 gives for a phase that only grows, some ten times sooner.
                double cycles = phase * n;
                wave += MathF.Sin((float)(2 * Math.PI * (cycles - Math.Floor(cycles)))) / n;
            }
            _mix[i] += amplitude * wave * Envelope(t, length, attack, decay);
        });
        return this;
    }

    /// <summary>Noise through a band-pass whose centre glides from <paramref name="fromHz"/> to <paramref name="toHz"/>; a low <paramref name="damping"/> rings more narrowly.</summary>
    public Synth Noise(float start, float length, float fromHz, float toHz, float amplitude, float attack, float decay, float damping = 1f)
    {
        float low = 0f, band = 0f;
        Span(start, length, (i, t) =>
        {
            float hz = Math.Min(fromHz * MathF.Pow(toHz / fromHz, t / length), 7000f);
            float f = 2f * MathF.Sin(MathF.PI * hz / Rate);
            low += f * band;
            float high = NextNoise() - low - damping * band;
            band += f * high;
            _mix[i] += amplitude * band * Envelope(t, length, attack, decay);
        });
        return this;
    }

    /// <summary>A value in 0..1 from the synth's own seeded sequence, for scattering notes.</summary>
    public float Random() => (NextNoise() + 1f) * 0.5f;

    /// <summary>The mix scaled to <paramref name="peak"/>, with its very ends faded so it never clicks.</summary>
    public SoundClip ToClip(string name, float peak)
    {
        int edge = (int)(EdgeSeconds * Rate);
        var samples = new float[_mix.Length];
        float loudest = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float fade = Math.Min(1f, Math.Min(i, samples.Length - 1 - i) / (float)edge);
            samples[i] = _mix[i] * fade;
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }
        float gain = loudest > 0f ? peak / loudest : 0f;
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
        return new SoundClip(name, samples);
    }

    private void Span(float start, float length, Action<int, float> sample)
    {
        int first = (int)(start * Rate);
        int last = Math.Min(_mix.Length, first + (int)(length * Rate));
        for (int i = first; i < last; i++) sample(i, (i - first) / Rate);
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float fall = t > attack ? MathF.Exp(-(t - attack) / decay) : 1f;
        // A ring cut short would click: every part fades out over the last bit of its span.
        float tail = Math.Min(1f, (length - t) / MathF.Min(0.03f, 0.3f * length));
        return rise * fall * tail;
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
