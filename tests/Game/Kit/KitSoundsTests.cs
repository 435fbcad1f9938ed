/*
 * Checks that five of the kit's sound clips peak loud enough to hear, stay below full scale and
 * last between 0.03 and 1 second.
 */
using Cascade.Audio;
using Cascade.Game.Kit;

namespace Cascade.Tests.Game.Kit;

public class KitSoundsTests
{
    public static TheoryData<string> Clips => new() { "ball", "catch", "counter", "shatter", "wood break" };

    /// <summary>
    /// A name without an arm of its own falls through to WoodBreak, so a clip added to Clips needs
    /// one here.
    /// </summary>
    private static SoundClip Clip(string name) => name switch
    {
        "ball" => KitSounds.Ball,
        "catch" => KitSounds.Catch,
        "counter" => KitSounds.Counter,
        "shatter" => KitSounds.Shatter,
        _ => KitSounds.WoodBreak,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Each_sound_is_heard_short_and_never_at_full_scale(string name)
    {
        var clip = Clip(name);
        float peak = 0f;
        foreach (float sample in clip.Samples) peak = MathF.Max(peak, MathF.Abs(sample));
        Assert.InRange(peak, 0.2f, 0.8f);
        Assert.InRange(clip.Seconds, 0.03, 1.0);
    }
}
