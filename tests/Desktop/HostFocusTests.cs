using System.Drawing;
using Cascade.Game.Art;

namespace Cascade.Tests.Desktop;

/// <summary>A run under way in a managed window stops when the window is minimized or loses the focus, and the PAUSED panel waits for the player's return.</summary>
[Trait("Category", "Desktop")]
public class HostFocusTests
{
    /// <summary>The pause panel's RESUME button, in logical pixels (PauseLayout: the card's middle, 35% down a card of 900).</summary>
    private static readonly RectangleF Resume = new(240f, 750f, 600f, 150f);

    [SkippableTheory]
    [InlineData("minimize")]
    [InlineData("another window")]
    public void A_run_under_way_pauses_when_its_window_is_minimized_or_another_takes_the_focus(string how)
    {
        VirtualScreen.Require("xdotool", "xdotool");
        VirtualScreen.Require("xprop", "x11-utils");
        using var screen = VirtualScreen.Start();
        using var manager = WindowManager.Start(screen);

        var shot = HostProcess.Screenshot("game", frames: 1200, pointer: null, screen, whileRunning: () =>
        {
            string window = screen.FocusWindow("Cascade");
            Thread.Sleep(2000);
            screen.Run("xdotool", "key", "--window", window, "space");
            Thread.Sleep(1500);
            if (how == "minimize")
            {
                screen.Run("xdotool", "windowminimize", "--sync", window);
                Thread.Sleep(1000);
                screen.Run("xdotool", "windowactivate", "--sync", window);
            }
            else
            {
                VirtualScreen.Require("xmessage", "x11-utils");
                using var other = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("xmessage", "-center another") { Environment = { ["DISPLAY"] = screen.Display } })!;
                Thread.Sleep(1500);
                other.Kill();
            }
        });

        var button = shot.FromLogical(Resume);
        int green = 0;
        for (int y = (int)button.Top; y < (int)button.Bottom; y++)
            for (int x = (int)button.Left; x < (int)button.Right; x++)
                if (Screenshot.IsNear(shot[x, y], Palette.Green, 40)) green++;
        Assert.True(green > button.Width * button.Height * 0.3f, $"the PAUSED panel's RESUME is not on the last frame ({green} green pixels)");
    }
}
