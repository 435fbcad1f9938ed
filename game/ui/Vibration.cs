using Cascade.Game.Flow;
using Cascade.Platform;

namespace Cascade.Game.UI;

/// <summary>
/// Haptic pulses through the platform's vibrator service, reached as a phone's is: the engine's
/// player class, its host activity, the activity's "vibrator" service. At most one request is
/// accepted per 0.1 s of game time, and an accepted request pulses only while vibration is on.
/// </summary>
public static class Vibration
{
    static Vibration() => ResetClassWide();

    private static float DoRate;

    /// <summary>
    /// Game time before which, and at which, no request is accepted. Held as a double, like the
    /// engine's clock: a 32-bit float would make the 0.1 s window coarse over a long session.
    /// </summary>
    private static double CanDo;

    public static PlatformHandle? playerClass;
    public static PlatformHandle? currentActivity;
    public static PlatformHandle? vibrator;

    /// <summary>Asks for a pulse of <paramref name="milliseconds"/>; a request inside the window of the last one is dropped, not queued.</summary>
    public static void Vibrate(long milliseconds)
    {
        var engine = Engine.Running;
        if (vibrator is null) SetUp(engine.Bridge);
        if (engine.Clock.SinceStart <= CanDo) return;
        if (GameManager.Haptic) engine.Bridge.Call(vibrator!, "vibrate", [milliseconds]);
        // Also with vibration off: every accepted request opens a new window.
        CanDo = engine.Clock.SinceStart + DoRate;
    }

    public static bool isAndroid() => true;

    /// <summary>Opens the handles once; they are kept for the rest of the process.</summary>
    private static void SetUp(IPlatformBridge bridge)
    {
        playerClass = bridge.OpenClass(DesktopBridge.PlayerClassName);
        currentActivity = bridge.GetStaticObject(playerClass, "currentActivity");
        vibrator = bridge.CallObject(currentActivity, "getSystemService", ["vibrator"]);
    }

    internal static void ResetClassWide()
    {
        DoRate = 0.1f;
        CanDo = 0;
        playerClass = null;
        currentActivity = null;
        vibrator = null;
    }
}
