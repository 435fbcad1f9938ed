/*
 * Runs AnimationScript on a single object in a headless scene and checks its spin, drift and
 * pulse, alone and together. A test hands a configured script to Decoration, steps its runner, and
 * then reads the object's local position, rotation or scale. Expected values follow from the
 * runner's 120 frames a second: a drift of 0.01 a frame, for instance, covers 1.2 in a second.
 * Comparisons mostly allow a small tolerance, because the motion adds up float steps.
 */
using System.Numerics;
using Cascade.Game.UI;
using Cascade.Headless;

namespace Cascade.Tests.Game.UI;

public class AnimationScriptTests
{
    /// <summary>A phase a little under 30 frames of 1/120 s, so every phase ends on its 30th frame whatever the rounding.</summary>
    private const float ThirtyFrames = 0.245f;

    /// <summary>
    /// Holds a one-object scene with the script under test. Object is assigned inside the scene
    /// callback, so it may only be read once the runner has run that callback.
    /// </summary>
    private sealed class Decoration
    {
        public Decoration(AnimationScript motion, Quaternion? rotation = null)
        {
            Run = new HeadlessRunner(scene =>
            {
                Object = scene.CreateObject("star");
                Object.LocalRotation = rotation ?? Quaternion.Identity;
                Object.Add(motion);
            });
        }

        public HeadlessRunner Run { get; }

        public SceneObject Object { get; private set; } = null!;

        /// <summary>The object's x after each of <paramref name="frames"/> frames.</summary>
        public List<float> Xs(int frames)
        {
            // Entry i holds the position after frame i + 1, so the end of a 30-frame phase is at
            // index 29. Calling this again goes on from where the object stands.
            var xs = new List<float>();
            for (int i = 0; i < frames; i++)
            {
                Run.Step();
                xs.Add(Object.LocalPosition.X);
            }
            return xs;
        }
    }

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Vectors within the tolerance count as equal and equal values must share a hash code, so
        /// a constant is the only simple answer; hashing the coordinates would break that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }

    /// <summary>
    /// Gives the angle between two rotations in degrees. The absolute value is needed because q and
    /// -q are the same rotation, and the cap at 1 keeps rounding from pushing Acos into NaN. For a
    /// quarter turn the dot product is about 0.707, Acos gives 45 degrees, and doubling gives 90.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) => 2f * MathF.Acos(Math.Min(1f, Math.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;

    [Fact]
    public void With_the_master_switch_off_nothing_moves_whatever_the_others_say()
    {
        // Every motion is switched on with values that would show within a second, and only
        // isAnimated is left unset, so any change of pose would mean that the master switch was
        // passed over.
        var star = new Decoration(new AnimationScript
        {
            isRotating = true, isFloating = true, isScaling = true,
            rotationAngle = new Vector3(0f, 90f, 0f), rotationSpeed = 1f,
            floatSpeed = 0.01f, floatRate = 1f,
            startScale = Vector3.One, endScale = new Vector3(2f), scaleSpeed = 5f, scaleRate = 1f,
        });
        star.Run.StepSeconds(1);
        Assert.Equal((Vector3.Zero, Quaternion.Identity, Vector3.One), (star.Object.LocalPosition, star.Object.LocalRotation, star.Object.LocalScale));
    }

    [Fact]
    public void The_spin_turns_about_the_object_s_own_axes_at_the_angles_times_the_speed_per_second()
    {
        // The starting tilt makes the object's own y axis differ from the world's; without it a
        // spin about the wrong axis would pass.
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var star = new Decoration(new AnimationScript { isAnimated = true, isRotating = true, rotationAngle = new Vector3(0f, 45f, 0f), rotationSpeed = 2f }, tilted);
        star.Run.StepSeconds(1);
        // 45 degrees times speed 2 for one second is a quarter turn. The spin stands on the right
        // of the product, which applies it in the object's own frame; the other order would turn
        // about the world's y axis.
        var expected = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        Assert.True(Angle(expected, star.Object.LocalRotation) < 0.1f, $"{Angle(expected, star.Object.LocalRotation)} degrees off");
    }

    [Fact]
    public void The_drift_swings_out_back_through_the_start_to_the_other_side_and_back()
    {
        var star = new Decoration(new AnimationScript { isAnimated = true, isFloating = true, floatSpeed = 0.01f, floatRate = ThirtyFrames });
        // Five phases of 30 frames: 30 steps of 0.01 lead out to 0.3, the second phase returns to
        // 0, the third reaches -0.3, the fourth returns, and the fifth is out at 0.3 again. The
        // checks of maximum and minimum make sure that it never swings further between the phase
        // ends.
        var xs = star.Xs(150);
        float[] phaseEnds = [xs[29], xs[59], xs[89], xs[119], xs[149]];
        Assert.Equal([0.3f, 0f, -0.3f, 0f, 0.3f], phaseEnds, (a, b) => Math.Abs(a - b) < 1e-4f);
        Assert.Equal(0.3f, xs.Max(), 1e-4f);
        Assert.Equal(-0.3f, xs.Min(), 1e-4f);
    }

    [Fact]
    public void A_drift_phase_of_no_length_ends_every_frame_one_step_out_then_two_and_two()
    {
        var star = new Decoration(new AnimationScript { isAnimated = true, isFloating = true, floatSpeed = 0.01f });
        // The direction still changes only after a frame has moved, so the first phase takes one
        // step to 0.01. The two phases back then give 0 and -0.01, the next two 0 and 0.01, and so
        // on, without drifting away from the start.
        Assert.Equal([0.01f, 0f, -0.01f, 0f, 0.01f, 0f, -0.01f], star.Xs(7), (a, b) => Math.Abs(a - b) < 1e-6f);
    }

    [Theory]
    [InlineData(120)]
    [InlineData(60)]
    [InlineData(30)]
    public void The_drift_covers_the_same_distance_a_second_at_any_frame_rate_the_one_it_covers_at_120(int framesPerSecond)
    {
        var star = new Decoration(new AnimationScript { isAnimated = true, isFloating = true, floatSpeed = 0.01f, floatRate = 10f });
        // Each frame is fed its own length, so one second always passes. At 30 frames a second
        // every frame must move 0.04 to reach the same 1.2, and the ten-second phase keeps the
        // direction from turning meanwhile.
        for (int i = 0; i < framesPerSecond; i++) star.Run.Engine.Frame(1f / framesPerSecond);
        Assert.Equal(0.01f * 120, star.Object.LocalPosition.X, 1e-4f);
    }

    [Fact]
    public void The_pulse_eases_toward_the_high_scale_then_the_low_one_switching_when_its_phase_ends()
    {
        var star = new Decoration(new AnimationScript
        {
            isAnimated = true, isScaling = true, startScale = Vector3.One, endScale = new Vector3(2f, 3f, 1f), scaleSpeed = 12f, scaleRate = ThirtyFrames,
        });
        var xs = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            star.Run.Step();
            xs.Add(star.Object.LocalScale.X);
        }
        // Pairs each of the first 30 values with the next one, 29 pairs in all, and stops before
        // the frame where the scale turns back.
        Assert.True(xs.Take(30).Zip(xs.Skip(1).Take(29)).All(p => p.Second > p.First), "the scale did not grow toward the high end");
        // With 12 / 120 = 0.1 of the remaining gap closed each frame, about 0.9^30 = 0.04 of it is
        // left after 30 frames, which puts x near 1.96: close to the target but not on it. The way
        // back ends near 1.04 for the same reason.
        Assert.InRange(xs[29], 1.9f, 2f);
        // Y travels from 1 to 3 while x travels from 1 to 2, so with one shared easing fraction y
        // is always twice as far from 1 as x.
        Assert.Equal(star.Object.LocalScale.Y - 1f, 2f * (star.Object.LocalScale.X - 1f), 1e-4f);
        Assert.True(xs.Skip(30).Zip(xs.Skip(31)).All(p => p.Second < p.First), "the scale did not head back to the low end");
        Assert.InRange(xs[59], 1f, 1.1f);
    }

    [Theory]
    [InlineData(200f, 2f)]  // scaleSpeed × dt ≥ 1: there in one frame
    [InlineData(0f, 1f)]    // never changes
    public void A_pulse_fast_enough_jumps_to_its_target_and_one_without_speed_stays(float speed, float afterOneFrame)
    {
        // At 120 frames a second, speed 200 gives a fraction of 200 / 120 = 1.67. The exact
        // comparison with 2 shows that the scale stops at the target and does not shoot past it.
        var star = new Decoration(new AnimationScript { isAnimated = true, isScaling = true, startScale = Vector3.One, endScale = new Vector3(2f), scaleSpeed = speed, scaleRate = 1f });
        star.Run.Step();
        Assert.Equal(new Vector3(afterOneFrame), star.Object.LocalScale);
    }

    [Fact]
    public void The_three_motions_run_together_each_on_its_own_part_of_the_pose()
    {
        var star = new Decoration(new AnimationScript
        {
            isAnimated = true, isRotating = true, isFloating = true, isScaling = true,
            rotationAngle = new Vector3(0f, 0f, 90f), rotationSpeed = 1f,
            floatSpeed = 0.01f, floatRate = 10f,
            startScale = Vector3.One, endScale = new Vector3(2f), scaleSpeed = 200f, scaleRate = 10f,
        });
        star.Run.StepSeconds(1);
        Assert.True(Angle(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f), star.Object.LocalRotation) < 0.1f);
        Assert.Equal(new Vector3(2f), star.Object.LocalScale);
        // The drift follows the object's own x axis as the spin turns it: 1.2 along a quarter circle.
        float radius = 1.2f / (MathF.PI / 2f);
        // An arc of length 1.2 over a quarter turn has a radius of 1.2 / 1.571 = 0.76. It sets off
        // along x and bends toward y, so it ends one radius along each. The path is really made of
        // 120 short straight steps, hence the wider tolerance.
        Assert.Equal(new Vector3(radius, radius, 0f), star.Object.LocalPosition, new Vector3Near(0.01f));
    }
}
