/*
 * Reads StepsLastFrame and BodyCount from the scene's PhysicsWorld after driving frames by hand.
 * The first is compared with the step count expected for a frame time, the second is sampled as
 * bodies leave and return.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>The read-only figures the host's frame-time overlay shows.</summary>
public class PhysicsFiguresTests
{
    [Theory]
    [InlineData(1f / 120f, 1)]
    [InlineData(1f / 60f, 2)]
    [InlineData(1f / 15f, 4)]
    [InlineData(0f, 0)]
    public void The_steps_of_the_last_frame_are_counted(float frameTime, int steps)
    {
        var runner = Run(scene => Ball(scene, Vector3.Zero));
        // This earlier frame takes steps of its own, so the zero-time case passes only if the
        // figure is replaced each frame and not kept.
        runner.Engine.Frame(1f / 30f);

        runner.Engine.Frame(frameTime);

        Assert.Equal(steps, runner.Scene.Module<PhysicsWorld>().StepsLastFrame);
    }

    [Fact]
    public void Bodies_are_counted_as_they_join_and_leave_the_simulation()
    {
        var balls = new List<SceneObject>();
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(8f, 1f, 8f));
            for (int i = 0; i < 3; i++) balls.Add(Ball(scene, new Vector3(i, 2f, 0f)));
        });
        var physics = runner.Scene.Module<PhysicsWorld>();
        runner.Step();
        int atStart = physics.BodyCount;

        runner.Scene.Destroy(balls[0]);
        balls[1].GetComponent<SphereCollider>()!.Enabled = false;
        runner.Step(2);
        int afterTwoLeft = physics.BodyCount;
        balls[1].GetComponent<SphereCollider>()!.Enabled = true;
        runner.Step();

        // The box counts too: 1 + 3 = 4, then 2 without the destroyed ball and the disabled
        // collider, then 3 once that collider is enabled again.
        Assert.Equal((4, 2, 3), (atStart, afterTwoLeft, physics.BodyCount));
    }
}
