/*
 * Creates the elements under the given hud object, hangs the sparks and pop sound on the counting
 * trigger, and then hands the collected references to a SandboxHud, which does the updating from
 * then on. The driver comes near the end because its required properties need those parts to
 * exist, and the button clicks are bound last because they need the driver. Apart from that
 * wiring, Build only sets the state shown before the first update.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Effects;
using Cascade.Interface;
using Cascade.Rendering;
using Cascade.Sandbox.Content;

namespace Cascade.Sandbox.Stage;

/// <summary>Builds the sandbox's interface: count, pour and info buttons, the catch meter, the info panel, and the catch feedback.</summary>
public static class SandboxHudLayout
{
    /// <summary>The info button's centre in logical pixels, for scripted clicks.</summary>
    public static readonly Vector2 InfoButton = new(960f, 1800f);

    /// <summary>The info panel's colour, for the smoke test to find.</summary>
    public static readonly Vector4 PanelColor = new(0.16f, 0.2f, 0.42f, 1f);

    private static readonly Vector4 ButtonBlue = new(0.25f, 0.55f, 0.95f, 1f);
    private static readonly Vector4 Shade = new(0f, 0f, 0f, 0.45f);

    public static void Build(SceneObject hud, SandboxScene sandbox, WorldLabel gateLabel)
    {
        var pause = IconPicture(Icons.Pause);
        var play = IconPicture(Icons.Play);

        var top = Child(hud, "ball count", Element.Anchored(new Vector2(0.5f, 0.075f), new Vector2(900f, 130f)));
        // No content is set here: SandboxHud starts with a shown count of -1, so its first late
        // frame writes the text even for zero balls.
        var ballCount = top.Add(new Text { FontSize = 96f, Shadow = new TextShadow(Shade, new Vector2(4f, 5f)) });

        var meter = Child(hud, "catch meter", Element.Anchored(new Vector2(0.13f, 0.935f), new Vector2(190f, 190f)));
        meter.Add(new Image { Picture = RingPicture(), Color = new Vector4(1f, 1f, 1f, 0.3f) });
        // Lies over the faint ring of the same shape, which shows through as the track. SandboxHud
        // sets the fill from the catch count modulo 100: 37 catches give 0.37, and the hundredth
        // empties the ring.
        var ring = Child(meter, "ring", Element.Filling()).Add(new Image { Picture = RingPicture(), Color = new Vector4(1f, 0.75f, 0.15f, 1f), FillMethod = FillMethod.Radial, FillAmount = 0f });
        var catchCount = Child(meter, "count", Element.Filling()).Add(new Text { Content = "0", FontSize = 56f, Shadow = new TextShadow(Shade, new Vector2(3f, 3f)) });
        // The clip swells the whole meter, ring and number included, to 1.18 at 0.07 s and ends
        // back at One, so that a pulse leaves no change of size behind.
        var pulse = meter.Add(new AnimationController())
            .AddState(new AnimationClip("inc").Animate(TrackProperty.Scale,
                Keyframe.At(0f, Vector3.One), Keyframe.At(0.07f, new Vector3(1.18f), Ease.OutQuad), Keyframe.At(0.25f, Vector3.One, Ease.InOutSine)));
        // SandboxHud fires this trigger by the string "inc", so a rename has to be made there too.
        pulse.AddTrigger("inc", "inc");

        var pourButton = Child(hud, "pour button", Element.Anchored(new Vector2(0.5f, 0.935f), new Vector2(170f, 170f)));
        // TogglePouring swaps this picture only on a click, so the starting one has to agree with
        // the spawner's starting state: pause stands for pouring.
        var pourIcon = pourButton.Add(new Image { Picture = pause });
        var pour = pourButton.Add(new Button());

        // Dividing by the logical screen size turns the pixel position into anchor fractions, so
        // the button and the scripted clicks share one value and move together.
        var infoButton = Child(hud, "info button", Element.Anchored(InfoButton / new Vector2(LogicalScreen.Width, LogicalScreen.Height), new Vector2(170f, 170f)));
        infoButton.Add(new Image { Picture = IconPicture(Icons.Gear) });
        var info = infoButton.Add(new Button());

        var panel = Child(hud, "info panel", Element.Anchored(new Vector2(0.5f, 0.42f), new Vector2(860f, 560f)));
        panel.Add(new Image { Picture = RoundedPanel(), Color = PanelColor });
        panel.GetComponent<Element>()!.IsPanel = true;
        Child(panel, "title", Element.Anchored(new Vector2(0.5f, 0.2f), new Vector2(760f, 110f)))
            .Add(new Text { Content = "SANDBOX", FontSize = 84f, Color = new Vector4(1f, 0.85f, 0.25f, 1f) });
        Child(panel, "help", Element.Anchored(new Vector2(0.5f, 0.62f), new Vector2(760f, 300f)))
            .Add(new Text { Content = "Drag sideways to steer the glass.\nThe ring fills with every hundred\nballs through the gate.", FontSize = 44f });
        // The zero scale hides the title and help text along with the panel, and is what
        // ToggleInfoPanel tests to decide that the next click shows it.
        panel.LocalScale = Vector3.Zero;

        // The sparks fly out below the gate and in front of it, where the funnel does not hide them.
        var gate = sandbox.CountingTrigger.CreateChild("catch feedback");
        gate.LocalPosition = new Vector3(0f, -0.3f, 0.6f);
        var sparks = gate.Add(new ParticleEffect(new ParticleSettings
        {
            Count = 12,
            Colors = [new Vector4(1f, 0.85f, 0.2f, 1f), new Vector4(1f, 1f, 1f, 1f), new Vector4(0.4f, 1f, 0.7f, 1f)],
            MinSpeed = 2.5f,
            MaxSpeed = 5f,
            Direction = new Vector3(0f, -0.4f, 1f),
            SpreadDegrees = 80f,
            Gravity = new Vector3(0f, -6f, 0f),
            Size = 0.16f,
            MinLifetime = 0.3f,
            MaxLifetime = 0.6f,
        }));
        var sound = gate.Add(new SoundEmitter(SoundLibrary.Pop));

        var driver = hud.Add(new SandboxHud
        {
            Spawner = sandbox.Spawner,
            Counter = sandbox.Counter,
            GateLabel = gateLabel,
            BallCount = ballCount,
            CatchCount = catchCount,
            CatchRing = ring,
            CatchPulse = pulse,
            CatchSparks = sparks,
            CatchSound = sound,
            PourIcon = pourIcon,
            PlayPicture = play,
            PausePicture = pause,
            InfoPanel = panel,
        });
        // Clicks are bound by method name on the driver instance; nameof keeps the names in step
        // with SandboxHud when a method is renamed.
        pour.OnClick(driver, nameof(SandboxHud.TogglePouring));
        info.OnClick(driver, nameof(SandboxHud.ToggleInfoPanel));
    }

    private static SceneObject Child(SceneObject parent, string name, Element element)
    {
        var child = parent.CreateChild(name);
        child.Add(element);
        return child;
    }

    /// <summary>
    /// Disc and icon are painted into one picture, so swapping an Image's picture changes the whole
    /// button face. The icon's square reaches about 48 from the centre at its corners, inside the
    /// disc's radius of 62.
    /// </summary>
    private static Picture IconPicture(Action<Painter, RectangleF, Vector4> icon)
    {
        var picture = new Picture(128, 128);
        var painter = new Painter(picture).Circle(new Vector2(64f), 62f, ButtonBlue);
        icon(painter, new RectangleF(30f, 30f, 68f, 68f), Vector4.One);
        return picture;
    }

    private static Picture RingPicture()
    {
        var picture = new Picture(128, 128);
        new Painter(picture).Ring(new Vector2(64f), 62f, 14f, Vector4.One);
        return picture;
    }

    /// <summary>
    /// Painted white so that PanelColor, applied through the Image, appears as the exact colour the
    /// smoke test searches for.
    /// </summary>
    private static Picture RoundedPanel()
    {
        var picture = new Picture(256, 168);
        new Painter(picture).RoundedRect(new RectangleF(0f, 0f, 256f, 168f), 36f, Vector4.One);
        return picture;
    }
}
