/*
 * Pins down how frame time turns into fixed physics steps, and what stepping does to sleeping and
 * newly made bodies. Engine.Frame takes a frame time and may run several steps or none, while the
 * runner's Step runs exactly one per frame.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class StepTests
{
    /// <summary>
    /// A frame of 1/120 is one step, so 1/30 gives 4. 1/15 would call for 8 but is held to 4, and a
    /// zero frame takes none.
    /// </summary>
    [Theory]
    [InlineData(1f / 120f, 1)]
    [InlineData(1f / 60f, 2)]
    [InlineData(1f / 30f, 4)]
    [InlineData(1f / 15f, 4)]
    [InlineData(0f, 0)]
    public void A_frame_takes_as_many_fixed_steps_as_its_time_calls_for_and_at_most_four(float frameTime, int steps)
    {
        var runner = Run(scene => Ball(scene, Vector3.Zero));
        var physics = runner.Scene.Module<PhysicsWorld>();
        // StepCount is a running total, so the frame's share is the difference.
        long before = physics.StepCount;
        runner.Engine.Frame(frameTime);
        Assert.Equal(steps, physics.StepCount - before);
    }

    [Fact]
    public void Headless_frames_take_exactly_one_step_each()
    {
        var runner = Run(scene => Ball(scene, Vector3.Zero));
        runner.Step(1000);
        Assert.Equal(1000, runner.Scene.Module<PhysicsWorld>().StepCount);
    }

    [Fact]
    public void A_force_wakes_a_sleeping_ball()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(8f, 1f, 8f));
            ball = Ball(scene, new Vector3(0f, 0.66f, 0f));
        });
        runner.StepSeconds(3);
        // The ball must really be asleep here, or the movement below would say nothing about
        // waking.
        Assert.False(ball.GetComponent<RigidBody>()!.Body!.Jitter.IsActive);
        ball.GetComponent<RigidBody>()!.AddForce(new Vector3(20f, 20f, 0f) * 60f);
        runner.StepSeconds(0.2);
        Assert.True(ball.Position.X > 0.5f, $"the ball is at {ball.Position}");
    }

    [Fact]
    public void A_ball_made_during_play_joins_the_world_at_the_pose_it_was_given()
    {
        // The template sets no position, so the ball's place comes only from the Instantiate call.
        var template = new Template("Ball", root =>
        {
            root.Add(new RigidBody());
            root.Add(new SphereCollider { Radius = 0.2f });
        });
        var runner = Run(scene => Box(scene, Vector3.Zero, new Vector3(8f, 1f, 8f)));
        runner.Step();
        var ball = runner.Scene.Instantiate(template, new Vector3(2f, 3f, 0f), Quaternion.Identity);
        runner.StepSeconds(2);
        // X still matches the given 2 after the fall, and Y is the box top 0.5 plus the radius
        // 0.2.
        Assert.Equal(2f, ball.Position.X, 0.01f);
        Assert.Equal(0.7f, ball.Position.Y, 0.02f);
    }
}
