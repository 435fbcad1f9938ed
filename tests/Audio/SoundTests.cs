/*
 * Covers the sound side of the engine: synthesised clips, the SoundEmitter that plays them, and
 * sample conversion. Emitter tests build a scene with HeadlessRunner, call Play and read the
 * emitter's history and its count of sounding voices. Where delivery matters, a DeviceSpy is set
 * as the engine's audio device and records what it is handed, so no sound hardware is needed.
 */
using Cascade.Audio;
using Cascade.Headless;

namespace Cascade.Tests.Audio;

public class SoundTests
{
    // Three short clips of the synthesiser, the way a game makes its sounds.
    private static readonly SoundClip Blip = new Synth(0.12f, 1).Tone(0f, 0.12f, 950f, 320f, 1f, 0.003f, 0.035f, harmonics: 2).ToClip("blip", 0.7f);
    private static readonly SoundClip Hiss = new Synth(0.3f, 2).Noise(0f, 0.3f, 300f, 1800f, 1f, 0.1f, 0.09f, damping: 0.5f).ToClip("hiss", 0.55f);
    private static readonly SoundClip Chord = new Synth(0.6f, 3)
        .Tone(0f, 0.6f, 523.25f, 523.25f, 1f, 0.004f, 0.2f, harmonics: 3)
        .Tone(0.1f, 0.5f, 659.25f, 659.25f, 1f, 0.004f, 0.2f, harmonics: 3)
        .ToClip("chord", 0.8f);

    /// <summary>
    /// Names are passed to the theory instead of clips, which keeps the test cases readable; the
    /// test maps each name back to its clip.
    /// </summary>
    public static TheoryData<string> SynthClips => ["blip", "hiss", "chord"];

    [Theory]
    [MemberData(nameof(SynthClips))]
    public void A_synthesised_clip_peaks_at_the_level_asked_for_and_starts_and_ends_in_silence(string name)
    {
        // The last arm takes any other name as the chord, so a name added to SynthClips needs its
        // own arm here.
        var (clip, peak) = name switch { "blip" => (Blip, 0.7f), "hiss" => (Hiss, 0.55f), _ => (Chord, 0.8f) };
        var samples = clip.Samples.ToArray();

        Assert.Equal(peak, samples.Max(MathF.Abs), 3);
        // A clip that begins or ends far from zero makes the speaker jump, which is heard as a
        // click.
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} would click at an edge");
    }

    [Fact]
    public void An_emitter_records_each_play_with_its_clip_and_time_and_hands_it_to_the_device()
    {
        SoundEmitter emitter = null!;
        var device = new DeviceSpy();
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("manager").Add(new SoundEmitter()));
        run.Engine.Audio = device;
        // Moves the clock off zero, so that the comparison of play times can't pass on a default
        // value.
        run.Step(10);

        emitter.Clip = Chord;
        emitter.Play();
        // Changing the clip must not alter the play already recorded, so each record has to keep
        // the clip it was started with.
        emitter.Clip = Hiss;
        emitter.Play();

        Assert.Equal([Chord, Hiss], emitter.Plays.Select(p => p.Clip));
        Assert.All(emitter.Plays, p => Assert.Equal(run.Engine.Clock.SinceStart, p.Time));
        Assert.Equal([Chord, Hiss], device.Played);
    }

    [Fact]
    public void Quick_plays_overlap_and_each_voice_ends_with_its_clip()
    {
        SoundEmitter emitter = null!;
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("ball").Add(new SoundEmitter(Blip)));
        run.Step();

        // The blip lasts 0.12 s. The voices start at 0 and 0.05 s and end at 0.12 and 0.17 s, so
        // one is left at 0.15 s and none at 0.25 s. The history still holds both plays.
        emitter.Play();
        run.StepSeconds(0.05);
        emitter.Play();
        Assert.Equal(2, emitter.VoicesPlaying);

        run.StepSeconds(Blip.Seconds - 0.02);
        Assert.Equal(1, emitter.VoicesPlaying);
        run.StepSeconds(0.1);
        Assert.Equal(0, emitter.VoicesPlaying);
        Assert.Equal(2, emitter.Plays.Count);
    }

    [Fact]
    public void Playing_without_a_clip_fails_naming_the_object()
    {
        SoundEmitter emitter = null!;
        _ = new HeadlessRunner(scene => emitter = scene.CreateObject("counter").Add(new SoundEmitter()));

        Assert.Contains("counter", Assert.Throws<InvalidOperationException>(emitter.Play).Message);
    }

    [Fact]
    public void Clips_keep_samples_in_range_and_convert_to_16_bit_and_back()
    {
        var clip = new SoundClip("edges", [0f, 0.5f, -0.5f, 2f, -2f]);
        Assert.Equal([0f, 0.5f, -0.5f, 1f, -1f], clip.Samples.ToArray());

        var back = SoundClip.FromPcm16("back", clip.ToPcm16());
        // Sixteen bits round each sample by a few hundred-thousandths, so the round trip is
        // compared to three decimals and not exactly.
        for (int i = 0; i < clip.Samples.Length; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
        // NaN can't be clamped into range as 2 and -2 are, so the constructor refuses it.
        Assert.Throws<ArgumentException>(() => new SoundClip("broken", [0f, float.NaN]));
    }

    [Fact]
    public void A_long_session_keeps_only_the_recent_plays_and_still_hands_every_one_to_the_device()
    {
        SoundEmitter emitter = null!;
        var device = new DeviceSpy();
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("gate").Add(new SoundEmitter(Blip)));
        run.Engine.Audio = device;
        run.Step();

        for (int i = 0; i < 3 * SoundEmitter.HistoryLimit; i++)
        {
            emitter.Play();
            run.Step();
        }

        Assert.Equal(3 * SoundEmitter.HistoryLimit, device.Played.Count);
        // A range is accepted because the history may be trimmed in blocks, as long as it stays
        // within the limit and keeps at least half of it.
        Assert.InRange(emitter.Plays.Count, SoundEmitter.HistoryLimit / 2, SoundEmitter.HistoryLimit);
        // The newest play is last in the list. One more step ran after it, so its time is one
        // frame behind the clock.
        Assert.Equal(run.Engine.Clock.SinceStart - HeadlessRunner.FrameTime, emitter.Plays[^1].Time, 6);
    }

    private sealed class DeviceSpy : IAudioDevice
    {
        public List<SoundClip> Played { get; } = [];

        public void Play(SoundClip clip) => Played.Add(clip);
    }
}
