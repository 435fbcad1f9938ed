/*
 * Plays whole runs on small courses and reads the tally that the game keeps of its balls.
 * PourStart takes a run through the first press to the hand-over; a test then steps on to the
 * result, with a second press where there was a catch to pour. Counts are checked by fate and
 * section, and against the pieces responsible, and two tests also check that the losing screen's
 * advice agrees with them.
 */
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Flow;

/// <summary>The run's tally of where its balls went, counted as it happens, in total, by section and by piece.</summary>
[Collection(nameof(ClassWideState))]
public class RunTallyTests
{
    /// <summary>An X3 under the start glass, a -4 counter under it, and the collecting glass under both.</summary>
    private static readonly Action<SceneObject> GateOverCounter = Courses.With(level =>
    {
        // The gate stands above the counter, so balls are multiplied before the counter takes its
        // share: three poured balls become twelve.
        MultiplierGate.Build(Courses.At(level, CourseFrame.CentreX, 21f, "0"), 3, gateId: 0, width: 2f);
        Counter.Build(Courses.At(level, CourseFrame.CentreX, 17f, "counter"), -4, width: 2f);
    });

    /// <summary>A rope under the start glass that takes twenty balls to break.</summary>
    private static readonly Action<SceneObject> Rope = Courses.With(level => CourseRope.Build(Courses.At(level, CourseFrame.CentreX, 20f, "rope"), 1.6f, 20));

    private static RunTally Tally(GameRun run) => run.Game.Tally;

    /// <summary>
    /// Expects a newly built run, and steps it once before the press. On return the start section
    /// is over and its balls are accounted for.
    /// </summary>
    private static void PourStart(GameRun run)
    {
        run.Runner.Step();
        run.Press();
        run.Release();
        Assert.True(run.StepUntilHandOver());
    }

    [Fact]
    public void A_gate_makes_its_copies_a_counter_swallows_until_it_breaks_and_the_collecting_glass_catches_the_rest()
    {
        var run = new GameRun(course: GateOverCounter);
        PourStart(run);
        var tally = Tally(run);

        Assert.Equal((9, 3), (tally.Count(BallFate.Made, RunSection.Start), tally.Count(BallFate.Swallowed, RunSection.Start)));
        // Every ball the start section had is somewhere: the three poured and the nine made.
        Assert.Equal(12 - 3, tally.Count(BallFate.Caught) + tally.Count(BallFate.MissedCollectingGlass) + tally.Count(BallFate.FellOff));
        Assert.Equal(BallSpawner1.SpawnCount, tally.Count(BallFate.Caught));
        // Nine copies make one entry whose Balls is 9, not nine entries; Assert.Single would fail
        // otherwise.
        var gate = Assert.Single(tally.Pieces, part => part.Fate == BallFate.Made);
        Assert.Equal(("x3", "0", "X3", 9), (gate.Kind, gate.Name, gate.Label, gate.Balls));
        var counter = Assert.Single(tally.Pieces, part => part.Fate == BallFate.Swallowed);
        Assert.Equal(("minus", "-4", 3), (counter.Kind, counter.Label, counter.Balls));
        Assert.Equal(0, tally.Count(BallFate.Made, RunSection.End));
    }

    [Fact]
    public void Balls_a_rope_still_holds_are_held_and_the_run_that_caught_nothing_says_the_rope_held_them()
    {
        var run = new GameRun(course: Rope);
        PourStart(run);
        // With nothing caught the result comes without a second press, so the test only waits, up
        // to four seconds.
        Assert.True(run.Runner.StepUntil(() => run.Screens.LoseMenu.ActiveSelf, 4 * 120));

        var tally = Tally(run);
        // Three poured balls are too few for a rope that takes twenty, so it holds them to the
        // end.
        Assert.Equal(3, tally.Count(BallFate.Held, RunSection.Start));
        var rope = Assert.Single(tally.Pieces);
        Assert.Equal((BallFate.Held, "20", 3), (rope.Fate, rope.Label, rope.Balls));
        Assert.Equal(("A rope held 3 balls", "fill a rope to break it, or steer past"), (run.Screens.LoseLoss.Content, run.Screens.LoseAdvice.Content));
    }

    [Fact]
    public void The_catch_poured_again_comes_home_and_a_run_that_lost_nothing_is_told_to_make_more()
    {
        var run = new GameRun(course: Courses.Empty);
        PourStart(run);
        // The second press has to wait for this flag, which rises some time after the hand-over.
        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * 120));
        run.Press();
        run.Release();
        Assert.True(run.Runner.StepUntil(() => run.Screens.LoseMenu.ActiveSelf, 30 * 120));

        var tally = Tally(run);
        // The same three balls count under both fates, first as caught and later as home, so fates
        // of different sections must not be added up as separate balls.
        Assert.Equal((3, 3), (tally.Count(BallFate.Caught), tally.Count(BallFate.Home)));
        Assert.Equal(0, tally.Count(BallFate.MissedEndGlass) + tally.Count(BallFate.MissedCollectingGlass) + tally.Count(BallFate.FellOff));
        // Three balls are short of the fifty needed to win, so the run loses although no ball was
        // lost.
        Assert.Equal(("NOT YET!", "Too few balls to bring home"), (run.Screens.LoseTitle.Content, run.Screens.LoseLoss.Content));
    }
}
