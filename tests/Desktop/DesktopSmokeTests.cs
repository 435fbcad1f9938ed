namespace Cascade.Tests.Desktop;

/// <summary>The real host in a virtual window: it opens, plays the sandbox, draws it and saves the frame.</summary>
public class DesktopSmokeTests
{
    // The balls' orange under any light: red strong, green well below it, blue far below green.
    private static bool IsBallColour((byte R, byte G, byte B) c) => c.R > 140 && c.G > c.B * 2 && c.R > c.G * 1.15 && c.B < 110;

    // The white of text (the course has no pure white surfaces near the top of the screen).
    private static bool IsTextWhite((byte R, byte G, byte B) c) => c.R > 240 && c.G > 240 && c.B > 240;

    // The sandbox info panel's opaque deep blue, (0.16, 0.2, 0.42) of full scale.
    private static bool IsPanelBlue((byte R, byte G, byte B) c) =>
        Math.Abs(c.R - 41) <= 6 && Math.Abs(c.G - 51) <= 6 && Math.Abs(c.B - 107) <= 6;

    [SkippableFact]
    public void The_sandbox_runs_under_a_virtual_screen_and_its_screenshot_shows_balls_and_text()
    {
        var shot = HostProcess.Screenshot("sandbox", frames: 240, pointer: "press@30:540,900 drag@120:760,900 release@200");

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 100, "the frame is (nearly) a single colour");
        int balls = shot.Count(IsBallColour);
        Assert.True(balls > 400, $"only {balls} pixels have the balls' colour");
        // The ball count sits near the top of the logical screen (y 90 to 210 of 1920).
        int text = shot.Count(IsTextWhite, fromY: 40, toY: 110);
        Assert.True(text > 150, $"only {text} white text pixels at the top of the screen");
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel < 3000, $"{panel} pixels of the info panel's blue before anything opened it");
    }

    [SkippableFact]
    public void A_click_on_the_info_button_through_the_hosts_own_input_shows_the_panel()
    {
        // The info button sits at (960, 1800) of the logical 1080 x 1920 screen.
        var shot = HostProcess.Screenshot("sandbox", frames: 90, pointer: "press@40:960,1800 release@44");

        // The panel covers 860 x 560 logical pixels, about 120,000 of the window's; its rounded corners and text take some.
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel > 90_000, $"only {panel} pixels of the info panel's blue after the click");
    }
}
