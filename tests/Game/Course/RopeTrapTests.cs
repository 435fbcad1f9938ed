/*
 * Lands real balls on ropes and checks each rope's label against the game-wide count of held
 * balls. Ready builds the course from a callback that also hands the rope parts back to the test,
 * Land drops one ball and gives the rope time to count it, and Trapped reads the ball's own flag.
 * A label counts down for its own rope, while GameManager.BallOnRope is static and sums over the
 * ropes, so the tests compare both to tell them apart.
 */
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Physics;
using static Cascade.Tests.Game.Course.Courses;

namespace Cascade.Tests.Game.Course;

/// <summary>Ropes hold balls until their count runs out; each rope keeps its own balls and count.</summary>
[Collection(nameof(ClassWideState))]
public class RopeTrapTests
{
    private static GameRun Ready(Action<SceneObject> pieces)
    {
        var run = new GameRun(course: With(pieces));
        run.Runner.Step();
        return run;
    }

    /// <summary>Drops a ball onto the middle of a rope and lets the rope count it.</summary>
    private static SceneObject Land(GameRun run, RopeParts rope, float across = 0f)
    {
        // Dropped half a unit above the rope and followed for 0.6 s, or 72 frames. The sideways
        // offset lets two balls lie next to each other instead of on top of one another.
        var ball = run.Drop(rope.Root.Position + new Vector3(across, 0.5f, 0f));
        run.Runner.StepSeconds(0.6);
        return ball;
    }

    private static bool Trapped(SceneObject ball) => ball.GetComponent<BallController>()!.RopeTrapped;

    [Fact]
    public void A_rope_of_three_holds_two_balls_and_breaks_under_the_third_freeing_only_its_own_balls()
    {
        // Filled in by the callback while the course is built, so they can be used only once Ready
        // has returned.
        RopeParts three = null!, five = null!;
        var run = Ready(level =>
        {
            three = CourseRope.Build(At(level, 0.9f, 17f, "three"), 1.4f, 3);
            five = CourseRope.Build(At(level, -1.6f, 17f, "five"), 1.4f, 5);
        });
        var elsewhere = new[] { Land(run, five, -0.1f), Land(run, five, 0.1f) };
        // Two balls bring this rope from 5 to 3, and both are in the shared count before the other
        // rope is touched.
        Assert.Equal(("3", 2), (five.Label.Text, GameManager.BallOnRope));

        var first = Land(run, three, -0.1f);
        Assert.Equal(("2", 3), (three.Label.Text, GameManager.BallOnRope));
        var second = Land(run, three, 0.1f);
        Assert.Equal(("1", 4), (three.Label.Text, GameManager.BallOnRope));
        Assert.True(Trapped(first) && Trapped(second));

        Land(run, three);
        // Four balls were held. The break gives back the two of this rope and the third is not
        // added, which leaves the two on the other rope.
        Assert.Equal(2, GameManager.BallOnRope);
        Assert.False(Trapped(first) || Trapped(second));
        Assert.All(elsewhere, b => Assert.True(Trapped(b)));
        Assert.All(three.Segments, s => Assert.True(s.GetComponent<BoxCollider>()!.IsTrigger));
        // A broken rope's segments lose their constraints and can fall, while those of the intact
        // rope stay frozen.
        Assert.Equal(RigidBodyConstraints.None, three.Segments[0].GetComponent<RigidBody>()!.Constraints);
        Assert.Equal(RigidBodyConstraints.FreezeAll, five.Segments[0].GetComponent<RigidBody>()!.Constraints);
        // The freed balls fall away with the rope.
        run.Runner.StepSeconds(1);
        // The rope hung at 17, so a ball under 16 has clearly dropped through and is not just
        // resting lower.
        Assert.True(first.Position.Y < 16f);
    }

    [Fact]
    public void A_held_ball_that_comes_back_into_the_ropes_trigger_is_not_counted_again()
    {
        RopeParts rope = null!;
        var run = Ready(level => rope = CourseRope.Build(At(level, 0.9f, 17f), 1.4f, 4));
        var ball = Land(run, rope);
        Assert.Equal(("3", 1), (rope.Label.Text, GameManager.BallOnRope));

        // Out of the trigger and back in, as a ball bounced off the rope would be.
        ball.Position += new Vector3(0f, 0.8f, 0f);
        // Without this the ball would keep its old speed; from rest, gravity alone brings it back
        // into the trigger.
        ball.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        run.Runner.StepSeconds(1);
        // A second count would show as label 2 and two balls held.
        Assert.Equal(("3", 1), (rope.Label.Text, GameManager.BallOnRope));
    }

    [Fact]
    public void A_held_ball_destroyed_on_the_rope_leaves_the_ropes_count_so_the_live_balls_can_all_be_on_ropes_again()
    {
        RopeParts rope = null!;
        var run = Ready(level => rope = CourseRope.Build(At(level, 0.9f, 17f), 1.4f, 6));
        var balls = new[] { Land(run, rope, -0.1f), Land(run, rope, 0.1f) };
        Assert.Equal((2, 2), (GameManager.BallCount, GameManager.BallOnRope));
        balls[0].Destroy();
        run.Runner.Step();
        // Both counts must fall together. If the destroyed ball stayed in the rope count, it would
        // read 2 held with 1 alive.
        Assert.Equal((1, 1), (GameManager.BallCount, GameManager.BallOnRope));
    }

    [Fact]
    public void A_broken_ropes_segments_fall_out_of_the_world_and_are_never_caught_as_balls()
    {
        RopeParts rope = null!;
        // Over the collecting glass, whose catch trigger the falling segments pass through.
        var run = Ready(level => rope = CourseRope.Build(At(level, CourseFrame.CentreX, 14f), 1.2f, 1));
        Land(run, rope);
        Assert.All(rope.Segments, s => Assert.True(s.GetComponent<BoxCollider>()!.IsTrigger));

        // Damped, they fall at most 6.5 units a second: from 14 to under -12 in some 4.5 s.
        run.Runner.StepSeconds(6);
        Assert.All(rope.Segments, s => Assert.False(SceneObject.Exists(s), $"a segment is still at {s.Position}"));
        // One real ball was dropped, so one catch is allowed; anything above that must have come
        // from segments.
        Assert.True(BallSpawner1.SpawnCount <= 1, $"{BallSpawner1.SpawnCount} caught: the segments were counted");
        Assert.Equal(0, GameManager.BallOnRope);
    }
}
