/*
 * Drives a game scene from simulated keys, pad and window focus: each test sets an input on the
 * runner's engine, steps frames, then reads the result from the scene, the store or GameManager's
 * static flags. The Pad and Tap helpers pair one input with one step. The steering tests use an
 * empty course and work out the expected distance from the time held and the glass's own steering
 * speed.
 */
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.UI;

/// <summary>
/// The desktop's habits, through the engine's input: the keys and a gamepad steer and press, the
/// pad's Start pauses and B goes back, the hints name what the player plays with, a key's switch
/// says what it switched, and a run stops when its window loses the player.
/// </summary>
[Collection(nameof(ClassWideState))]
public class ControlsTests
{
    private static float GlassX(GameRun run) => run.Game._SpawnPoint0.Position.X;

    /// <summary>
    /// The arguments are the whole pad for one frame, so Pad(run) with nothing more means a
    /// connected pad with its stick centred and its buttons up. The tests use that call as the
    /// release between two presses.
    /// </summary>
    private static void Pad(GameRun run, float stick = 0f, params PadButton[] held)
    {
        run.Runner.Engine.Pad.Feed(connected: true, stick, held);
        run.Runner.Step();
    }

    private static void Tap(GameRun run, Key key)
    {
        run.Runner.Engine.Keys.Press(key);
        run.Runner.Step();
    }

    [Fact]
    public void The_arrow_keys_steer_the_glass_at_a_brisk_drags_pace_only_once_the_run_has_started_and_space_starts_it()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        var keys = run.Runner.Engine.Keys;
        // Held for half a second before the start, the key must leave the glass where it stood.
        keys.Hold(Key.Right, true);
        run.Runner.StepSeconds(0.5);
        Assert.Equal(CourseFrame.StartGlass.X, GlassX(run), 4);

        // Let go before the start, so that the quarter second measured below is the only steering
        // the glass gets.
        keys.Hold(Key.Right, false);
        Tap(run, Key.Space);
        Assert.True(GameManager.GameIsStart);
        keys.Hold(Key.Right, true);
        run.Runner.StepSeconds(0.25);
        keys.Hold(Key.Right, false);
        run.Runner.Step();
        Assert.Equal(CourseFrame.StartGlass.X + 0.25f * SteerSpeed, GlassX(run), 1);

        // Held long enough to reach the left end of the range, where the glass must stop exactly,
        // hence four decimals here against one for the distance above.
        keys.Hold(Key.Left, true);
        run.Runner.StepSeconds(3);
        Assert.Equal(Cascade.Game.Course.GlassController.MinX, GlassX(run), 4);
    }

    /// <summary>
    /// A distance per second, taken from the controller so that a change of pace moves the expected
    /// positions with it.
    /// </summary>
    private const float SteerSpeed = Cascade.Game.Course.GlassController.SteerSpeed;

    [Fact]
    public void A_pads_lowest_button_starts_the_run_its_stick_steers_start_pauses_and_resumes_and_b_goes_back()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        // An idle frame first, so the button goes down on a pad that is already connected.
        Pad(run);
        Pad(run, 0f, PadButton.FaceDown);
        Assert.True(GameManager.GameIsStart);

        float before = GlassX(run);
        // Thirty frames at 120 a second are 0.25 s, so the glass should move left by a quarter of
        // SteerSpeed.
        for (int i = 0; i < 30; i++) Pad(run, -1f);
        Pad(run);
        Assert.Equal(before - 30f / 120f * SteerSpeed, GlassX(run), 1);

        var pause = run.Scene.FindObjectOfType<PausePanel>()!;
        Pad(run, 0f, PadButton.Start);
        Assert.True(pause.IsShown);
        // Without this release the second Start would be the same press still held, not a new one.
        Pad(run);
        Pad(run, 0f, PadButton.Start);
        Assert.False(pause.IsShown);

        run.Screens.SettingPanelOn();
        Pad(run);
        Pad(run, 0f, PadButton.FaceRight);
        Assert.False(run.Screens.SettingPanel.ActiveSelf);
    }

    /// <summary>
    /// The store begins at level 3: going on from a win saves 4, going on from a loss keeps 3.
    /// </summary>
    [Theory]
    [InlineData("WinMenu", 4)]
    [InlineData("LoseMenu", 3)]
    public void On_the_result_screen_space_and_the_pads_lowest_button_go_on_as_its_one_button_does(string result, int level)
    {
        foreach (bool pad in (bool[])[false, true])
        {
            var run = new GameRun(new RecordingStore().With("level", 3));
            run.Runner.Step();
            // Switched on directly, so no run has to be won or lost to reach the result screen.
            run.Scene.Objects.Single(o => o.Name == result).SetActive(true);
            var before = run.Scene;
            if (pad)
            {
                Pad(run);
                Pad(run, 0f, PadButton.FaceDown);
            }
            else
            {
                Tap(run, Key.Space);
            }
            run.Runner.StepSeconds(0.3);
            // A different scene object shows that the press loaded anew; the level alone could not
            // show it after a loss, where it stays 3.
            Assert.NotSame(before, run.Scene);
            Assert.Equal(level, run.Store.GetInt("level"));
        }
    }

    [Fact]
    public void The_hints_name_the_controls_of_what_the_player_last_played_with()
    {
        var run = new GameRun();
        run.Runner.Step();
        var words = run.Screens.TutorialMenu.GetComponent<ControlWords>()!;
        Assert.Equal(("PRESS TO POUR", "DRAG TO STEER"), (words.Pour.Content, words.Steer.Content));
        Pad(run, 0.8f);
        Assert.Equal(("PRESS A TO POUR", "STICK TO STEER"), (words.Pour.Content, words.Steer.Content));
        // The pad stays connected while the arrow key is held, so the words must follow the device
        // used last and not the one plugged in.
        run.Runner.Engine.Keys.Hold(Key.Left, true);
        Pad(run);
        Assert.Equal(("SPACE TO POUR", "ARROW KEYS TO STEER"), (words.Pour.Content, words.Steer.Content));
    }

    [Fact]
    public void The_sound_key_says_what_it_switched_for_a_moment_also_while_the_run_is_paused()
    {
        var run = new GameRun();
        run.Runner.Step();
        var toast = run.Scene.FindObjectOfType<Toast>()!;
        Assert.Null(toast.Showing);
        Tap(run, Key.M);
        Assert.Equal(RunKeys.SoundOff, toast.Showing);
        Tap(run, Key.M);
        Assert.Equal(RunKeys.SoundOn, toast.Showing);

        // With the clock paused the message must still run out, so its time cannot depend on the
        // game's clock moving.
        run.Runner.Engine.Clock.Paused = true;
        run.Runner.StepSeconds(Toast.ShowSeconds + 0.1);
        Assert.Null(toast.Showing);
    }

    [Fact]
    public void A_run_under_way_pauses_when_its_window_loses_the_player_and_the_ready_screen_does_not()
    {
        var run = new GameRun();
        var focus = run.Runner.Engine.Focus;
        var pause = run.Scene.FindObjectOfType<PausePanel>()!;
        run.Runner.Step();
        // No run has started yet, so losing the window must leave the ready screen as it is.
        focus.Lose();
        run.Runner.Step();
        Assert.False(pause.IsShown);

        run.Press();
        run.Release();
        run.Runner.StepSeconds(1);
        focus.Lose();
        run.Runner.Step();
        Assert.True(pause.IsShown && run.Runner.Engine.Clock.Paused);
        run.Runner.StepSeconds(1);
        // The panel waits for the player's return.
        Assert.True(pause.IsShown);
        // Nothing hands the focus back in this test, yet the panel stays closed a frame later: one
        // loss pauses once, not on every frame.
        pause.Resume();
        run.Runner.Step();
        Assert.False(pause.IsShown);
    }
}
