using System.Globalization;
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Interface;
using Cascade.Platform;
using Cascade.Rendering;

namespace Cascade.Sandbox.Stage;

/// <summary>
/// The sandbox's heads-up display and its feedback: the live ball count, a button that starts and
/// stops the pour, a button that shows and hides the info panel by scale, and a catch meter whose
/// ring fills with every hundred balls through the counting gate. Each frame with catches plays a
/// burst of sparks at the gate, a pop and an "inc" pulse of the meter, and asks for a short haptic
/// pulse, of which at most one goes out every 0.1 s of game time.
/// </summary>
public sealed partial class SandboxHud : Behaviour
{
    private const float HapticGap = 0.1f;
    private const long HapticMilliseconds = 10;

    private PlatformHandle? _vibrator;
    private double _hapticBlockedUntil;
    private int _seenCatches;
    private int _shownAlive = -1;

    public required SandboxSpawner Spawner { get; init; }
    public required SandboxCounter Counter { get; init; }
    public required WorldLabel GateLabel { get; init; }
    public required Text BallCount { get; init; }
    public required Text CatchCount { get; init; }
    public required Image CatchRing { get; init; }
    public required AnimationController CatchPulse { get; init; }
    public required ParticleEffect CatchSparks { get; init; }
    public required SoundEmitter CatchSound { get; init; }
    public required Image PourIcon { get; init; }
    public required Picture PlayPicture { get; init; }
    public required Picture PausePicture { get; init; }
    public required SceneObject InfoPanel { get; init; }

    protected override void OnStart()
    {
        var bridge = Engine.Bridge;
        var activity = bridge.GetStaticObject(bridge.OpenClass(DesktopBridge.PlayerClassName), "currentActivity");
        _vibrator = bridge.CallObject(activity, "getSystemService", ["vibrator"]);
    }

    protected override void OnLateFrame()
    {
        if (Spawner.Alive != _shownAlive)
        {
            _shownAlive = Spawner.Alive;
            BallCount.Content = $"{_shownAlive.ToString(CultureInfo.InvariantCulture)} balls";
        }
        int caught = Counter.Count;
        if (caught == _seenCatches) return;
        _seenCatches = caught;

        string count = caught.ToString(CultureInfo.InvariantCulture);
        GateLabel.Text = count;
        CatchCount.Content = count;
        CatchRing.FillAmount = caught % 100 / 100f;
        CatchPulse.SetTrigger("inc");
        CatchSparks.Play();
        CatchSound.Play();
        Pulse();
    }

    /// <summary>The pour button: stops the spawner, or sets it going again.</summary>
    public void TogglePouring()
    {
        Spawner.Pouring = !Spawner.Pouring;
        PourIcon.Picture = Spawner.Pouring ? PausePicture : PlayPicture;
    }

    /// <summary>The info button: the panel is shown and hidden by its scale.</summary>
    public void ToggleInfoPanel() => InfoPanel.LocalScale = InfoPanel.LocalScale.X == 0f ? Vector3.One : Vector3.Zero;

    private void Pulse()
    {
        double now = Time.SinceStart;
        if (now <= _hapticBlockedUntil) return;
        Engine.Bridge.Call(_vibrator!, "vibrate", [HapticMilliseconds]);
        _hapticBlockedUntil = now + HapticGap;
    }
}
