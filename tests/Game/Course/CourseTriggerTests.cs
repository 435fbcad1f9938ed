/*
 * Builds real gates, counters, jump pads, holes and a glass edge in a stepped game scene and
 * checks what they do to dropped balls. A test hands Ready a layout, keeps the built pieces in
 * captured variables, drops balls just above them, steps the run and then reads the scene and the
 * class-wide fields of GameManager and BallSpawner1. Those fields outlive a run, so the class sits
 * in the ClassWideState collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using static Cascade.Tests.Game.Course.Courses;

namespace Cascade.Tests.Game.Course;

/// <summary>What a ball does at each course piece, over the kit's real pieces in the game scene, before any press.</summary>
[Collection(nameof(ClassWideState))]
public class CourseTriggerTests
{
    /// <summary>Pieces stand at x = 1.2, clear of the collecting glass below the start glass.</summary>
    private const float Side = 1.2f;

    /// <summary>
    /// Builds the floor and the given pieces, then takes one step. The layout callback has run by
    /// the time this returns, so a test can assign a piece inside it and use it straight after.
    /// </summary>
    private static GameRun Ready(Action<SceneObject> pieces)
    {
        var run = new GameRun(course: With(pieces));
        run.Runner.Step();
        return run;
    }

    /// <summary>
    /// The gate adds that many copies and keeps the ball that hit it: with 2, IList holds 2 copies
    /// and the scene 3 balls. Index 7 is the gate's number passed to Build, and the original must
    /// carry the mark as well as the copies, or it could multiply again in the same gate.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_gate_turns_one_ball_into_its_multiplier_and_one_each_copy_marked_with_the_gate(int multiplier)
    {
        PanelParts gate = null!;
        var run = Ready(level => gate = MultiplierGate.Build(At(level, Side, 18f), multiplier, 7));
        run.Drop(new Vector3(Side, 18.6f, 0f));
        run.Runner.StepSeconds(0.4);

        Assert.Equal(multiplier, GameManager.IList.Count);
        var balls = run.Scene.FindAllWithTag(KitTags.Ball);
        Assert.Equal(multiplier + 1, balls.Count);
        Assert.All(balls, b => Assert.True(b.GetComponent<BallController>()!.IsInstantiated[7]));
        Assert.Equal("inc", gate.Body.GetComponent<AnimationController>()!.CurrentState());
        Assert.Equal(0f, gate.Root.GetComponent<AnimationController>()!.Speed);
        Assert.Equal(MultiplierGate.Text(multiplier), gate.Label.Text);
    }

    /// <summary>
    /// The two upper gates share number 3, so only the first one met acts: 1 ball becomes 3, with 2
    /// in IList. Gate number 4 then gives each of the 3 balls 3 copies, which makes 2 + 9 = 11 in
    /// IList and 3 * 4 = 12 balls in the scene.
    /// </summary>
    [Fact]
    public void A_ball_and_its_copies_pass_their_own_gate_again_untouched_and_another_gate_multiplies_them_all()
    {
        var run = Ready(level =>
        {
            MultiplierGate.Build(At(level, Side, 18f), 2, 3);
            MultiplierGate.Build(At(level, Side, 16.5f), 2, 3);
            MultiplierGate.Build(At(level, Side, 15f), 3, 4, width: 2f);
        });
        run.Drop(new Vector3(Side, 18.6f, 0f));
        run.Runner.StepSeconds(1.2);

        Assert.Equal(2 + 3 * 3, GameManager.IList.Count);
        Assert.Equal(3 * 4, run.Scene.FindAllWithTag(KitTags.Ball).Count);
    }

    [Fact]
    public void A_hidden_gate_is_revealed_by_the_first_ball_even_one_it_does_not_multiply()
    {
        PanelParts gate = null!;
        var run = Ready(level => gate = MultiplierGate.Build(At(level, Side, 18f), 10, 5));
        Assert.Equal("?", gate.Label.Text);
        var ball = run.Drop(new Vector3(Side, 18.6f, 0f));
        // Marks the ball as already through gate 5, so nothing is multiplied and IList stays
        // empty, while the reveal must happen all the same.
        ball.GetComponent<BallController>()!.IsInstantiated[5] = true;
        run.Runner.StepSeconds(0.4);

        Assert.Equal("X10", gate.Label.Text);
        Assert.Equal(KitPalette.GateFace, gate.Image.Tint);
        Assert.Equal(new Vector4(0f, 60f, 0f, 150f) / 255f, gate.Image.Tint);
        Assert.Same(GameManager.Green, gate.Frame.Material);
        Assert.Empty(GameManager.IList);
    }

    /// <summary>
    /// Each swallowed ball raises the number by one until it reads -1. From -3 the first ball
    /// leaves -2, the second -1, and the third destroys the counter and lives on. From 0 or 7 the
    /// very first ball breaks it, so none is swallowed.
    /// </summary>
    [Theory]
    [InlineData(-50, 49)]
    [InlineData(-3, 2)]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(7, 0)]
    public void A_counter_swallows_balls_up_to_minus_one_and_the_next_ball_breaks_it_and_passes(int value, int swallowed)
    {
        PanelParts counter = null!;
        var run = Ready(level => counter = Counter.Build(At(level, Side, 18f), value));
        var balls = new List<SceneObject>();
        for (int i = 0; i <= swallowed; i++)
        {
            balls.Add(run.Drop(new Vector3(Side, 18.4f, 0f)));
            run.Runner.Step(40);
            if (i < swallowed) Assert.Equal(value + i + 1, int.Parse(counter.Label.Text, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.False(SceneObject.Exists(counter.Root));
        Assert.Equal(swallowed, balls.Count(b => !SceneObject.Exists(b)));
        Assert.True(SceneObject.Exists(balls[^1]), "the ball that broke the counter did not pass");
        if (swallowed > 0) Assert.Equal("-1", counter.Label.Text);
    }

    [Fact]
    public void A_hidden_counter_shows_minus_fifty_in_red_at_its_first_ball_and_swallows_it()
    {
        PanelParts counter = null!;
        var run = Ready(level => counter = Counter.BuildHidden(At(level, Side, 18f)));
        var ball = run.Drop(new Vector3(Side, 18.4f, 0f));
        run.Runner.Step(40);

        Assert.False(SceneObject.Exists(ball));
        Assert.Equal("-49", counter.Label.Text);
        Assert.Equal(new Vector4(255f, 0f, 20f, 150f) / 255f, counter.Image.Tint);
        Assert.Same(GameManager.Red, counter.Frame.Material);
    }

    [Theory]
    [InlineData(-1.5f)]
    [InlineData(0f)]
    [InlineData(1.2f)]
    public void A_jump_pad_throws_a_ball_once_from_rest_up_and_towards_the_middle_and_it_passes_through_things_for_a_second(float x)
    {
        SceneObject pad = null!, second = null!;
        var run = Ready(level =>
        {
            pad = JumpPad.Build(At(level, x, 16f));
            second = JumpPad.Build(At(level, x, 15.3f));
        });
        var ball = run.Drop(new Vector3(x, 16.6f, 0f));
        var body = ball.GetComponent<Cascade.Physics.RigidBody>()!;
        var sphere = ball.GetComponent<Cascade.Physics.SphereCollider>()!;
        Assert.True(run.Runner.StepUntil(() => body.Velocity.Y > 3f, 60), "the pad did not throw the ball");
        // The expected speed is a force of 50 on the ball's mass for one step of 1/120 s. Matching
        // it within 0.1 shows that the fall speed was cleared before the throw. The sideways force
        // is -9 * x: +13.5 at x = -1.5, -10.8 at x = 1.2 and none in the middle.
        float lift = 50f / BallTemplates.Mass / 120f;
        Assert.Equal(lift, body.Velocity.Y, 0.1f);
        Assert.Equal(-9f * x / BallTemplates.Mass / 120f, body.Velocity.X, 0.05f);
        Assert.True(sphere.IsTrigger);
        Assert.Equal("jump", pad.GetComponent<AnimationController>()!.CurrentState());
        // Just over the second for which the collider stays a trigger, counted from the throw.
        run.Runner.StepSeconds(1.05);
        Assert.False(sphere.IsTrigger);
        Assert.True(ball.GetComponent<BallController>()!.isJumped);
        // It never jumps again, whatever pad it meets.
        run.Runner.StepSeconds(1);
        Assert.Null(second.GetComponent<AnimationController>()!.CurrentState());
    }

    /// <summary>
    /// The limit takes hold at exactly 100, and the section decides which number is compared:
    /// FinalSpawnCount in the end section, BallSpawner1.SpawnCount otherwise. Writing the count
    /// directly spares dropping a hundred balls.
    /// </summary>
    [Theory]
    [InlineData(false, 99, false)]
    [InlineData(false, 100, true)]
    [InlineData(true, 99, false)]
    [InlineData(true, 100, true)]
    public void Once_a_hundred_balls_are_caught_or_home_a_touched_pad_vanishes_without_throwing(bool endSection, int count, bool vanishes)
    {
        SceneObject pad = null!;
        var run = Ready(level => pad = JumpPad.Build(At(level, Side, 16f)));
        GameManager.IsEndSection = endSection;
        if (endSection) GameManager.FinalSpawnCount = count;
        else BallSpawner1.SpawnCount = count;
        var ball = run.Drop(new Vector3(Side, 16.6f, 0f));
        run.Runner.StepSeconds(0.3);
        Assert.Equal(vanishes, !SceneObject.Exists(pad));
        Assert.Equal(!vanishes, ball.GetComponent<BallController>()!.isJumped);
    }

    [Fact]
    public void A_ball_entering_a_hole_is_replaced_by_a_fresh_ball_under_the_other_hole()
    {
        SceneObject exit = null!;
        var run = Ready(level =>
        {
            Hole.Build(At(level, Side, 18f), 1, KitMaterials.HoleCyan);
            exit = Hole.Build(At(level, -2f, 10f), 2, KitMaterials.HoleCyan);
        });
        run.Runner.StepSeconds(0.2);
        var ball = run.Drop(new Vector3(Side, 18.5f, 0f));
        // Marks the old ball, so that the unmarked array checked below proves a fresh start and
        // not merely a ball that never met a gate.
        ball.GetComponent<BallController>()!.IsInstantiated[2] = true;
        run.Runner.Step();
        Assert.True(run.Runner.StepUntil(() => !SceneObject.Exists(ball), 60));

        var fresh = Assert.Single(run.Scene.FindAllWithTag(KitTags.Ball));
        Assert.InRange(fresh.Position.X - exit.Position.X, -0.2f, 0.2f);
        Assert.Equal(exit.Position.Y - 0.2f, fresh.Position.Y, 1e-4f);
        Assert.Equal(exit.Position.Z, fresh.Position.Z, 1e-4f);
        Assert.DoesNotContain(true, fresh.GetComponent<BallController>()!.IsInstantiated);
        run.Runner.Step();
        Assert.Equal(1, GameManager.BallCount);
    }

    /// <summary>
    /// BallsInGlass counts entries and so reaches 12, while BallInGlassCount stops at the 10 that
    /// are kept and BallInGlassDelete has moved on by one for each ball destroyed.
    /// </summary>
    [Fact]
    public void The_collecting_glass_edge_keeps_ten_balls_the_eleventh_destroys_the_first_and_the_twelfth_the_second()
    {
        var run = Ready(level =>
        {
            var edge = At(level, Side, 16f);
            edge.Tag = KitTags.GlassEdge;
            edge.Add(new Cascade.Physics.BoxCollider { Size = new Vector3(1.8f, 0.3f, 0.5f), IsTrigger = true });
            // A tray under it, walled on both sides, where the balls come to rest out of the trigger.
            Tray(level, Side, 15f);
        });
        var balls = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            // Spreads the drops from x = 0.4 to 1.94, inside the trigger's span of 0.3 to 2.1, so
            // that the balls do not all come down on one spot and pile up.
            balls.Add(run.Drop(new Vector3(Side - 0.8f + 0.14f * i, 16.4f, 0f)));
            run.Runner.Step(30);
        }
        run.Runner.StepSeconds(0.5);
        Assert.True(run.Game.BallsInGlass.Count == 12, $"{run.Game.BallsInGlass.Count} balls entered the edge; balls at {string.Join(" ", balls.Select(b => b.Position.Y))}");
        Assert.Equal([false, false], balls.Take(2).Select(SceneObject.Exists));
        Assert.All(balls.Skip(2), b => Assert.True(SceneObject.Exists(b)));
        Assert.Equal((10, 2), (run.Game.BallInGlassCount, run.Game.BallInGlassDelete));
    }
}
