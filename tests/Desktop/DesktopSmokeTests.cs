using System.Globalization;
using Cascade.Sandbox.Stage;
using Cascade.Tests.Sandbox;

namespace Cascade.Tests.Desktop;

/// <summary>The real host in a virtual window: it opens, plays the sandbox, draws it and saves the frame.</summary>
[Trait("Category", "Desktop")]
public class DesktopSmokeTests
{
    // The balls' orange under any light: red strong, green well below it, blue far below green.
    private static bool IsBallColour((byte R, byte G, byte B) c) => c.R > 140 && c.G > c.B * 2 && c.R > c.G * 1.15 && c.B < 110;

    // The white of text (the course has no pure white surfaces near the top of the screen).
    private static bool IsTextWhite((byte R, byte G, byte B) c) => c.R > 240 && c.G > 240 && c.B > 240;

    // The info panel is opaque, so its colour shows unchanged whatever pours behind it.
    private static bool IsPanelBlue((byte R, byte G, byte B) c) => Screenshot.IsNear(c, SandboxHudLayout.PanelColor, 6);

    // The host lays out the interface as the headless scene does.
    private static SandboxFixture Headless() => new(scene => SandboxStage.Build(scene));

    [SkippableFact]
    public void The_sandbox_runs_under_a_virtual_screen_and_its_screenshot_shows_balls_and_text()
    {
        var shot = HostProcess.Screenshot("sandbox", frames: 240, pointer: "press@30:540,900 drag@120:760,900 release@200");

        Assert.Equal((540, 960), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColors() > 100, "the frame is (nearly) a single colour");
        int balls = shot.Count(IsBallColour);
        Assert.True(balls > 400, $"only {balls} pixels have the balls' colour");
        var count = shot.FromLogical(Headless().RectOf("ball count"));
        int text = shot.Count(IsTextWhite, fromY: (int)count.Top, toY: (int)count.Bottom);
        Assert.True(text > 150, $"only {text} white text pixels in the ball count's rows");
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel < 3000, $"{panel} pixels of the info panel's blue before anything opened it");
    }

    [SkippableFact]
    public void A_click_on_the_info_button_through_the_hosts_own_input_shows_the_panel()
    {
        var button = SandboxHudLayout.InfoButton;
        var shot = HostProcess.Screenshot("sandbox", frames: 90, pointer: string.Create(CultureInfo.InvariantCulture, $"press@40:{button.X},{button.Y} release@44"));

        // Its rounded corners and text take a little of the panel's rectangle.
        var headless = Headless();
        headless.Click(button);
        var rect = shot.FromLogical(headless.RectOf("info panel"));
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel > 0.75f * rect.Width * rect.Height, $"only {panel} pixels of the info panel's blue after the click, of {rect.Width * rect.Height:0} in its rectangle");
    }
}
