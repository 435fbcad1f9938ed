/*
 * Pins down how Vibration.Vibrate limits requests, using the pulses that the DesktopBridge records
 * with their game time. Fresh clears the static state and builds an empty scene, and Request then
 * sends pulses at chosen frames and turns the recorded times back into frame numbers.
 */
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Platform;

namespace Cascade.Tests.Game.UI;

[Collection(nameof(ClassWideState))]
public class VibrationTests
{
    private static (HeadlessRunner Runner, DesktopBridge Bridge) Fresh(bool haptic)
    {
        global::Cascade.Game.ClassWideState.Reset();
        var runner = new HeadlessRunner(_ => { });
        GameManager.Haptic = haptic;
        return (runner, (DesktopBridge)runner.Engine.Bridge);
    }

    /// <summary>Asks for a 10 ms pulse after each listed frame (of 1/120 s) and returns the frames whose request went out.</summary>
    private static long[] Request(HeadlessRunner runner, DesktopBridge bridge, params int[] frames)
    {
        foreach (int frame in frames)
        {
            // Frame numbers are absolute and must not decrease. A repeated number steps zero
            // frames, which puts two requests in the same frame.
            runner.Step((int)(frame - runner.Frame));
            Vibration.Vibrate(10);
        }
        // Returns what the bridge has recorded since it was made, not just this call's pulses.
        return bridge.Pulses.Select(p => (long)Math.Round(p.Time * 120)).ToArray();
    }

    /// <summary>
    /// A tenth of a second is 12 frames, so a pulse at frame 1 blocks frame 12 and frame 13 passes.
    /// In the long row the dropped requests at 3 to 13 do not extend the window, so 14 passes.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { 1, 1 }, new long[] { 1 })]
    [InlineData(true, new[] { 1, 12, 13 }, new long[] { 1, 13 })]
    [InlineData(true, new[] { 1, 13, 25, 26, 40 }, new long[] { 1, 13, 25, 40 })]
    [InlineData(true, new[] { 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14 }, new long[] { 2, 14 })]
    [InlineData(false, new[] { 1, 12, 13 }, new long[0])]
    public void At_most_one_request_per_tenth_of_a_second_goes_out_and_only_while_vibration_is_on(bool haptic, int[] requests, long[] pulses)
    {
        var (runner, bridge) = Fresh(haptic);
        Assert.Equal(pulses, Request(runner, bridge, requests));
        Assert.All(bridge.Pulses, p => Assert.Equal(10, p.Milliseconds));
    }

    [Fact]
    public void A_request_with_vibration_off_still_opens_a_window_that_holds_after_it_is_turned_on()
    {
        var (runner, bridge) = Fresh(haptic: false);
        // Nothing goes out, yet the window runs to frame 13, so the request at 5 is dropped even
        // with vibration on.
        Request(runner, bridge, 1);
        GameManager.Haptic = true;
        Assert.Equal([13], Request(runner, bridge, 5, 13));
    }

    [Fact]
    public void A_request_at_exactly_the_end_of_the_window_is_dropped_and_one_just_after_it_goes_out()
    {
        var (runner, bridge) = Fresh(haptic: true);
        Vibration.Vibrate(10);
        Assert.Empty(bridge.Pulses); // game time 0 is not above the first window's end
        // Frames of 0.05 s add up exactly, so the third request falls on the window's end itself.
        runner.Engine.Frame(0.05f);
        // Goes out at 0.05 s and opens a window ending at 0.15 s.
        Vibration.Vibrate(10);
        runner.Engine.Frame(0.05f);
        runner.Engine.Frame(0.05f);
        Vibration.Vibrate(10);
        Assert.Single(bridge.Pulses);
        runner.Engine.Frame(0.0001f);
        Vibration.Vibrate(10);
        Assert.Equal(2, bridge.Pulses.Count);
    }
}
