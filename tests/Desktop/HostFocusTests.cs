using System.Drawing;
using Cascade.Game.Art;

namespace Cascade.Tests.Desktop;

/// <summary>A run under way in a managed window stops when the window is minimized or loses the focus, and the PAUSED panel waits for the player's return.</summary>
[Trait("Category", "Desktop")]
public class HostFocusTests
{
    /// <summary>The pause panel's RESUME button, in logical pixels (PauseLayout: the card's middle, 35% down a card of 900).</summary>
    private static readonly RectangleF Resume = new(240f, 750f, 600f, 150f);

    /// <summary>The ready screen's gear, top right (HudLayout), in logical pixels.</summary>
    private static readonly RectangleF Gear = new(920f, 50f, 110f, 110f);

    private static int Share(Screenshot shot, RectangleF logical, System.Numerics.Vector4 colour)
    {
        // A window caught mid-change (minimized, being mapped) is not the game's portrait frame.
        if (MathF.Abs(shot.Height / (float)shot.Width - 16f / 9f) > 0.05f) return 0;
        var rect = RectangleF.Intersect(shot.FromLogical(logical), new RectangleF(0f, 0f, shot.Width, shot.Height));
        int near = 0;
        for (int y = (int)rect.Top; y < (int)rect.Bottom; y++)
            for (int x = (int)rect.Left; x < (int)rect.Right; x++)
                if (Screenshot.IsNear(shot[x, y], colour, 40)) near++;
        return (int)(100f * near / (rect.Width * rect.Height));
    }

    /// <summary>Waits until the window shows <paramref name="colour"/> over <paramref name="logical"/>, however long a loaded machine takes; whether it did.</summary>
    private static bool WaitFor(VirtualScreen screen, string window, string folder, RectangleF logical, System.Numerics.Vector4 colour, TimeSpan patience)
    {
        string png = Path.Combine(folder, "window.png");
        var deadline = DateTime.UtcNow + patience;
        while (DateTime.UtcNow < deadline)
        {
            if (screen.TryRun("import", "-window", window, png) is not null && File.Exists(png) && Share(new Screenshot(png), logical, colour) > 30) return true;
            Thread.Sleep(250);
        }
        return false;
    }

    [SkippableTheory]
    [InlineData("minimize")]
    [InlineData("another window")]
    public void A_run_under_way_pauses_when_its_window_is_minimized_or_another_takes_the_focus(string how)
    {
        VirtualScreen.Require("xdotool", "xdotool");
        VirtualScreen.Require("xprop", "x11-utils");
        VirtualScreen.Require("import", "imagemagick");
        if (how != "minimize") VirtualScreen.Require("xmessage", "x11-utils");
        using var screen = VirtualScreen.Start();
        using var manager = WindowManager.Start(screen);
        string folder = Directory.CreateTempSubdirectory("cascade-focus-").FullName;
        var host = HostProcess.Launch(screen.Display, ["--data-dir", Path.Combine(folder, "data")]);
        try
        {
            string window = screen.FocusWindow("Cascade");
            Assert.True(WaitFor(screen, window, folder, Gear, Palette.Blue, TimeSpan.FromSeconds(120)), "the ready screen never showed");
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
                var start = new System.Diagnostics.ProcessStartInfo("xmessage", "-center another")
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                    UseShellExecute = false,
                    Environment = { ["DISPLAY"] = screen.Display },
                };
                using var other = System.Diagnostics.Process.Start(start)!;
                Thread.Sleep(1500);
                other.Kill();
                other.WaitForExit();
            }

            Assert.True(WaitFor(screen, window, folder, Resume, Palette.Green, TimeSpan.FromSeconds(60)), "the PAUSED panel's RESUME never showed");
        }
        finally
        {
            host.Stop();
            Directory.Delete(folder, recursive: true);
        }
    }
}
