using Cascade.Game.Flow;

namespace Cascade.Tests.Game.Flow;

[Collection(nameof(ClassWideState))]
public class LeavingTests
{
    /// <summary>Frames of 1/120 s until the 0.1 s delay of a leave has passed.</summary>
    private const int DelayFrames = 12;

    private const int StoredLevel = 4;
    private const int StoredSum = 100;

    /// <summary>A run that has just finished: its 30 balls are in the total in memory, not yet saved, and the result buttons are up.</summary>
    private static GameRun FinishedRun(string panel)
    {
        var run = new GameRun(new RecordingStore().With("level", StoredLevel).With("sumBallsCount", StoredSum));
        run.Runner.Step();
        GameManager.SumBallsCount += 30;
        run.Screens.TutorialMenuOff();
        run.Screens.SettingBTNOff();
        Find(run, panel).SetActive(true);
        return run;
    }

    public static TheoryData<string, string, bool, bool, int> Leaves => new()
    {
        // panel shown, its button (or the operation a scene may bind), saves the total, moves on a level, frames after the click's frame until the reload
        { "LoseMenu", "Retry", true, false, DelayFrames },
        { "WinMenu", "NextLevel", true, true, 0 },
        { "WinMenu", nameof(GameManager.NextLevelNoThanks), true, true, DelayFrames },
        { "RetryBTN", "RetryBTN", false, false, DelayFrames },
    };

    /// <summary>A click on the button, or a call of the operation where the scene shows no button for it (the game makes no offer to decline).</summary>
    private static void Leave(GameRun run, string button)
    {
        if (button != nameof(GameManager.NextLevelNoThanks))
        {
            run.Click(Find(run, button));
            return;
        }
        // As a click does: the leave begins as the last frame stepped ends.
        run.Runner.Step(3);
        run.Game.NextLevelNoThanks();
    }

    [Theory]
    [MemberData(nameof(Leaves))]
    public void Each_result_button_saves_what_it_saves_and_reloads_the_scene(string panel, string button, bool savesSum, bool advances, int delay)
    {
        var run = FinishedRun(panel);
        var before = run.Scene;
        var screens = run.Screens;
        screens.BallsMeterOn();

        Leave(run, button);
        if (delay > 0)
        {
            run.Runner.Step(delay - 1);
            Assert.Same(before, run.Scene);
            Assert.False(run.Store.Writes.Any(w => w.Key is "level" or "sumBallsCount"), "saved before the delay was over");
            run.Runner.Step();
        }

        Assert.NotSame(before, run.Scene);
        Assert.False(screens.BallsMeter.ActiveSelf);
        int sum = savesSum ? StoredSum + 30 : StoredSum;
        int level = advances ? StoredLevel + 1 : StoredLevel;
        Assert.Equal((level, sum), (run.Store.GetInt("level"), run.Store.GetInt("sumBallsCount")));
        // A level is never saved won without its run's balls: a crash between the two would count the run again on the replay.
        if (advances) Assert.Single(run.Store.Saves, save => save.SequenceEqual([("sumBallsCount", sum), ("level", level)]));

        run.Runner.Step();
        // The reloaded scene starts over in the phase ready, from what was saved.
        Assert.Equal((level, sum), (GameManager.Level, GameManager.SumBallsCount));
        Assert.Equal((false, true), (GameManager.GameIsStart, GameManager.IsStartSection));
        Assert.False(run.Screens.WinMenu.ActiveSelf || run.Screens.LoseMenu.ActiveSelf);
    }

    [Fact]
    public void The_first_leave_of_a_scene_wins_so_a_second_press_inside_the_delay_skips_no_level()
    {
        var run = FinishedRun("WinMenu");
        Leave(run, nameof(GameManager.NextLevelNoThanks));
        // The second click lands in the frame whose routines end the first one's delay: without the
        // guard both would move on a level before the reload at the end of that frame.
        run.Runner.Step(DelayFrames - 3);
        run.Click(Find(run, "NextLevel"));
        run.Runner.Step();

        Assert.Equal(StoredLevel + 1, run.Store.GetInt("level"));
        Assert.Single(run.Store.Writes, w => w.Key == "level");
    }

    [Fact]
    public void A_leave_under_way_survives_the_game_manager_cancelling_its_timed_calls()
    {
        var run = FinishedRun("LoseMenu");
        var before = run.Scene;
        run.Game.Reset();
        // What the end of a section does while the player's press waits out its delay.
        run.Game.CancelInvoke();
        run.Runner.Step(DelayFrames);

        Assert.NotSame(before, run.Scene);
    }

    private static SceneObject Find(GameRun run, string name) => run.Scene.Objects.Single(o => o.Name == name);
}
