using Cascade.Audio;

namespace Cascade.Game.Art;

/// <summary>The game's sounds, synthesised once per process: soft-edged and never louder than 0.75 of full scale.</summary>
public static class GameSounds
{
    private static readonly Lazy<SoundClip> _sec0 = new(MakeSectionDone);
    private static readonly Lazy<SoundClip> _sec1 = new(MakeWin);
    private static readonly Lazy<SoundClip> _star = new(MakeStar);
    private static readonly Lazy<SoundClip> _click = new(MakeClick);

    /// <summary>Three notes rising: the start section is done and the collecting glass goes down.</summary>
    public static SoundClip Sec0 => _sec0.Value;

    /// <summary>A bright flourish ending on a held chord: a won level.</summary>
    public static SoundClip Sec1 => _sec1.Value;

    /// <summary>A sparkling bell: a star earned.</summary>
    public static SoundClip Star => _star.Value;

    /// <summary>A soft, woody tick: any button.</summary>
    public static SoundClip Click => _click.Value;

    private static SoundClip MakeSectionDone()
    {
        float[] notes = [587.33f, 739.99f, 880f]; // D5 F#5 A5
        var synth = new Synth(0.8f, 11);
        for (int n = 0; n < notes.Length; n++)
            synth.Tone(n * 0.11f, 0.8f - n * 0.11f, notes[n], notes[n] * 1.002f, 1f, 0.005f, 0.14f + n * 0.06f, harmonics: 3);
        return synth.ToClip("section done", 0.65f);
    }

    private static SoundClip MakeWin()
    {
        const float c5 = 523.25f, e5 = 659.25f, g5 = 783.99f, c6 = 1046.5f;
        var synth = new Synth(1.7f, 12);
        (float Start, float Hz)[] run = [(0f, c5), (0.1f, e5), (0.2f, g5)];
        foreach (var (start, hz) in run)
            synth.Tone(start, 0.14f, hz, hz, 0.9f, 0.006f, 0.09f, harmonics: 4);
        foreach (float hz in (float[])[c5, e5, g5, c6])
            synth.Tone(0.32f, 1.38f, hz, hz, 0.7f, 0.012f, 0.5f, harmonics: 4);
        synth.Noise(0.32f, 0.6f, 5000f, 7000f, 0.08f, 0.002f, 0.2f, damping: 0.4f);
        return synth.ToClip("win", 0.7f);
    }

    private static SoundClip MakeStar()
    {
        const float a6 = 1760f;
        return new Synth(0.9f, 13)
            .Tone(0f, 0.9f, a6, a6, 1f, 0.002f, 0.3f)
            .Tone(0f, 0.9f, a6 * 1.5f, a6 * 1.5f, 0.4f, 0.002f, 0.2f)
            .Tone(0.07f, 0.83f, a6 * 2f, a6 * 2f, 0.35f, 0.002f, 0.18f)
            .Noise(0f, 0.25f, 6500f, 7000f, 0.12f, 0.001f, 0.05f, damping: 0.3f)
            .ToClip("star", 0.7f);
    }

    private static SoundClip MakeClick() =>
        new Synth(0.05f, 14)
            .Tone(0f, 0.05f, 1400f, 900f, 1f, 0.0005f, 0.012f, harmonics: 2)
            .Noise(0f, 0.03f, 3000f, 2200f, 0.4f, 0.0005f, 0.004f, damping: 0.7f)
            .ToClip("click", 0.45f);
}
