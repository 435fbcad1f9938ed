/*
 * Drives the keyboard shortcuts through whole headless game runs. `Tap` presses a key on the
 * engine and steps one frame, after which the tests look at the static `GameManager`, the panels
 * and the recording store. Restarting replaces the scene, so those tests keep the old scene, step
 * half a second and compare.
 */
using Cascade.Game.Flow;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.UI;

/// <summary>The keyboard's shortcuts: Space presses as the pointer does, R restarts (on the result screen, as its retry), M switches the sound.</summary>
[Collection(nameof(ClassWideState))]
public class RunKeysTests
{
    /// <summary>
    /// The press only reaches the game in the frame stepped after it, so a caller can check the
    /// result at once.
    /// </summary>
    private static void Tap(GameRun run, Key key)
    {
        run.Runner.Engine.Keys.Press(key);
        run.Runner.Step();
    }

    [Fact]
    public void Space_starts_the_run_and_after_the_hand_over_pours_the_caught_balls_once_the_end_section_is_ready()
    {
        var run = new GameRun();
        run.Runner.Step();
        Tap(run, Key.Space);
        Assert.True(GameManager.GameIsStart);

        Assert.True(run.StepUntilHandOver());
        // This press comes before the end section is ready and must do nothing. The same key works
        // once `EndSectionStart` is set, which may take up to four seconds at 120 frames each.
        Tap(run, Key.Space);
        Assert.False(GameManager.GameIsStart);
        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * 120));
        Tap(run, Key.Space);
        Assert.True(GameManager.GameIsStart);
    }

    [Fact]
    public void Space_with_a_shop_open_does_not_start_the_run()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Click(run.Screens.BallShopMenuBTN);
        Tap(run, Key.Space);
        Assert.False(GameManager.GameIsStart);
        Assert.True(IsShown(Panel(run, global::Cascade.Game.Shop.SkinKind.Ball)));
    }

    [Fact]
    public void R_loads_the_level_again_and_M_switches_the_sound_and_its_saved_value()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Press();
        run.Release();
        var before = run.Scene;
        Tap(run, Key.R);
        run.Runner.StepSeconds(0.5);
        Assert.NotSame(before, run.Scene);
        Assert.False(GameManager.GameIsStart);

        Tap(run, Key.M);
        Assert.Equal((false, 0), (GameManager.Sound, run.Store.GetInt("sound")));
        Assert.Same(run.Screens.BTNOff, run.Screens.SoundBTN.GetComponent<global::Cascade.Interface.Image>()!.Picture);
        Tap(run, Key.M);
        Assert.Equal((true, 1), (GameManager.Sound, run.Store.GetInt("sound")));
    }

    /// <summary>
    /// The store starts with 100 balls and the run adds 56 in memory only, so 156 in the store
    /// proves that the retry saved them. The level must stay at 3, even from the win screen.
    /// </summary>
    [Theory]
    [InlineData("LoseMenu")]
    [InlineData("WinMenu")]
    public void R_on_the_result_screen_is_its_retry_and_keeps_the_runs_balls_in_the_saved_total(string result)
    {
        var run = new GameRun(new RecordingStore().With("level", 3).With("sumBallsCount", 100));
        run.Runner.Step();
        // What the end of a run leaves: its balls in the total in memory, the result shown.
        GameManager.SumBallsCount += 56;
        run.Scene.Objects.Single(o => o.Name == result).SetActive(true);
        var before = run.Scene;

        Tap(run, Key.R);
        run.Runner.StepSeconds(0.5);

        Assert.NotSame(before, run.Scene);
        Assert.Equal((156, 3), (run.Store.GetInt("sumBallsCount"), run.Store.GetInt("level")));
    }

    [Fact]
    public void R_during_a_run_restarts_it_and_saves_nothing()
    {
        var run = new GameRun(new RecordingStore().With("sumBallsCount", 100));
        run.Runner.Step();
        run.Press();
        GameManager.SumBallsCount += 56;

        Tap(run, Key.R);
        run.Runner.StepSeconds(0.5);

        // Looks at the writes and not at the stored value, so that even writing the old total of
        // 100 again would fail.
        Assert.DoesNotContain(run.Store.Writes, write => write.Key == "sumBallsCount");
    }

    /// <summary>
    /// A shop panel is hidden by a scale of zero, so its active flag would not tell whether it is
    /// open.
    /// </summary>
    private static bool IsShown(SceneObject panel) => panel.LocalScale.X != 0f;
}
