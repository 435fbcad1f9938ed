/*
 * Checks single balls in small headless scenes built without a GameRun. Still hangs one weightless
 * ball where a test wants it and runs one frame; the test then sets counts or flags, steps the
 * clock and reads the ball's velocity, radius or existence. The floor test builds its own scene,
 * because there the ball has to fall. BallCount, GameIsEnd and the hole positions are class-wide,
 * so each scene starts with a reset, and the shared collection keeps these tests from running
 * beside others that use the same state.
 */
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Physics;

namespace Cascade.Tests.Game.Course;

/// <summary>The ball's own life: counted in and out, its growing sphere, the kick that frees a stuck ball, the floor.</summary>
[Collection(nameof(ClassWideState))]
public class BallBodyTests
{
    /// <summary>A ball of the game, hanging still in the air (no gravity) where it is made: the ball reads only class-wide state.</summary>
    private static (HeadlessRunner Runner, SceneObject Ball) Still(Vector3 at)
    {
        // The reset wipes whatever a caller set before, so counts and flags for the ball must be
        // set after Still returns.
        global::Cascade.Game.ClassWideState.Reset();
        SceneObject ball = null!;
        var runner = new HeadlessRunner(scene =>
        {
            scene.Module<PhysicsWorld>().Repeatable = true;
            ball = scene.Instantiate(GameBalls.Skin(0)[1], at, Quaternion.Identity);
            ball.GetComponent<RigidBody>()!.UseGravity = false;
        });
        // By the end of this frame the ball is counted in and its sphere has grown once, so the
        // growth test starts from one frame, not from zero.
        runner.Step();
        return (runner, ball);
    }

    private static Vector3 Velocity(SceneObject ball) => ball.GetComponent<RigidBody>()!.Velocity;

    /// <summary>The change of speed the kick (20, 20, 0) gives in its one step.</summary>
    private static readonly float KickSpeed = 20f / BallTemplates.Mass * PhysicsWorld.FixedStep;

    /// <summary>
    /// Each row that expects no kick changes one thing from a row that gets one: 20 balls alive
    /// instead of 19, a trapped ball, an ended run, or a move just over 0.001.
    /// </summary>
    [Theory]
    [InlineData(19, false, false, 0f, true)]
    [InlineData(20, false, false, 0f, false)]
    [InlineData(1, true, false, 0f, false)]
    [InlineData(1, false, true, 0f, false)]
    [InlineData(19, false, false, 0.00099f, true)]
    [InlineData(19, false, false, 0.0010001f, false)]
    public void A_ball_that_moved_less_than_a_thousandth_in_the_last_check_is_kicked_only_while_few_balls_are_alive_it_is_free_and_the_run_goes_on(
        int alive, bool trapped, bool gameEnd, float moved, bool kicked)
    {
        // The first check, 5 s after the ball starts, compares with where a new ball thinks it was: (1, 1, 1).
        var at = Vector3.One + new Vector3(moved, 0f, 0f);
        // Adding so small a step to 1 rounds in a float, so this makes sure the distance still
        // falls on the side of 0.001 that the row means.
        Assert.Equal(moved >= 0.001f, Vector3.Distance(at, Vector3.One) >= 0.001f);
        var (runner, ball) = Still(at);
        GameManager.BallCount = alive;
        GameManager.GameIsEnd = gameEnd;
        ball.GetComponent<BallController>()!.RopeTrapped = trapped;

        // Runs just past the check at 5 s, so the velocity read below is that of a single kick;
        // without gravity nothing else changes it.
        runner.StepSeconds(5.05);

        if (kicked) Assert.Equal(new Vector3(KickSpeed, KickSpeed, 0f), Velocity(ball), new Vector3Comparer(1e-4f));
        else Assert.Equal(Vector3.Zero, Velocity(ball));
    }

    [Fact]
    public void A_ball_stuck_again_and_again_is_kicked_right_then_left_then_right()
    {
        var (runner, ball) = Still(Vector3.One);
        var body = ball.GetComponent<RigidBody>()!;
        var sides = new List<float>();
        for (int kick = 0; kick < 3; kick++)
        {
            // 700 frames are about 5.8 s, enough to reach a check 5 s away with some slack.
            Assert.True(runner.StepUntil(() => body.Velocity.Length() > 1f, 700), $"kick {kick + 1} did not come");
            sides.Add(MathF.Sign(body.Velocity.X));
            // Stuck again: back where the check saw it, still.
            body.Velocity = Vector3.Zero;
            ball.Position = Vector3.One;
        }
        Assert.Equal([1f, -1f, 1f], sides);
    }

    [Fact]
    public void The_sphere_grows_from_almost_nothing_to_exactly_0_7_in_a_third_of_a_second_and_stays_there()
    {
        var (runner, ball) = Still(new Vector3(0f, 5f, 0f));
        var sphere = ball.GetComponent<SphereCollider>()!;
        // One frame has passed: 0.01 + 0.69 * 3 / 120 gives a radius of about 0.027.
        Assert.Equal(0.01f + 0.69f * 3f * HeadlessRunner.FrameTime, sphere.Radius, 1e-5f);

        // With the first frame this makes 20, a sixth of a second, so half of the growth is done:
        // 0.355.
        runner.Step(19);
        Assert.Equal(0.01f + 0.69f * 0.5f, sphere.Radius, 1e-4f);
        // Frame 41 lies just past the 40 that full growth takes, so the radius must have stopped
        // at its limit; hence the comparison without a tolerance.
        runner.Step(21);
        Assert.Equal(BallController.FullRadius, sphere.Radius);
        runner.StepSeconds(2);
        Assert.Equal(BallController.FullRadius, sphere.Radius);
    }

    [Theory]
    [InlineData("ground", true)]
    [InlineData("", false)]
    [InlineData("minus", false)]
    public void Touching_the_floor_destroys_the_ball_and_counts_it_out_and_nothing_else_solid_does(string tag, bool destroyed)
    {
        global::Cascade.Game.ClassWideState.Reset();
        SceneObject ball = null!;
        var runner = new HeadlessRunner(scene =>
        {
            var floor = scene.CreateObject("floor");
            floor.Tag = tag;
            floor.Add(new BoxCollider { Size = new Vector3(4f, 0.2f, 4f) });
            ball = scene.Instantiate(GameBalls.Skin(0)[0], new Vector3(0f, 1f, 0f), Quaternion.Identity);
        });
        runner.Step();
        // Shows that the ball was counted in, so that a 0 at the end can only come from counting
        // it out.
        Assert.Equal(1, GameManager.BallCount);
        runner.StepSeconds(1.5);
        Assert.Equal(destroyed, !SceneObject.Exists(ball));
        Assert.Equal(destroyed ? 0 : 1, GameManager.BallCount);
    }

    [Fact]
    public void A_jumped_ball_is_solid_again_after_trigger_back_and_takes_the_hole_positions_when_asked()
    {
        var (_, ball) = Still(Vector3.Zero);
        var controller = ball.GetComponent<BallController>()!;
        var sphere = ball.GetComponent<SphereCollider>()!;
        sphere.IsTrigger = true;
        controller.triggerBack();
        Assert.False(sphere.IsTrigger);

        (GameManager.Hole1Pos, GameManager.Hole2Pos) = (new Vector3(1f, 2f, 3f), new Vector3(-1f, 6f, 0f));
        controller.holePosSetter();
        Assert.Equal((GameManager.Hole1Pos, GameManager.Hole2Pos), (controller.hole1Pos, controller.hole2Pos));
    }

    /// <summary>
    /// Lets a velocity differ from the expected one by a small distance, as float steps do not add
    /// up exactly.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Two vectors within the tolerance count as equal and so must share a hash code; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
