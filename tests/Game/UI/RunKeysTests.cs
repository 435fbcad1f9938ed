/*
 * Plays the game through its keyboard and checks the static GameManager state and the screens that
 * result. Each test builds its own GameRun and steps once so the scene is live, then sends keys
 * through Tap, which presses a key and steps the frame in which the game reads it. The outcome
 * sits in static members shared by the whole process, so the class joins the ClassWideState
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Cascade.Game.Flow;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.UI;

/// <summary>The keyboard's shortcuts: Space presses as the pointer does, R restarts, M switches the sound.</summary>
[Collection(nameof(ClassWideState))]
public class RunKeysTests
{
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
        // Too early: the end section has not started yet, so this press must be ignored rather
        // than remembered.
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
        // A restart is recognised by a new scene object, not by values being put back.
        Assert.NotSame(before, run.Scene);
        Assert.False(GameManager.GameIsStart);

        Tap(run, Key.M);
        Assert.Equal((false, 0), (GameManager.Sound, run.Store.GetInt("sound")));
        Assert.Same(run.Screens.BTNOff, run.Screens.SoundBTN.GetComponent<global::Cascade.Interface.Image>()!.Picture);
        Tap(run, Key.M);
        Assert.Equal((true, 1), (GameManager.Sound, run.Store.GetInt("sound")));
    }

    private static bool IsShown(SceneObject panel) => panel.LocalScale.X != 0f;
}
