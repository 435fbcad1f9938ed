/*
 * Holds the clips of SoundLibrary to common limits on length, level and edges, and checks that Pop
 * is one shared instance. Clip names serve as the theory's data, and each case looks its clip up
 * again by name.
 */
using Cascade.Sandbox.Content;

namespace Cascade.Tests.Sandbox;

public class SoundLibraryTests
{
    public static TheoryData<string> LibraryClips => new(SoundLibrary.All.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(LibraryClips))]
    public void Every_library_sound_is_audible_bounded_short_and_starts_and_ends_in_silence(string name)
    {
        var clip = SoundLibrary.All.Single(c => c.Name == name);
        var samples = clip.Samples.ToArray();

        Assert.InRange(clip.Seconds, 0.02, 2.0);
        Assert.All(samples, s => Assert.InRange(s, -0.8f, 0.8f));
        // The largest absolute sample must reach 0.4, so a clip within the bounds above can still
        // fail as too faint.
        Assert.InRange(samples.Max(MathF.Abs), 0.4f, 0.8f);
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is too quiet: rms {rms:0.000}");
        Assert.True(MathF.Abs(samples[0]) < 0.01f && MathF.Abs(samples[^1]) < 0.01f, $"{name} would click at an edge");
    }

    [Fact]
    public void Library_sounds_are_made_once_and_shared()
    {
        Assert.Same(SoundLibrary.Pop, SoundLibrary.Pop);
        // A duplicate name would also make Single throw in the theory above.
        Assert.Equal(SoundLibrary.All.Count, SoundLibrary.All.Select(c => c.Name).Distinct().Count());
    }
}
