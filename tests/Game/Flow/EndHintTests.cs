/*
 * Plays a run up to the hand-over and then watches the hint and the result screens. One test
 * catches balls and follows the hint through the wait to the second press; the other steers the
 * stream wide with a slope, so the run goes to its losing result without that press. Progress is
 * read from scene objects and from GameManager's static flags, which is why the class joins the
 * shared collection.
 */
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Flow;

/// <summary>After the hand-over the game says what to do next: a hint fills in over the wait and asks for the second press.</summary>
[Collection(nameof(ClassWideState))]
public class EndHintTests
{
    private static EndHint Hint(GameRun run) => run.Scene.FindObjectOfType<EndHint>()!;

    /// <summary>A steep slope under the start glass that throws every ball wide of the collecting glass.</summary>
    private static void SlopeAwayFromTheGlass(SceneObject level)
    {
        Courses.Floor(level);
        Deflector.Build(Courses.At(level, CourseFrame.CentreX + 0.6f, 18f, "slope"), 3f, -35f);
    }

    [Fact]
    public void The_hint_fills_in_over_the_wait_asks_for_the_press_once_allowed_and_goes_with_the_end_press()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        Assert.False(Hint(run).Hint.ActiveSelf);
        run.Press();
        run.Release();
        Assert.True(run.StepUntilHandOver());
        run.Runner.Step();

        Assert.True(Hint(run).Hint.ActiveSelf);
        Assert.False(Hint(run).Caption.ActiveSelf);
        Assert.False(run.Screens.SpawnCount0.ActiveSelf);
        // The wait lasts about three seconds, so after 1.5 s progress should be near 0.5; the
        // range leaves room for the extra frame stepped above.
        run.Runner.StepSeconds(1.5);
        Assert.InRange(Hint(run).Progress, 0.4f, 0.6f);
        Assert.True(Hint(run).Pictures[1].Color.W < 1f, "the hand is fading in");

        // The limit of 360 frames is three seconds, counted from here, when half of the wait has
        // already passed.
        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 3 * 120));
        run.Runner.Step();
        // Once the press is allowed, the caption replaces the ring and the hand has reached full
        // opacity.
        Assert.Equal((true, false, 1f), (Hint(run).Caption.ActiveSelf, Hint(run).Ring.Object.ActiveSelf, Hint(run).Pictures[1].Color.W));

        run.Press();
        Assert.True(GameManager.GameIsStart);
        Assert.False(Hint(run).Hint.ActiveSelf);
    }

    [Fact]
    public void With_nothing_caught_no_press_is_asked_for_and_the_result_says_so_and_why()
    {
        var run = new GameRun(course: SlopeAwayFromTheGlass);
        run.Runner.Step();
        run.Press();
        run.Release();
        Assert.True(run.StepUntilHandOver());
        Assert.Equal(0, BallSpawner1.SpawnCount);

        // The test makes no second press, so a result within these 480 frames must have come by
        // itself.
        Assert.True(run.Runner.StepUntil(() => run.Screens.LoseMenu.ActiveSelf, 4 * 120), "no result without a press");
        Assert.False(Hint(run).Hint.ActiveSelf);
        Assert.False(GameManager.EndSectionStart);
        Assert.Equal(("0 / 50", "NOTHING CAUGHT"), (run.Screens.LoseCount.Content, run.Screens.LoseTitle.Content));
        Assert.Equal(("3 balls missed the glass", "follow the stream with the glass"), (run.Screens.LoseLoss.Content, run.Screens.LoseAdvice.Content));
    }
}
