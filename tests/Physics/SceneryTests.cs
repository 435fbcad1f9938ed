/*
 * Moves colliders that have no RigidBody by setting their Position between steps, and checks that
 * the balls resting on or in them come along. The balls settle first, and the motion is split into
 * small changes with a step after each.
 */
using System.Numerics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class SceneryTests
{
    [Fact]
    public void A_glass_moved_sideways_by_code_carries_the_balls_resting_in_it()
    {
        SceneObject glass = null!;
        var balls = new List<SceneObject>();
        var runner = Run(scene =>
        {
            glass = Glass(scene, new Vector3(0f, 0f, 0f), radius: 0.6f, height: 0.8f);
            // The balls start staggered, x from -0.3 to 0.3 and y from 0.3 to 1.8, so those above
            // the 0.8 rim drop in.
            for (int i = 0; i < 6; i++) balls.Add(Ball(scene, new Vector3(-0.3f + 0.12f * i, 0.3f + 0.3f * i, 0f), radius: 0.12f));
        });
        runner.StepSeconds(2);

        // 2 units in one second, the way steering moves a glass: a little every frame.
        for (int frame = 0; frame < 120; frame++)
        {
            glass.Position += new Vector3(2f / 120f, 0f, 0f);
            runner.Step();
        }
        runner.StepSeconds(0.5);

        foreach (var ball in balls)
        {
            // Measured from the glass, which has moved 2 units by now.
            var offset = ball.Position - glass.Position;
            Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.6f && offset.Y > 0f && offset.Y < 0.8f,
                $"{ball} is at {ball.Position}, the glass at {glass.Position}");
        }
    }

    [Fact]
    public void A_platform_lowered_by_code_keeps_the_ball_on_it()
    {
        SceneObject platform = null!, ball = null!;
        var runner = Run(scene =>
        {
            platform = Box(scene, new Vector3(0f, 5f, 0f), new Vector3(2f, 0.2f, 2f), "Platform");
            ball = Ball(scene, new Vector3(0f, 5.3f, 0f));
        });
        runner.StepSeconds(2);
        // 240 moves of 1/120 lower the platform from 5 to 3. The ball should still sit half the
        // thickness plus its radius, 0.25, above its centre.
        for (int frame = 0; frame < 240; frame++)
        {
            platform.Position -= new Vector3(0f, 1f / 120f, 0f);
            runner.Step();
        }
        Assert.Equal(platform.Position.Y + 0.1f + 0.15f, ball.Position.Y, 0.05f);
    }
}
