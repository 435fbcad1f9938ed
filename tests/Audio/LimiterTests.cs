/*
 * Runs interleaved stereo buffers through a Limiter and compares what Process leaves in them with
 * what went in. Pile makes input by summing one synthesised pop several times over, while other
 * tests write their samples directly. Process works in place, so a test that needs the input
 * afterwards copies it first. The gain reached in one call carries into the next, so each case
 * starts with its own Limiter.
 */
using Cascade.Audio;

namespace Cascade.Tests.Audio;

/// <summary>The mix's last stage: the volume, and a limit that a pile of voices never passes.</summary>
public class LimiterTests
{
    private const int Rate = 48_000;
    private const int Channels = 2;

    private static readonly SoundClip Pop = new Synth(0.1f, 11).Tone(0f, 0.1f, 1100f, 420f, 1f, 0.002f, 0.03f, harmonics: 2).ToClip("pop", 0.6f);

    /// <summary><paramref name="voices"/> pops, each starting <paramref name="apart"/> frames after the last, mixed into stereo frames as a device sums them.</summary>
    private static float[] Pile(int voices, int apart, int frames)
    {
        var mix = new float[frames * Channels];
        var pop = Pop.Samples;
        for (int voice = 0; voice < voices; voice++)
        {
            // A pop that would run past the end of the buffer is cut there. With 300 voices 37
            // frames apart, the last one starts at frame 11063 of 24000.
            for (int i = 0; i < pop.Length && voice * apart + i < frames; i++)
            {
                int frame = voice * apart + i;
                mix[frame * Channels] += pop[i];
                mix[frame * Channels + 1] += pop[i];
            }
        }
        return mix;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.32f)]
    public void A_mix_under_the_ceiling_comes_out_as_it_went_in_at_the_volume(float volume)
    {
        var mix = Pile(voices: 1, apart: 0, frames: Rate / 10);
        var limited = mix.ToArray();

        new Limiter(Rate, Channels) { Volume = volume }.Process(limited);

        for (int i = 0; i < mix.Length; i++) Assert.Equal(mix[i] * volume, limited[i], 5);
    }

    [Theory]
    [InlineData(6, 0)]
    [InlineData(40, 0)]
    [InlineData(300, 37)]
    public void A_pile_of_voices_at_full_volume_stays_under_the_ceiling_and_its_peak_still_reaches_it(int voices, int apart)
    {
        var mix = Pile(voices, apart, frames: Rate / 2);
        // Without this check a mix that was quiet from the start would pass the upper bound below
        // and prove nothing.
        Assert.True(mix.Max(MathF.Abs) > 1f, "the pile would not clip without the limit");

        new Limiter(Rate, Channels).Process(mix);

        float loudest = mix.Max(MathF.Abs);
        // Within a rounding of the ceiling: far under full scale, whatever the rounding.
        Assert.True(loudest <= Limiter.Ceiling + 1e-6f, $"the mix reached {loudest}");
        // The lower bound rules out a limiter that keeps to the ceiling by turning everything down
        // too far.
        Assert.True(loudest > Limiter.Ceiling * 0.99f, $"the mix was squashed to {loudest}");
    }

    [Fact]
    public void After_a_peak_the_gain_comes_back_to_the_volume_within_a_second_and_across_buffers()
    {
        var limiter = new Limiter(Rate, Channels);
        var peak = Pile(voices: 40, apart: 0, frames: Rate / 10);
        limiter.Process(peak);
        // One second at a constant level, so an output sample divided by 0.1 shows the gain at
        // that moment.
        var quiet = new float[Rate * Channels];
        Array.Fill(quiet, 0.1f);

        // As a device hands it over: buffers of a few hundred frames.
        for (int at = 0; at < quiet.Length; at += 441 * Channels) limiter.Process(quiet.AsSpan(at, Math.Min(441 * Channels, quiet.Length - at)));

        Assert.True(quiet[0] < 0.1f * 0.5f, $"just after the peak the gain is still down, but the first sample is {quiet[0]}");
        Assert.Equal(0.1f, quiet[^1], 3);
    }

    [Fact]
    public void A_sample_that_is_not_a_number_is_silenced_with_its_frame_and_the_frames_after_it_play_on()
    {
        var limiter = new Limiter(Rate, Channels);
        // Four left-right pairs: the 0.3 beside NaN and the 0.1 beside infinity must go silent
        // too, and the unchanged last pair shows that the bad values did not stick in the gain.
        float[] frames = [0.2f, 0.2f, float.NaN, 0.3f, float.PositiveInfinity, 0.1f, 0.4f, -0.4f];

        limiter.Process(frames);

        Assert.Equal([0.2f, 0.2f, 0f, 0f, 0f, 0f, 0.4f, -0.4f], frames);
    }

    /// <summary>
    /// NaN needs a row of its own, since a plain clamp lets it through.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.7f, 0.7f)]
    public void A_volume_outside_zero_to_one_is_held_to_it(float asked, float kept) =>
        Assert.Equal(kept, new Limiter(Rate, Channels) { Volume = asked }.Volume);
}
