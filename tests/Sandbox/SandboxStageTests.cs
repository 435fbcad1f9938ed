/*
 * Plays the built sandbox stage headless and checks that its HUD, sound, haptics and cameras
 * follow the simulation. Build wraps the scene in a SandboxFixture, which has already run one
 * frame when it returns, and finds the SandboxHud through which most checks reach the spawner,
 * counter and widgets. Tests then click or step frames and compare what is displayed with the live
 * state, so the order of steps and reads matters.
 */
using System.Globalization;
using Cascade.Interface;
using Cascade.Platform;
using Cascade.Rendering;
using Cascade.Sandbox;
using Cascade.Sandbox.Stage;

namespace Cascade.Tests.Sandbox;

public class SandboxStageTests
{
    private static (SandboxFixture Stage, SandboxHud Hud) Build()
    {
        var stage = new SandboxFixture(scene => SandboxStage.Build(scene));
        return (stage, stage.Scene.FindObjectOfType<SandboxHud>()!);
    }

    [Fact]
    public void The_pour_button_stops_the_pour_and_starts_it_again_and_its_icon_follows()
    {
        var (stage, hud) = Build();
        var button = stage.CentreOf("pour button");
        // Half a minute is not needed here: thirty frames let the pour run before the first click
        // stops it.
        stage.Run.Step(30);

        stage.Click(button);
        Assert.False(hud.Spawner.Pouring);
        Assert.Same(hud.PlayPicture, hud.PourIcon.Picture);
        // The count is read after the click's two frames, so a ball spawned during the click does
        // not spoil the comparison below.
        int spawned = hud.Spawner.Spawned;
        stage.Run.Step(30);
        Assert.Equal(spawned, hud.Spawner.Spawned);

        stage.Click(button);
        Assert.True(hud.Spawner.Pouring);
        Assert.Same(hud.PausePicture, hud.PourIcon.Picture);
        stage.Run.Step(30);
        Assert.True(hud.Spawner.Spawned > spawned, "the pour did not start again");
    }

    [Fact]
    public void The_info_button_shows_the_panel_over_the_course_and_hides_it_again()
    {
        var (stage, hud) = Build();
        var canvas = stage.Scene.Module<Canvas>();
        var panelCentre = stage.CentreOf("info panel");
        // The hidden panel must not catch presses; nothing else on the canvas may lie at this spot
        // either.
        Assert.Null(canvas.Raycast(panelCentre));

        stage.Click(SandboxHudLayout.InfoButton);
        Assert.True(hud.InfoPanel.GetComponent<Element>()!.IsShown);
        var hit = canvas.Raycast(panelCentre)?.Object;
        // The ray may land on the panel itself or on a direct child such as a label; a deeper
        // descendant would fail.
        Assert.True(hit == hud.InfoPanel || hit?.Parent == hud.InfoPanel, $"a press on the panel lands on {hit?.Name ?? "nothing"}");

        stage.Click(SandboxHudLayout.InfoButton);
        Assert.False(hud.InfoPanel.GetComponent<Element>()!.IsShown);
    }

    [Fact]
    public void The_catch_meter_shows_every_catch_its_ring_starts_again_at_each_hundred_and_pulses_are_rate_limited()
    {
        var (stage, hud) = Build();
        // A target of 130 takes the ring past its first hundred, so the wrap is exercised. The
        // limit is 2,400 frames.
        Assert.True(stage.Run.StepUntil(() => hud.Counter.Count >= 130, maxFrames: 120 * 20), $"only {hud.Counter.Count} balls passed the gate");
        stage.Run.Step();

        // Read after the extra frame, so the count and the widgets are compared at the same
        // moment.
        int caught = hud.Counter.Count;
        string shown = caught.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(shown, hud.CatchCount.Content);
        Assert.Equal(shown, hud.GateLabel.Text);
        // The remainder is taken first, in whole numbers: 130 catches leave 30 and a fill of 0.30,
        // and 200 would leave an empty ring.
        Assert.Equal(caught % 100 / 100f, hud.CatchRing.FillAmount, 4);
        Assert.NotEmpty(hud.CatchSound.Plays);
        Assert.True(hud.CatchSparks.IsAlive, "no sparks fly at the gate");

        var pulses = ((DesktopBridge)stage.Run.Engine.Bridge).Pulses;
        Assert.True(pulses.Count >= 5, $"only {pulses.Count} haptic pulses for {caught} catches");
        Assert.True(pulses.Count < hud.CatchSound.Plays.Count, "every frame with a catch pulsed: the pulses are not rate limited");
        // Neighbouring pulses must lie at least 0.1 s apart; the 1e-9 keeps a gap of exactly 0.1
        // from failing through floating-point rounding.
        for (int i = 1; i < pulses.Count; i++)
            Assert.True(pulses[i].Time - pulses[i - 1].Time > 0.1 - 1e-9, $"pulses {i - 1} and {i} came {pulses[i].Time - pulses[i - 1].Time:0.000} s apart");
        Assert.All(pulses, p => Assert.Equal(10, p.Milliseconds));
    }

    [Fact]
    public void The_ball_count_shows_the_live_balls_and_every_ball_is_drawn()
    {
        var (stage, hud) = Build();
        stage.Run.Step(90);

        Assert.Equal($"{hud.Spawner.Alive.ToString(CultureInfo.InvariantCulture)} balls", hud.BallCount.Content);
        var balls = stage.Scene.FindAllWithTag(SandboxScene.BallTag);
        Assert.NotEmpty(balls);
        Assert.All(balls, ball => Assert.NotNull(ball.GetComponent<MeshRenderer>()));
    }

    [Fact]
    public void The_close_view_of_the_pour_gives_way_to_the_whole_course()
    {
        var (stage, _) = Build();
        // Objects without a virtual camera yield null, which OfType drops. The search runs afresh
        // on each call, so it sees priorities that changed between the two checks.
        VirtualCamera Highest() => stage.Scene.Objects.Select(o => o.GetComponent<VirtualCamera>()).OfType<VirtualCamera>().MaxBy(c => c.Priority)!;

        Assert.Equal("Pour camera", Highest().Object.Name);
        stage.Run.StepSeconds(2);
        Assert.Equal("Overview camera", Highest().Object.Name);
    }
}
