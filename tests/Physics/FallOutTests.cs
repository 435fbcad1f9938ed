/*
 * Checks when a body is destroyed for being below FallOutHeight, and that its OnDestroy step runs
 * exactly once. The height is set while the scene is built in one test and during play in the
 * other. Both read the result through SceneObject.Exists, which can be asked about an object after
 * its destruction.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public partial class FallOutTests
{
    private sealed partial class EndCounter : Behaviour
    {
        public int DestroySteps;

        protected override void OnDestroy() => DestroySteps++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_that_falls_below_the_world_is_destroyed_with_its_destroy_step_solid_or_trigger(bool trigger)
    {
        SceneObject ball = null!;
        EndCounter counter = null!;
        var runner = Run(scene =>
        {
            // The floor's top is at -0.9, so a solid ball of radius 0.15 rests at about -0.75,
            // well above -5. Only the trigger ball gets past it.
            scene.Module<PhysicsWorld>().FallOutHeight = -5f;
            // A trigger passes through the floor it would have stopped on.
            Box(scene, new Vector3(0f, -1f, 0f), new Vector3(4f, 0.2f, 4f));
            ball = Ball(scene, new Vector3(0f, 2f, 0f));
            ball.GetComponent<SphereCollider>()!.IsTrigger = trigger;
            counter = ball.Add(new EndCounter());
        });
        runner.StepSeconds(3);
        if (trigger)
        {
            Assert.False(SceneObject.Exists(ball));
            Assert.Equal(1, counter.DestroySteps);
        }
        else
        {
            Assert.True(SceneObject.Exists(ball), "a ball resting on the floor above the height stays");
            Assert.Equal(0, counter.DestroySteps);
        }
    }

    [Fact]
    public void Scenery_below_the_height_stays_and_nothing_falls_out_by_default()
    {
        SceneObject deep = null!, ball = null!;
        var runner = Run(scene =>
        {
            deep = Box(scene, new Vector3(0f, -50f, 0f), Vector3.One);
            // At x = 10 the ball is clear of the unit box and falls freely.
            ball = Ball(scene, new Vector3(10f, 0f, 0f));
        });
        runner.StepSeconds(1.5);
        Assert.True(ball.Position.Y < -5f);
        Assert.True(SceneObject.Exists(ball));

        // With the height set only now, a single step must remove the ball already below it. The
        // box at -50 has no RigidBody and must stay.
        runner.Scene.Module<PhysicsWorld>().FallOutHeight = -5f;
        runner.Step();
        Assert.False(SceneObject.Exists(ball));
        Assert.True(SceneObject.Exists(deep));
    }
}
