/*
 * Checks AnimationController by building a small scene, stepping it with HeadlessRunner and
 * reading back the object's transform, current state and normalised time. The runner's constructor
 * runs the scene callback before it returns, so locals declared as null! are set by the time a
 * test body uses them. Two helpers supply shared clips: Pulse gives a triggered swell in scale,
 * and Slide a straight move whose position follows from the time by simple arithmetic. Two nested
 * components serve as targets, one logging event calls and the other receiving colour and fill.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Headless;

namespace Cascade.Tests.Animation;

public partial class AnimationTests
{
    private static readonly Vector3 Rest = Vector3.One;
    private static readonly Vector3 Swollen = new(1.5f);

    /// <summary>A pulse of 0.5 s that swells to 1.5 at 0.25 s and settles back; "inc" starts it.</summary>
    private static AnimationController Pulse(SceneObject obj) =>
        obj.Add(new AnimationController())
            .AddState(new AnimationClip("Idle").Animate(TrackProperty.Scale, Keyframe.At(0f, Rest)), playAtStart: true)
            .AddState(new AnimationClip("Inc").Animate(TrackProperty.Scale,
                Keyframe.At(0f, Rest), Keyframe.At(0.25f, Swollen), Keyframe.At(0.5f, Rest)))
            .AddTrigger("inc", "Inc");

    /// <summary>Moves x from 0 to 10 over 2 s.</summary>
    private static AnimationClip Slide(string name, bool loop) =>
        new AnimationClip(name, loop).Animate(TrackProperty.Position, Keyframe.At(0f, Vector3.Zero), Keyframe.At(2f, new Vector3(10f, 0f, 0f)));

    [Fact]
    public void A_trigger_starts_its_state_which_plays_through_and_holds_its_last_pose()
    {
        AnimationController pulse = null!;
        var run = new HeadlessRunner(scene => pulse = Pulse(scene.CreateObject("gate")));
        run.Step();
        Assert.Equal("Idle", pulse.CurrentState());

        // SetTrigger switches state inside the call, so the new state is visible without a step.
        pulse.SetTrigger("inc");
        Assert.Equal("Inc", pulse.CurrentState());
        run.StepSeconds(0.25);
        Assert.Equal(Swollen.X, pulse.Object.LocalScale.X, 2);

        // The playhead has now gone 0.75 s into a 0.5 s clip, so this covers the hold after the
        // end and not just the last key.
        run.StepSeconds(0.5);
        Assert.Equal(Rest, pulse.Object.LocalScale);
        Assert.Equal(1f, pulse.NormalizedTime());

        // Once a clip that doesn't loop has ended, the controller must stop writing its pose. If
        // it still wrote each frame, the step would put the scale back to 1.
        pulse.Object.LocalScale = new Vector3(2f);
        run.Step();
        Assert.Equal(new Vector3(2f), pulse.Object.LocalScale);
    }

    [Fact]
    public void Firing_a_trigger_again_restarts_its_state()
    {
        AnimationController pulse = null!;
        var run = new HeadlessRunner(scene => pulse = Pulse(scene.CreateObject("gate")));
        pulse.SetTrigger("inc");
        run.StepSeconds(0.25);

        // Fired at the peak, where the scale is 1.5. No step follows, so both the rewound time and
        // the first key's pose must be applied by SetTrigger itself.
        pulse.SetTrigger("inc");
        Assert.Equal(0f, pulse.NormalizedTime());
        Assert.Equal(Rest, pulse.Object.LocalScale);
    }

    [Fact]
    public void Speed_zero_freezes_the_pose_and_speed_one_resumes_it()
    {
        AnimationController controller = null!;
        var run = new HeadlessRunner(scene => controller = scene.CreateObject("stars").Add(new AnimationController()).AddState(Slide("Run", loop: true), playAtStart: true));
        run.StepSeconds(0.5);
        // About 2.5 after half a second. The check that it is above zero keeps the test from
        // passing on a clip that never moved.
        var frozen = controller.Object.LocalPosition;
        Assert.True(frozen.X > 0f);

        controller.Speed = 0f;
        run.StepSeconds(1);
        Assert.Equal(frozen, controller.Object.LocalPosition);

        controller.Speed = 1f;
        run.StepSeconds(0.5);
        // The slide covers 10 units in 2 s, so half a second adds 2.5. The total of about 5 stays
        // inside the first loop, so no wrap disturbs the sum.
        Assert.Equal(frozen.X + 2.5f, controller.Object.LocalPosition.X, 2);
    }

    /// <summary>
    /// The expected x is the normalised time times 10, after the time is brought into range. A clip
    /// that plays once clamps, so 1.5 gives 10 and -1 gives 0, while a looping clip wraps, so 1.25
    /// becomes 0.25 and gives 2.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, 0f)]
    [InlineData(false, 0.25f, 2.5f)]
    [InlineData(false, 0.9999f, 9.999f)]
    [InlineData(false, 1.5f, 10f)]
    [InlineData(false, -1f, 0f)]
    [InlineData(true, 1.25f, 2.5f)]
    public void Playing_at_a_normalised_time_sets_that_pose_and_speed_zero_holds_it(bool loop, float normalizedTime, float expectedX)
    {
        AnimationController meter = null!;
        var run = new HeadlessRunner(scene => meter = scene.CreateObject("meter").Add(new AnimationController()).AddState(Slide("Ball_Meter", loop)));
        run.Step();

        // Play must apply the pose at once: the first assert runs before any step, and with the
        // speed at zero later frames would not move the playhead there.
        meter.Play("Ball_Meter", 0, normalizedTime);
        meter.Speed = 0f;
        Assert.Equal(expectedX, meter.Object.LocalPosition.X, 3);

        run.Step(10);
        Assert.Equal(expectedX, meter.Object.LocalPosition.X, 3);
    }

    [Fact]
    public void A_later_layer_writes_over_an_earlier_one()
    {
        AnimationController controller = null!;
        var run = new HeadlessRunner(scene => controller = scene.CreateObject("glass").Add(new AnimationController())
            .AddState(Slide("Base", loop: false), layer: 0, playAtStart: true)
            .AddState(new AnimationClip("Lift").Animate(TrackProperty.Position, Keyframe.At(0f, new Vector3(0f, 3f, 0f))), layer: 1, playAtStart: true));
        run.StepSeconds(1);

        // After 1 s the base layer alone would give x = 5. The result has x = 0, which shows that
        // the later layer replaces the position and doesn't add to it.
        Assert.Equal(new Vector3(0f, 3f, 0f), controller.Object.LocalPosition);
        Assert.Equal(0.5f, controller.NormalizedTime(0), 2);

        // No layer is given, so the controller has to find the one that holds "Lift". Layer 0 must
        // keep its own state.
        controller.Play("Lift");
        Assert.Equal("Lift", controller.CurrentState(1));
        Assert.Equal("Base", controller.CurrentState(0));
    }

    [Fact]
    public void An_event_calls_its_operation_when_the_playhead_passes_it_once_per_loop()
    {
        EventCounter counter = null!;
        var run = new HeadlessRunner(scene =>
        {
            var obj = scene.CreateObject("flash");
            counter = obj.Add(new EventCounter());
            obj.Add(new AnimationController()).AddState(Slide("Run", loop: true).AddEvent<EventCounter>(0.5f, nameof(EventCounter.Count)), playAtStart: true);
        });

        // The event sits at 0.5 s of a 2 s loop. The playhead stops just short of it at 0.49 s,
        // passes it by 0.51 s, and passes it again at 2.5 s, after the wrap.
        run.StepSeconds(0.49);
        Assert.Empty(counter.Frames);
        run.StepSeconds(0.02);
        Assert.Single(counter.Frames);
        run.StepSeconds(2);
        Assert.Equal(2, counter.Frames.Count);
        // One loop of 2 s is 240 frames at the runner's 120 frames a second, so the event neither
        // drifts nor fires twice around the wrap.
        Assert.Equal(240, counter.Frames[1] - counter.Frames[0]);
    }

    [Fact]
    public void An_event_at_the_start_fires_when_its_state_starts()
    {
        EventCounter counter = null!;
        AnimationController controller = null!;
        var run = new HeadlessRunner(scene =>
        {
            var obj = scene.CreateObject("panel");
            counter = obj.Add(new EventCounter());
            controller = obj.Add(new AnimationController()).AddState(Slide("Show", loop: false).AddEvent<EventCounter>(0f, nameof(EventCounter.Count)));
        });
        // An event at time zero has no earlier playhead position to be passed from, so it needs
        // its own handling. The step afterwards shows that the first frame doesn't fire it a
        // second time.
        controller.Play("Show");
        run.Step();

        Assert.Single(counter.Frames);
    }

    [Fact]
    public void An_event_naming_no_operation_of_the_object_fails_naming_the_operation()
    {
        // The build rejects the name; this is the guard behind it, for a class built without its table.
#pragma warning disable CAS0001
        var run = new HeadlessRunner(scene => scene.CreateObject("flash").Add(new AnimationController())
            .AddState(Slide("Run", loop: false).AddEvent<EventCounter>(0.1f, "Missing"), playAtStart: true));
#pragma warning restore CAS0001

        // Building the scene with the bad name succeeds; the exception comes out of stepping,
        // which runs to 0.2 s so that the playhead passes the event at 0.1 s.
        var error = Assert.Throws<InvalidOperationException>(() => run.StepSeconds(0.2));
        Assert.Contains("Missing", error.Message);
    }

    [Fact]
    public void Colour_and_fill_tracks_drive_the_animatable_component_of_a_child()
    {
        ColorAndFill target = null!;
        AnimationController controller = null!;
        var run = new HeadlessRunner(scene =>
        {
            var root = scene.CreateObject("meter");
            // Takes child index 0, so that "bar" is index 1 and the path [1] in the tracks has to
            // pick the right child.
            root.CreateChild("frame");
            target = root.CreateChild("bar").Add(new ColorAndFill());
            var clip = new AnimationClip("Fill")
                .Add(new AnimationTrack(TrackProperty.Fill, [1], Keyframe.At(0f, 0f), Keyframe.At(1f, 1f)))
                .Add(new AnimationTrack(TrackProperty.Color, [1], Keyframe.At(0f, Vector4.Zero), Keyframe.At(1f, Vector4.One, Ease.Step)));
            controller = root.Add(new AnimationController()).AddState(clip);
        });

        controller.Play("Fill", 0, 0.5f);
        Assert.Equal(0.5f, target.AnimatedFill, 3);
        // Ease.Step holds the previous key until the next one is reached, so halfway the colour is
        // still zero while the linear fill is already 0.5.
        Assert.Equal(Vector4.Zero, target.AnimatedColor);

        controller.Play("Fill", 0, 1f);
        Assert.Equal(Vector4.One, target.AnimatedColor);
    }

    [Fact]
    public void Unknown_triggers_states_and_layers_fail_with_the_name()
    {
        AnimationController controller = null!;
        _ = new HeadlessRunner(scene => controller = Pulse(scene.CreateObject("gate")));

        Assert.Contains("jump", Assert.Throws<ArgumentException>(() => controller.SetTrigger("jump")).Message);
        Assert.Contains("Drop", Assert.Throws<ArgumentException>(() => controller.Play("Drop")).Message);
        // "Inc" exists, but on layer 0, so asking for it on layer 1 must fail and blame the layer.
        Assert.Contains("layer", Assert.Throws<ArgumentException>(() => controller.Play("Inc", 1)).Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.Play("Inc", 0, float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => controller.Speed = -1f);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.Step)]
    public void Every_easing_starts_at_the_previous_key_and_ends_on_its_own(Ease ease)
    {
        // Only the two ends are checked, because curves such as OutBack may leave the range from 0
        // to 1 in between. A curve that missed an end would make the pose jump at a key.
        Assert.Equal(0f, Easing.Apply(ease, 0f), 5);
        Assert.Equal(1f, Easing.Apply(ease, 1f), 5);
    }

    private sealed partial class EventCounter : Behaviour
    {
        /// <summary>
        /// Holds the frame number of each call and not just a count, so that a test can measure the
        /// distance between two firings.
        /// </summary>
        public List<long> Frames { get; } = [];

        public void Count() => Frames.Add(Time.FrameCount);
    }

    private sealed class ColorAndFill : Component, IColorAnimatable, IFillAnimatable
    {
        public Vector4 AnimatedColor { get; set; }
        public float AnimatedFill { get; set; }
    }
}
