using System.Globalization;
using Cascade.Sandbox.Stage;

namespace Cascade.Tests.Desktop;

/// <summary>A click shorter than a frame reaches a button in the real window, scripted or from the mouse.</summary>
[Trait("Category", "Desktop")]
public class QuickClickDesktopTests
{
    // The info panel covers about 104,000 pixels of a 540 x 960 window once the info button opens it.
    internal const int PanelPixels = 90_000;

    private static bool IsPanelBlue((byte R, byte G, byte B) c) => Screenshot.IsNear(c, SandboxHudLayout.PanelColor, 6);

    [SkippableFact]
    public void A_scripted_tap_within_one_frame_clicks_the_info_button()
    {
        var button = SandboxHudLayout.InfoButton;
        string tap = string.Create(CultureInfo.InvariantCulture, $"tap@40:{button.X},{button.Y}");
        var shot = HostProcess.Screenshot("sandbox", frames: 90, pointer: tap);
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel > PanelPixels, $"only {panel} pixels of the info panel's blue after the tap");
    }

    /// <summary>
    /// xdotool's click sends the press and the release together, so both reach the window in one
    /// poll of its events: the quickest click a mouse can make.
    /// </summary>
    [SkippableFact]
    public void An_instant_mouse_click_on_the_info_button_opens_the_panel()
    {
        VirtualScreen.Require("xdotool", "xdotool");
        using var screen = VirtualScreen.Start();
        // The window opens at 540 x 960, half the logical screen.
        var button = SandboxHudLayout.InfoButton / 2f;
        var shot = HostProcess.Screenshot("sandbox", frames: 400, pointer: null, screen, whileRunning: () =>
        {
            string window = screen.FocusWindow("Cascade");
            // The click waits for the scene to be up and playing.
            Thread.Sleep(3000);
            screen.Run("xdotool", "mousemove", "--window", window,
                ((int)button.X).ToString(CultureInfo.InvariantCulture), ((int)button.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
        });
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel > PanelPixels, $"only {panel} pixels of the info panel's blue after the click");
    }
}
