/*
 * Checks the sound library's clips by measuring their samples, and checks the emitter by playing
 * clips inside a headless engine run. Emitter tests create the emitter in the runner's scene
 * callback, capture it in a local, and step the run to move the clock. A play leaves traces in up
 * to three places: the emitter's history, its count of sounding voices, and the audio device. The
 * recording device at the bottom stands in for real output, and is attached to the engine before
 * the plays it must see.
 */
using Cascade.Audio;
using Cascade.Headless;

namespace Cascade.Tests.Feedback;

public class SoundTests
{
    /// <summary>
    /// Cases carry the clip's name, not the clip, so each shows up under a readable name; the test
    /// looks the clip up again, and a duplicate name would make Single throw.
    /// </summary>
    public static TheoryData<string> LibraryClips => new(SoundLibrary.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(LibraryClips))]
    public void Every_library_sound_is_audible_bounded_short_and_starts_and_ends_in_silence(string name)
    {
        var clip = SoundLibrary.All.Single(c => c.Name == name);
        var samples = clip.Samples.ToArray();

        Assert.InRange(clip.Seconds, 0.02, 2.0);
        Assert.All(samples, s => Assert.InRange(s, -0.8f, 0.8f));
        // The peak needs a floor as well as a ceiling: a clip of near-silence would pass the range
        // check above.
        Assert.InRange(samples.Max(MathF.Abs), 0.4f, 0.8f);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is too quiet: rms {rms:0.000}");
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} would click at an edge");
    }

    [Fact]
    public void Library_sounds_are_made_once_and_shared()
    {
        Assert.Same(SoundLibrary.Pop, SoundLibrary.Pop);
        Assert.Equal(SoundLibrary.All.Count, SoundLibrary.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void An_emitter_records_each_play_with_its_clip_and_time_and_hands_it_to_the_device()
    {
        SoundEmitter emitter = null!;
        var device = new DeviceSpy();
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("manager").Add(new SoundEmitter()));
        run.Engine.Audio = device;
        // Ten frames move the clock off its start, so a play stamped with zero would not match
        // below.
        run.Step(10);

        emitter.Clip = SoundLibrary.Arpeggio;
        emitter.Play();
        emitter.Clip = SoundLibrary.Fanfare;
        emitter.Play();

        Assert.Equal([SoundLibrary.Arpeggio, SoundLibrary.Fanfare], emitter.Plays.Select(p => p.Clip));
        // Nothing steps between the plays and this check, so the clock still reads the moment of
        // both.
        Assert.All(emitter.Plays, p => Assert.Equal(run.Engine.Clock.SinceStart, p.Time));
        Assert.Equal([SoundLibrary.Arpeggio, SoundLibrary.Fanfare], device.Played);
    }

    [Fact]
    public void Quick_plays_overlap_and_each_voice_ends_with_its_clip()
    {
        SoundEmitter emitter = null!;
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("ball").Add(new SoundEmitter(SoundLibrary.Pop)));
        run.Step();

        emitter.Play();
        run.StepSeconds(0.05);
        emitter.Play();
        Assert.Equal(2, emitter.VoicesPlaying);

        // With the first play at 0 and the second at 0.05 s, this reaches about Pop's length plus
        // 0.03 s: the first voice is over and the second has some 0.02 s left.
        run.StepSeconds(SoundLibrary.Pop.Seconds - 0.02);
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
        // Out-of-range samples are clamped to the nearest limit, so 2 becomes 1 and -2 becomes -1.
        Assert.Equal([0f, 0.5f, -0.5f, 1f, -1f], clip.Samples.ToArray());

        var back = SoundClip.FromPcm16("back", clip.ToPcm16());
        // A 16-bit step is about 0.00003, so a round trip agrees to three decimals but need not be
        // exact.
        for (int i = 0; i < clip.Samples.Length; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 3);
        Assert.Throws<ArgumentException>(() => new SoundClip("broken", [0f, float.NaN]));
    }

    [Fact]
    public void A_long_session_keeps_only_the_recent_plays_and_still_hands_every_one_to_the_device()
    {
        SoundEmitter emitter = null!;
        var device = new DeviceSpy();
        var run = new HeadlessRunner(scene => emitter = scene.CreateObject("gate").Add(new SoundEmitter(SoundLibrary.Pop)));
        run.Engine.Audio = device;
        run.Step();

        for (int i = 0; i < 3 * SoundEmitter.HistoryLimit; i++)
        {
            emitter.Play();
            run.Step();
        }

        Assert.Equal(3 * SoundEmitter.HistoryLimit, device.Played.Count);
        // The lower bound leaves the emitter free to drop old plays in blocks, as long as half the
        // limit remains.
        Assert.InRange(emitter.Plays.Count, SoundEmitter.HistoryLimit / 2, SoundEmitter.HistoryLimit);
        // Each play is followed by one step, so the newest one lies exactly one frame behind the
        // clock.
        Assert.Equal(run.Engine.Clock.SinceStart - HeadlessRunner.FrameTime, emitter.Plays[^1].Time, 6);
    }

    private sealed class DeviceSpy : IAudioDevice
    {
        public List<SoundClip> Played { get; } = [];

        public void Play(SoundClip clip) => Played.Add(clip);
    }
}
