/*
 * Checks the pause panel that Escape opens during a run and what stands still while it is up.
 * Running brings a game to the point where balls are falling, and Escape presses the engine's back
 * input and steps one frame so that the press is handled. The tests then compare the clock, the
 * ball positions and the panels before and after. Pausing depends on the state of the game: the
 * same key does nothing on the ready screen and closes the settings first when they are open.
 */
using Cascade.Game.Flow;
using Cascade.Game.UI;

namespace Cascade.Tests.Game.UI;

/// <summary>Escape pauses a run under way: the game clock, the physics and the timers stand until it resumes.</summary>
[Collection(nameof(ClassWideState))]
public class PauseTests
{
    /// <summary>
    /// Looked up on every call because a restart replaces the scene, and with it the panel.
    /// </summary>
    private static PausePanel Pause(GameRun run) => run.Scene.FindObjectOfType<PausePanel>()!;

    private static void Escape(GameRun run)
    {
        run.Runner.Engine.Back.Press();
        run.Runner.Step();
    }

    /// <summary>A run a second and a half after its start press, balls falling.</summary>
    private static GameRun Running()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Press();
        run.Release();
        run.Runner.StepSeconds(1.5);
        Assert.True(run.LiveBalls > 0);
        return run;
    }

    [Fact]
    public void Escape_during_a_run_stops_time_balls_and_timers_and_escape_again_lets_them_go_on()
    {
        var run = Running();

        Escape(run);
        Assert.True(Pause(run).Panel.ActiveSelf);
        double time = run.Runner.Engine.Clock.SinceStart;
        // ToArray fixes the positions at this moment. A lazy query would be evaluated at the
        // comparison and would only compare the later positions with themselves.
        var positions = run.Scene.FindAllWithTag("ball").Select(b => b.Position).ToArray();
        int spawned = run.LiveBalls;
        run.Runner.StepSeconds(5);
        // Exact equality is meant: the game clock must not gain even one frame in five seconds of
        // stepping.
        Assert.Equal(time, run.Runner.Engine.Clock.SinceStart);
        Assert.Equal(positions, run.Scene.FindAllWithTag("ball").Select(b => b.Position).ToArray());
        Assert.Equal(spawned, run.LiveBalls);
        Assert.False(GameManager.IsEndSection);

        Escape(run);
        Assert.False(Pause(run).Panel.ActiveSelf);
        run.Runner.StepSeconds(0.5);
        Assert.True(run.Runner.Engine.Clock.SinceStart > time);
        // More balls may have appeared since, so only as many as before are compared; otherwise
        // the different length alone would satisfy the assertion.
        Assert.NotEqual(positions, run.Scene.FindAllWithTag("ball").Take(positions.Length).Select(b => b.Position).ToArray());
    }

    [Fact]
    public void On_the_ready_screen_escape_pauses_nothing_and_with_the_settings_open_it_closes_them()
    {
        var run = new GameRun();
        run.Runner.Step();
        Escape(run);
        Assert.False(Pause(run).Panel.ActiveSelf);
        Assert.False(run.Runner.Engine.Clock.Paused);

        run = Running();
        Escape(run);
        // Child 3 of the panel's content opens the settings; child 2, used by the restart test,
        // loads the level again.
        run.Click(Pause(run).Panel.Child(0, 3));
        Assert.True(run.Screens.SettingPanel.ActiveSelf);
        // Escape peels off one layer at a time: this press closes the settings and leaves the game
        // paused, and the next one closes the panel and restarts the clock.
        Escape(run);
        Assert.Equal((false, true), (run.Screens.SettingPanel.ActiveSelf, Pause(run).Panel.ActiveSelf));
        Escape(run);
        Assert.Equal((false, false), (Pause(run).Panel.ActiveSelf, run.Runner.Engine.Clock.Paused));
    }

    [Fact]
    public void Restart_on_the_pause_panel_loads_the_level_again_at_its_ready_screen_with_time_running()
    {
        var run = Running();
        // Keeps the old scene so that the check below can tell a real reload from a mere reset of
        // the same scene.
        var before = run.Scene;
        Escape(run);

        run.Click(Pause(run).Panel.Child(0, 2));
        run.Runner.StepSeconds(0.5);

        Assert.NotSame(before, run.Scene);
        Assert.False(run.Runner.Engine.Clock.Paused);
        Assert.True(GameManager.IsStartSection && !GameManager.GameIsStart);
        Assert.True(run.Screens.TutorialMenu.ActiveSelf);
    }
}
