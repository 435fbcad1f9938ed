using Cascade.Game.Flow;

namespace Cascade.Tests.Game.Scenes;

/// <summary>
/// A reload leaves the new scene as its builder made it until its first frame starts it: a window
/// that drew it then would show every panel as authored over the new level. The host draws a scene
/// only once it has started.
/// </summary>
[Collection(nameof(ClassWideState))]
public class SceneStartTests
{
    [Fact]
    public void A_scene_loaded_by_a_retry_is_not_started_until_its_first_frame_and_then_shows_its_ready_screen()
    {
        var run = new GameRun();
        run.Runner.Step();
        Assert.True(run.Scene.Started);
        var before = run.Scene;
        run.Scene.FindObjectOfType<GameManager>()!.Reset();

        Assert.True(run.Runner.StepUntil(() => run.Scene != before, 120));
        Assert.False(run.Scene.Started);
        Assert.True(run.Screens.WinMenu.ActiveSelf, "the scene as built shows its win panel until its start hides it");

        run.Runner.Step();
        Assert.True(run.Scene.Started);
        Assert.Equal((false, false, true), (run.Screens.WinMenu.ActiveSelf, run.Screens.LoseMenu.ActiveSelf, run.Screens.TutorialMenu.ActiveSelf));
    }
}
