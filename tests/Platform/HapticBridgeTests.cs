/*
 * Checks the path from a platform-style vibrate call to the desktop's substitute for it: a
 * recorded pulse and a short camera shake. The tests obtain a vibrator handle through the bridge
 * as a game would, call it, then read the pulse history and sample the shake at the engine clock's
 * time. Others drive the camera shake directly, or make calls the bridge must refuse.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Platform;

namespace Cascade.Tests.Platform;

public class HapticBridgeTests
{
    /// <summary>The calls a game makes to reach the vibrator, as a phone would need them.</summary>
    private static PlatformHandle OpenVibrator(IPlatformBridge bridge)
    {
        var player = bridge.OpenClass(DesktopBridge.PlayerClassName);
        var activity = bridge.GetStaticObject(player, "currentActivity");
        return bridge.CallObject(activity, "getSystemService", ["vibrator"]);
    }

    /// <summary>
    /// Steps before each sample, so the instant of the call itself is not measured. The end is
    /// fixed from the clock on entry, which makes two calls in a row cover consecutive stretches of
    /// time.
    /// </summary>
    private static float PeakShake(Engine engine, HeadlessRunner run, double seconds)
    {
        float peak = 0f;
        for (double end = engine.Clock.SinceStart + seconds; engine.Clock.SinceStart < end;)
        {
            run.Step();
            peak = MathF.Max(peak, engine.CameraShake.OffsetAt(engine.Clock.SinceStart).Length());
        }
        return peak;
    }

    [Fact]
    public void A_pulse_through_the_bridge_is_recorded_and_shakes_the_camera_briefly()
    {
        var run = new HeadlessRunner(_ => { });
        var engine = run.Engine;
        var vibrator = OpenVibrator(engine.Bridge);
        // Moves the clock off its start, so the recorded time below has to come from the clock and
        // not from a default of zero.
        run.Step(12);

        engine.Bridge.Call(vibrator, "vibrate", [10L]);

        var pulse = Assert.Single(((DesktopBridge)engine.Bridge).Pulses);
        Assert.Equal(new HapticPulse(engine.Clock.SinceStart, 10), pulse);
        float early = PeakShake(engine, run, 0.04);
        float late = PeakShake(engine, run, 0.04);
        Assert.InRange(early, 0.001f, 0.05f);
        // The two windows follow each other, roughly 0 to 0.04 and 0.04 to 0.08 seconds after the
        // pulse, so a smaller second peak means the shake is dying away.
        Assert.True(late < early, $"the shake grew from {early} to {late}");
        run.StepSeconds(0.05);
        // About 0.13 seconds after a 10 ms pulse the offset must be exactly zero, not merely
        // small, or the camera would stay displaced.
        Assert.Equal(Vector3.Zero, engine.CameraShake.OffsetAt(engine.Clock.SinceStart));
    }

    [Fact]
    public void A_long_session_keeps_only_the_recent_pulses()
    {
        var run = new HeadlessRunner(_ => { });
        var bridge = (DesktopBridge)run.Engine.Bridge;
        var vibrator = OpenVibrator(bridge);

        for (int i = 1; i <= 3 * DesktopBridge.HistoryLimit; i++)
        {
            run.Step();
            bridge.Call(vibrator, "vibrate", [(long)i]);
        }

        // The range leaves the bridge free to drop old pulses in batches, as long as at least half
        // the limit remains.
        Assert.InRange(bridge.Pulses.Count, DesktopBridge.HistoryLimit / 2, DesktopBridge.HistoryLimit);
        // Each pulse's length is its loop number, so the last entry shows that the newest pulse is
        // kept and the old ones go.
        Assert.Equal(3 * DesktopBridge.HistoryLimit, bridge.Pulses[^1].Milliseconds);
    }

    [Fact]
    public void A_longer_pulse_shakes_harder_and_longer_up_to_a_limit()
    {
        var shake = new CameraShake();
        shake.Start(0, 10);
        float shortPeak = Peak(shake, out double shortEnd);
        shake.Start(0, 60);
        float longPeak = Peak(shake, out double longEnd);
        shake.Start(0, 5000);
        Peak(shake, out double longestEnd);

        Assert.True(longPeak > shortPeak);
        Assert.True(longEnd > shortEnd);
        // A 5000 ms pulse would shake for five seconds if length carried over directly; it has to
        // stop within 0.2.
        Assert.InRange(longestEnd, 0.15, 0.2);

        static float Peak(CameraShake shake, out double end)
        {
            float peak = 0f;
            end = 0;
            // Samples one second in 1 ms steps, so the end is the last sample still shaking. It
            // stays 0 if the shake never starts.
            for (double t = 0; t < 1; t += 0.001)
            {
                if (!shake.IsShakingAt(t)) continue;
                peak = MathF.Max(peak, shake.OffsetAt(t).Length());
                end = t;
            }
            return peak;
        }
    }

    /// <summary>
    /// Each row holds a text the message must contain, the call, and the exception expected. The
    /// "Int32" row passes 10 where 10L is accepted, so the argument's type counts and not just its
    /// value; the "another" row uses a handle made for a different bridge.
    /// </summary>
    public static TheoryData<string, Action<IPlatformBridge>, Type> Refused => new()
    {
        { "com.example.Missing", b => b.OpenClass("com.example.Missing"), typeof(TypeLoadException) },
        { "mainActivity", b => b.GetStaticObject(b.OpenClass(DesktopBridge.PlayerClassName), "mainActivity"), typeof(MissingFieldException) },
        { "getWindow", b => b.CallObject(b.GetStaticObject(b.OpenClass(DesktopBridge.PlayerClassName), "currentActivity"), "getWindow", []), typeof(MissingMethodException) },
        { "camera", b => b.CallObject(b.GetStaticObject(b.OpenClass(DesktopBridge.PlayerClassName), "currentActivity"), "getSystemService", ["camera"]), typeof(ArgumentException) },
        { "Int32", b => b.Call(OpenVibrator(b), "vibrate", [10]), typeof(ArgumentException) },
        { "cancel", b => b.Call(OpenVibrator(b), "cancel", []), typeof(MissingMethodException) },
        { "another", b => b.Call(new PlatformHandle("vibrator", new DesktopBridge(new Clock(), new CameraShake())), "vibrate", [10L]), typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Unknown_names_and_wrong_arguments_fail_naming_what_was_asked(string named, Action<IPlatformBridge> call, Type error)
    {
        var bridge = new DesktopBridge(new Clock(), new CameraShake());

        var thrown = Assert.ThrowsAny<Exception>(() => call(bridge));
        // Subclasses of the expected exception pass as well.
        Assert.IsType(error, thrown, exactMatch: false);
        Assert.Contains(named, thrown.Message);
        // A refused call must leave no pulse behind.
        Assert.Empty(bridge.Pulses);
    }
}
