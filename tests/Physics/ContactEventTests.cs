/*
 * Checks when colliders raise enter events, for triggers and for solid contacts, and to which
 * side. Scenes are built in the callback given to Run, probes on the objects collect what they
 * receive, and stepping the runner delivers the events. Moving an object or changing a collider
 * takes effect in a later step, so the tests step between a change and its check. Counts are
 * compared exactly, because a repeated enter is as wrong as a missing one.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public partial class ContactEventTests
{
    /// <summary>A ball floating in place (no gravity) beside a trigger box, moved in and out by code.</summary>
    private static (Cascade.Headless.HeadlessRunner Runner, SceneObject Ball, SceneObject Trigger) BallBesideTrigger()
    {
        SceneObject ball = null!, trigger = null!;
        var runner = Run(scene =>
        {
            // Spans -0.5 to 0.5 on each axis, so the ball at x = 3 starts well clear of it.
            trigger = Box(scene, Vector3.Zero, Vector3.One, "Trigger", trigger: true);
            trigger.AddComponent<ContactProbe>();
            ball = Ball(scene, new Vector3(3f, 0f, 0f));
            ball.GetComponent<RigidBody>()!.UseGravity = false;
            ball.AddComponent<ContactProbe>();
        });
        runner.Step();
        return (runner, ball, trigger);
    }

    [Fact]
    public void A_trigger_reports_enter_once_to_both_sides_and_again_after_leaving()
    {
        var (runner, ball, trigger) = BallBesideTrigger();
        var ballProbe = ball.GetComponent<ContactProbe>()!;
        var triggerProbe = trigger.GetComponent<ContactProbe>()!;

        ball.Position = Vector3.Zero;
        // Ten steps inside must still give a single enter.
        runner.Step(10);
        Assert.Equal([trigger.GetComponent<Collider>()!], ballProbe.TriggerEnters);
        Assert.Equal([ball.GetComponent<Collider>()!], triggerProbe.TriggerEnters);

        ball.Position = new Vector3(3f, 0f, 0f);
        // The steps outside let the world see the ball leave; the return to x = 0.2 then counts as
        // a second enter.
        runner.Step(5);
        ball.Position = new Vector3(0.2f, 0f, 0f);
        runner.Step(5);
        Assert.Equal(2, ballProbe.TriggerEnters.Count);
        Assert.Equal(2, triggerProbe.TriggerEnters.Count);
        Assert.Empty(ballProbe.CollisionEnters);
    }

    /// <summary>
    /// The floor's top is at 0.5 and the trigger reaches from 0.5 to 1.5, so the ball comes to rest
    /// inside it. Five seconds leave it time to fall asleep there, which must not look like leaving
    /// and entering.
    /// </summary>
    [Fact]
    public void A_ball_resting_inside_a_trigger_does_not_enter_again_when_it_falls_asleep()
    {
        SceneObject trigger = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f));
            trigger = Box(scene, new Vector3(0f, 1f, 0f), Vector3.One, "Trigger", trigger: true);
            trigger.AddComponent<ContactProbe>();
            Ball(scene, new Vector3(0f, 1f, 0f));
        });
        runner.StepSeconds(5);
        Assert.Single(trigger.GetComponent<ContactProbe>()!.TriggerEnters);
    }

    [Fact]
    public void Touching_the_floor_raises_collision_enter_on_both_objects()
    {
        SceneObject ball = null!, floor = null!;
        var runner = Run(scene =>
        {
            floor = Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f), "Floor");
            floor.Tag = "ground";
            floor.AddComponent<ContactProbe>();
            ball = Ball(scene, new Vector3(0f, 2f, 0f));
            ball.AddComponent<ContactProbe>();
        });
        runner.StepSeconds(2);
        // Each side is given the other object, once, although the ball stays on the floor
        // afterwards.
        Assert.Equal([floor], ball.GetComponent<ContactProbe>()!.CollisionEnters);
        Assert.Equal([ball], floor.GetComponent<ContactProbe>()!.CollisionEnters);
    }

    [Fact]
    public void Making_a_floor_a_trigger_takes_effect_on_the_next_step()
    {
        SceneObject ball = null!, floor = null!;
        var runner = Run(scene =>
        {
            floor = Box(scene, Vector3.Zero, new Vector3(4f, 1f, 4f), "Floor");
            ball = Ball(scene, new Vector3(0f, 1.5f, 0f));
            ball.AddComponent<ContactProbe>();
        });
        runner.StepSeconds(2);
        float resting = ball.Position.Y;
        // The floor's top at 0.5 plus the ball's radius of 0.15.
        Assert.Equal(0.65f, resting, 0.02f);

        floor.GetComponent<Collider>()!.IsTrigger = true;
        runner.Step();
        Assert.True(ball.Position.Y < resting, "the ball did not start to sink on the next step");
        // The ball was asleep; it is tested for overlaps from the step after it woke.
        runner.Step();
        Assert.Single(ball.GetComponent<ContactProbe>()!.TriggerEnters);
        runner.StepSeconds(0.5);
        // More than 0.5 below its resting height, so the ball is sinking through the floor and not
        // just settling.
        Assert.True(ball.Position.Y < resting - 0.5f, $"the ball is at {ball.Position}");

        floor.GetComponent<Collider>()!.IsTrigger = false;
        // A new ball is needed, because the first has already sunk too far to land on the floor
        // again.
        var fresh = Ball(runner.Scene, new Vector3(1f, 1.5f, 1f));
        runner.StepSeconds(2);
        Assert.Equal(0.65f, fresh.Position.Y, 0.02f);
    }

    [Fact]
    public void A_ball_that_is_a_trigger_passes_through_solid_scenery()
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            Box(scene, Vector3.Zero, new Vector3(4f, 0.2f, 4f));
            ball = Ball(scene, new Vector3(0f, 1f, 0f));
            ball.GetComponent<Collider>()!.IsTrigger = true;
        });
        runner.StepSeconds(1);
        // A solid ball would have stopped on the slab at about 0.25.
        Assert.True(ball.Position.Y < -1f, $"the ball is at {ball.Position}");
    }

    [Fact]
    public void Destroying_a_ball_inside_a_trigger_raises_no_event()
    {
        var (runner, ball, trigger) = BallBesideTrigger();
        // Moved in and destroyed with no step between, so the overlap is gone before a step can
        // report it.
        ball.Position = Vector3.Zero;
        ball.Destroy();
        runner.Step(5);
        Assert.Empty(trigger.GetComponent<ContactProbe>()!.TriggerEnters);
    }

    /// <summary>
    /// Both ways of taking a collider out must act alike: nothing is raised while it is away, and
    /// its return counts as a new enter although the ball has not moved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_or_deactivated_collider_leaves_silently_and_enters_again_when_back(bool deactivate)
    {
        var (runner, ball, trigger) = BallBesideTrigger();
        ball.Position = Vector3.Zero;
        runner.Step(3);
        var probe = trigger.GetComponent<ContactProbe>()!;
        Assert.Single(probe.TriggerEnters);

        if (deactivate) ball.SetActive(false);
        else ball.GetComponent<Collider>()!.Enabled = false;
        runner.Step(3);
        // Still the one enter from before.
        Assert.Single(probe.TriggerEnters);

        if (deactivate) ball.SetActive(true);
        else ball.GetComponent<Collider>()!.Enabled = true;
        runner.Step(3);
        Assert.Equal(2, probe.TriggerEnters.Count);
    }

    [Fact]
    public void Events_of_one_step_arrive_in_creation_order()
    {
        var order = new List<string>();
        var runner = Run(scene =>
        {
            var trigger = Box(scene, Vector3.Zero, new Vector3(6f, 1f, 1f), "Trigger", trigger: true);
            for (int i = 0; i < 5; i++)
            {
                // Placed from x = 2 down to -2, all inside the trigger, so creation order is the
                // reverse of the order along x and a sort by position would fail the test.
                var ball = Ball(scene, new Vector3(2f - i, 0f, 0f), name: $"Ball{i}");
                ball.GetComponent<RigidBody>()!.UseGravity = false;
                ball.Add(new OrderProbe(order));
            }
        });
        // A single step, so that the five events belong together and their order within it is what
        // gets tested.
        runner.Step();
        Assert.Equal(["Ball0", "Ball1", "Ball2", "Ball3", "Ball4"], order);
    }

    private sealed partial class OrderProbe(List<string> order) : Behaviour
    {
        /// <summary>
        /// Logs the ball's own name, not the trigger's, into the list that the five probes share.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) => order.Add(Object.Name);
    }
}
