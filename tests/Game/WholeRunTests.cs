/*
 * Lets the steering bot play a real level and checks the run's bookkeeping as it goes and the
 * totals and saved values at the end, then moves on to the next level. Play is the engine of this:
 * each frame it shows the bot the current view, lets it move the finger and steps the game until a
 * result menu opens or time runs out. A separate test parses the shipped level files without
 * playing them.
 */
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game;

/// <summary>Whole runs of a shipped level, from the first press to the result, played by the steering bot through the pointer.</summary>
[Collection(nameof(ClassWideState))]
public class WholeRunTests
{
    /// <summary>
    /// The bot plays until the result shows or <paramref name="seconds"/> pass, its finger lifted at
    /// the end. <paramref name="eachFrame"/> runs after every frame.
    /// </summary>
    private static void Play(GameRun run, double seconds, Action? eachFrame = null)
    {
        var bot = new SteeringBot();
        var view = new RunView();
        var finger = new Finger(run.Runner.Pointer);
        // Time is counted in frames of 1/120 s, so 120 seconds allow at most 14400 frames before a
        // stuck run ends.
        for (int frame = 0; frame < seconds * 120 && !Over(run); frame++)
        {
            view.Look(run.Runner.Engine);
            bot.Act(view, finger);
            run.Runner.Step();
            eachFrame?.Invoke();
        }
        // One more turn after the loop, so that the bot sees the result and lets go, and the frame
        // that notices the release is run.
        view.Look(run.Runner.Engine);
        bot.Act(view, finger);
        run.Runner.Step();
    }

    private static bool Over(GameRun run) => run.Screens.WinMenu.ActiveSelf || run.Screens.LoseMenu.ActiveSelf;

    [Fact]
    public void The_first_level_is_played_from_the_first_press_to_the_win_screen_and_the_next_level_with_everything_saved_on_the_way()
    {
        var run = new GameRun();
        run.Runner.Step();
        bool handedOver = false, endPressed = false;
        Play(run, 120, () =>
        {
            // Compared after every frame, so a counter that drifts from the balls really alive
            // fails at the moment it happens, not at the end.
            Assert.Equal(run.LiveBalls, GameManager.BallCount);
            // The flags are latched with |= because these states hold only during part of the run.
            handedOver |= GameManager.IsEndSection;
            endPressed |= GameManager.IsEndSection && GameManager.GameIsStart;
        });
        Assert.True(handedOver && endPressed, "the run did not reach its end section");
        // Play also stops on a loss or on running out of time, so the win has to be checked before
        // the totals mean anything.
        Assert.True(run.Screens.WinMenu.ActiveSelf, $"the run was lost with {GameManager.FinalSpawnCount} balls home");

        // Copied before the next level is opened, as it is compared with the saved sum after that
        // click.
        int score = GameManager.FinalSpawnCount;
        Assert.True(score >= GameManager.WinningCount);
        Assert.Equal(score, GameManager.Score);
        Assert.Equal(score, run.Store.GetInt("bestScore"));
        int stars = RunRules.StarsFor(score);
        Assert.Equal((stars, stars), (GameManager.StarCount, run.Store.GetInt("star")));
        Assert.Equal(score, GameManager.SumBallsCount);
        Assert.Contains("First Section Is Finish ", run.Runner.LogLines);
        Assert.Contains("Game Is Finish ", run.Runner.LogLines);

        run.Click(run.Scene.Objects.Single(o => o.Name == "NextLevel"));
        // Saving must be complete when the click returns; the next level is checked only after a
        // further step.
        Assert.Equal((1, score), (run.Store.GetInt("level"), run.Store.GetInt("sumBallsCount")));
        run.Runner.Step();
        Assert.Equal(1, GameManager.Level);
        Assert.False(Over(run));
        Assert.True(GameManager.IsStartSection);
    }

    [Fact]
    public void The_shipped_levels_between_them_use_every_kind_of_piece()
    {
        var used = LevelCatalog.FileNames
            .SelectMany(name => LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard).Pieces)
            .Select(piece => piece.Kind.Name)
            .ToHashSet();
        // What remains are the kinds that no level uses, and a failing assertion lists them.
        Assert.Empty(CourseKinds.Standard.Keys.Except(used));
    }
}
