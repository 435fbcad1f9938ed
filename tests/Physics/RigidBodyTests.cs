/*
 * Covers how a single body behaves under gravity, forces, constraints, resizing, scaling,
 * bounciness, loss of its support and a broken position. The tests build a small scene, step it
 * and compare the ball with a height or speed worked out by hand. The usual box is 1 high and
 * centred on the origin, so its top is at 0.5 and a resting ball's centre is at 0.5 plus its
 * radius. References assigned inside the build callback can be used as soon as Run returns.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_ball_falls_and_comes_to_rest_on_a_box()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f));
            ball = Ball(scene, new Vector3(0f, 3f, 0f), radius: 0.2f);
        });
        runner.StepSeconds(3);
        Assert.Equal(0.5f + 0.2f, ball.Position.Y, 0.02f);
        Assert.True(ball.GetComponent<RigidBody>()!.Velocity.Length() < 0.05f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    public void A_force_acts_over_one_step(float mass)
    {
        RigidBody body = null!;
        var runner = Run(scene =>
        {
            body = Ball(scene, new Vector3(0f, 10f, 0f)).GetComponent<RigidBody>()!;
            body.Mass = mass;
            // With gravity off, the force is the only thing changing the velocity, so X and Y must
            // come out equal.
            body.UseGravity = false;
        });
        runner.Step();
        body.AddForce(new Vector3(20f, 20f, 0f));
        runner.Step();
        // Velocity gained is force / mass * time: for mass 2.5 that is 8 * FixedStep on each axis.
        var expected = 20f / mass * PhysicsWorld.FixedStep;
        Assert.Equal(expected, body.Velocity.X, 1e-4f);
        Assert.Equal(expected, body.Velocity.Y, 1e-4f);
        // One more step without a new force must leave the velocity as it was, which shows that
        // the force is not applied again.
        runner.Step();
        Assert.Equal(expected, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void Freeze_all_holds_a_body_and_releasing_it_lets_it_fall()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            ball = Ball(scene, new Vector3(0f, 5f, 0f));
            ball.GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.FreezeAll;
        });
        runner.StepSeconds(1);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Position);

        ball.GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        runner.StepSeconds(0.5);
        Assert.True(ball.Position.Y < 4f, $"the released ball is at {ball.Position}");
    }

    [Fact]
    public void A_growing_sphere_lifts_the_ball_resting_on_a_box()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f));
            // 0.6 is the resting height for radius 0.1, so the ball starts in contact with the
            // box.
            ball = Ball(scene, new Vector3(0f, 0.6f, 0f), radius: 0.1f);
        });
        runner.StepSeconds(1);
        // The bigger sphere now overlaps the box and has to be pushed up from 0.6 to 0.8.
        ball.GetComponent<SphereCollider>()!.Radius = 0.3f;
        runner.StepSeconds(1);
        Assert.Equal(0.5f + 0.3f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_sphere_is_sized_by_its_object_scale()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f));
            ball = Ball(scene, new Vector3(0f, 2f, 0f), radius: 0.7f);
            // The effective radius is 0.7 * 0.25 = 0.175, the figure used in the expected height
            // below.
            ball.LocalScale = new Vector3(0.25f);
        });
        runner.StepSeconds(2);
        Assert.Equal(0.5f + 0.175f, ball.Position.Y, 0.02f);
    }

    [Fact]
    public void A_sleeping_ball_wakes_when_what_it_rests_on_is_removed()
    {
        SceneObject ball = null!, shelf = null!;
        var runner = Run(scene =>
        {
            shelf = Box(scene, Vector3.Zero, new Vector3(2f, 0.2f, 2f));
            ball = Ball(scene, new Vector3(0f, 0.3f, 0f));
        });
        runner.StepSeconds(3);
        // Measured before the shelf goes, so the drop is judged against where the ball really
        // settled.
        float resting = ball.Position.Y;
        shelf.Destroy();
        runner.StepSeconds(0.5);
        Assert.True(ball.Position.Y < resting - 0.5f, $"the ball stayed at {ball.Position}");
    }

    [Fact]
    public void A_body_whose_position_stops_being_a_number_is_destroyed_with_one_log_line()
    {
        SceneObject ball = null!, other = null!;
        var runner = Run(scene =>
        {
            ball = Ball(scene, new Vector3(0f, 5f, 0f));
            other = Ball(scene, new Vector3(3f, 5f, 0f));
        });
        runner.Step();
        // Writes straight to the Jitter body, going around the component, to plant a NaN in the
        // simulation itself.
        ball.GetComponent<RigidBody>()!.Body!.Jitter.Position = new Jitter2.LinearMath.JVector(float.NaN, 0f, 0f);
        runner.Step(3);
        Assert.False(SceneObject.Exists(ball));
        Assert.True(SceneObject.Exists(other));
        // Three steps have run since, yet just one log line may name the ball. The second ball
        // shows that the rest of the world carries on.
        Assert.Single(runner.LogLines, line => line.Contains(ball.ToString()));
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.8f, true)]
    public void Bounciness_decides_whether_a_falling_ball_bounces(float bounciness, bool bounces)
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f));
            ball = Ball(scene, new Vector3(0f, 3f, 0f), radius: 0.2f);
            ball.GetComponent<Collider>()!.Bounciness = bounciness;
        });
        float highestAfterImpact = 0f;
        bool landed = false;
        for (int frame = 0; frame < 240; frame++)
        {
            runner.Step();
            // The ball rests at 0.7, so dropping under 0.75 counts as landing. Heights are
            // recorded only after that, otherwise the start at 3 would pass for a bounce.
            if (ball.Position.Y < 0.75f) landed = true;
            else if (landed) highestAfterImpact = MathF.Max(highestAfterImpact, ball.Position.Y);
        }
        Assert.True(landed);
        Assert.Equal(bounces, highestAfterImpact > 1.2f);
    }
}
