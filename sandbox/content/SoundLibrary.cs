using Cascade.Audio;

namespace Cascade.Sandbox.Content;

/// <summary>
/// The sandbox's sounds, synthesised in code on first use and shared: short, soft-edged and never
/// louder than 0.8 of full scale.
/// </summary>
public static class SoundLibrary
{
    private static readonly Lazy<SoundClip> _pop = new(MakePop);
    private static readonly Lazy<SoundClip> _click = new(MakeClick);
    private static readonly Lazy<SoundClip> _chime = new(MakeChime);
    private static readonly Lazy<SoundClip> _arpeggio = new(MakeArpeggio);
    private static readonly Lazy<SoundClip> _whoosh = new(MakeWhoosh);
    private static readonly Lazy<SoundClip> _glassShatter = new(MakeGlassShatter);
    private static readonly Lazy<SoundClip> _woodCrack = new(MakeWoodCrack);
    private static readonly Lazy<SoundClip> _fanfare = new(MakeFanfare);

    /// <summary>A round, bubbly blip falling in pitch: a ball passing a gate.</summary>
    public static SoundClip Pop => _pop.Value;

    /// <summary>A dry tick: a button or a counter.</summary>
    public static SoundClip Click => _click.Value;

    /// <summary>A bright bell with a long, soft ring: a star earned.</summary>
    public static SoundClip Chime => _chime.Value;

    /// <summary>Four notes climbing a major chord: a section done.</summary>
    public static SoundClip Arpeggio => _arpeggio.Value;

    /// <summary>Air swelling past: a glass tipping or a jump.</summary>
    public static SoundClip Whoosh => _whoosh.Value;

    /// <summary>A crash and a scatter of tinkling shards.</summary>
    public static SoundClip GlassShatter => _glassShatter.Value;

    /// <summary>A sharp snap with a hollow knock.</summary>
    public static SoundClip WoodCrack => _woodCrack.Value;

    /// <summary>A short brassy flourish ending on a held chord: a win.</summary>
    public static SoundClip Fanfare => _fanfare.Value;

    /// <summary>Every sound of the library, for a host that loads them up front.</summary>
    public static IReadOnlyList<SoundClip> All => [Pop, Click, Chime, Arpeggio, Whoosh, GlassShatter, WoodCrack, Fanfare];

    private static SoundClip MakePop() =>
        new Synth(0.12f, 1)
            .Tone(0f, 0.12f, 950f, 320f, 1f, 0.003f, 0.035f, harmonics: 2)
            .ToClip("pop", 0.7f);

    private static SoundClip MakeClick() =>
        new Synth(0.04f, 2)
            .Noise(0f, 0.04f, 3500f, 2500f, 1f, 0.0005f, 0.004f, damping: 0.6f)
            .Tone(0f, 0.04f, 1800f, 1500f, 0.5f, 0.0005f, 0.008f)
            .ToClip("click", 0.5f);

    private static SoundClip MakeChime()
    {
        const float e6 = 1318.5f;
        return new Synth(1.2f, 3)
            .Tone(0f, 1.2f, e6, e6, 1f, 0.002f, 0.45f)
            .Tone(0f, 1.2f, e6 * 2f, e6 * 2f, 0.35f, 0.002f, 0.25f)
            .Tone(0f, 1.2f, e6 * 3.01f, e6 * 3.01f, 0.15f, 0.002f, 0.12f)
            .Tone(0f, 1.2f, e6 / 2f, e6 / 2f, 0.25f, 0.004f, 0.35f)
            .ToClip("chime", 0.7f);
    }

    private static SoundClip MakeArpeggio()
    {
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f]; // C5 E5 G5 C6
        var synth = new Synth(0.95f, 4);
        for (int n = 0; n < notes.Length; n++)
            synth.Tone(n * 0.09f, 0.95f - n * 0.09f, notes[n], notes[n], 1f, 0.004f, 0.16f + n * 0.05f, harmonics: 3);
        return synth.ToClip("arpeggio", 0.7f);
    }

    private static SoundClip MakeWhoosh() =>
        new Synth(0.5f, 5)
            .Noise(0f, 0.5f, 300f, 1800f, 1f, 0.22f, 0.09f, damping: 0.5f)
            .ToClip("whoosh", 0.55f);

    private static SoundClip MakeGlassShatter()
    {
        var synth = new Synth(0.8f, 6)
            .Noise(0f, 0.3f, 6000f, 3500f, 1f, 0.001f, 0.06f, damping: 0.8f);
        for (int shard = 0; shard < 18; shard++)
        {
            float start = synth.Random() * synth.Random() * 0.35f;
            float hz = 2400f + synth.Random() * 3800f;
            synth.Tone(start, 0.8f - start, hz, hz * 0.995f, 0.25f + synth.Random() * 0.2f, 0.001f, 0.04f + synth.Random() * 0.08f);
        }
        return synth.ToClip("glass shatter", 0.75f);
    }

    private static SoundClip MakeWoodCrack() =>
        new Synth(0.35f, 7)
            .Noise(0f, 0.2f, 1500f, 500f, 1f, 0.0005f, 0.02f, damping: 0.9f)
            .Tone(0f, 0.35f, 210f, 150f, 0.8f, 0.001f, 0.06f, harmonics: 2)
            .Noise(0.045f, 0.15f, 1200f, 600f, 0.5f, 0.0005f, 0.015f, damping: 0.9f)
            .ToClip("wood crack", 0.75f);

    private static SoundClip MakeFanfare()
    {
        const float g4 = 392f, c5 = 523.25f, e5 = 659.25f, g5 = 783.99f;
        var synth = new Synth(1.5f, 8);
        (float Start, float Hz)[] leadIn = [(0f, g4), (0.13f, c5), (0.26f, e5)];
        foreach (var (start, hz) in leadIn)
            synth.Tone(start, 0.16f, hz, hz, 1f, 0.01f, 0.12f, harmonics: 5);
        foreach (float hz in new[] { c5, e5, g5 })
            synth.Tone(0.42f, 1.08f, hz, hz, 0.8f, 0.015f, 0.45f, harmonics: 5);
        return synth.ToClip("fanfare", 0.7f);
    }
}
