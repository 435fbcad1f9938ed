using Cascade.Audio;

namespace Cascade.Game.Kit;

/// <summary>
/// The sounds the course pieces carry, synthesised on first use and shared: short, so that the
/// dozens a pour sets off each second never smear into a roar.
/// </summary>
public static class KitSounds
{
    private static readonly Lazy<SoundClip> _ball = new(() =>
        new Synth(0.1f, 11).Tone(0f, 0.1f, 1100f, 420f, 1f, 0.002f, 0.03f, harmonics: 2).ToClip("ball", 0.6f));

    private static readonly Lazy<SoundClip> _catch = new(() =>
        new Synth(0.18f, 12)
            .Tone(0f, 0.18f, 1568f, 1568f, 1f, 0.001f, 0.05f)
            .Tone(0f, 0.18f, 2350f, 2350f, 0.4f, 0.001f, 0.03f)
            .ToClip("catch", 0.5f));

    private static readonly Lazy<SoundClip> _counter = new(() =>
        new Synth(0.06f, 13)
            .Noise(0f, 0.05f, 2600f, 1800f, 1f, 0.0005f, 0.006f, damping: 0.7f)
            .Tone(0f, 0.06f, 700f, 520f, 0.6f, 0.0005f, 0.012f)
            .ToClip("counter", 0.55f));

    private static readonly Lazy<SoundClip> _shatter = new(MakeShatter);

    private static readonly Lazy<SoundClip> _woodBreak = new(() =>
        new Synth(0.4f, 15)
            .Noise(0f, 0.22f, 1400f, 450f, 1f, 0.0005f, 0.025f, damping: 0.9f)
            .Tone(0f, 0.4f, 190f, 130f, 0.8f, 0.001f, 0.07f, harmonics: 2)
            .Noise(0.05f, 0.16f, 1100f, 500f, 0.5f, 0.0005f, 0.018f, damping: 0.9f)
            .ToClip("wood break", 0.75f));

    /// <summary>A round blip falling in pitch: a ball's own sound, at a gate or a jump.</summary>
    public static SoundClip Ball => _ball.Value;

    /// <summary>A bright, short ping: a glass catching a ball.</summary>
    public static SoundClip Catch => _catch.Value;

    /// <summary>A dry tick: a counter taking a ball.</summary>
    public static SoundClip Counter => _counter.Value;

    /// <summary>A crash and tinkling shards: the end glass breaking.</summary>
    public static SoundClip Shatter => _shatter.Value;

    /// <summary>A snap with a hollow knock: the end funnel breaking.</summary>
    public static SoundClip WoodBreak => _woodBreak.Value;

    private static SoundClip MakeShatter()
    {
        var synth = new Synth(0.9f, 14).Noise(0f, 0.35f, 5500f, 3000f, 1f, 0.001f, 0.07f, damping: 0.8f);
        for (int shard = 0; shard < 16; shard++)
        {
            float start = synth.Random() * synth.Random() * 0.4f;
            float hz = 2600f + synth.Random() * 3400f;
            synth.Tone(start, 0.9f - start, hz, hz * 0.996f, 0.22f + synth.Random() * 0.2f, 0.001f, 0.05f + synth.Random() * 0.08f);
        }
        return synth.ToClip("shatter", 0.75f);
    }
}
