namespace Cascade.Tests.Desktop;

/// <summary>F11 in the real window, pressed in a quick burst and then once more: the window comes back at its own size.</summary>
[Trait("Category", "Desktop")]
public class FullScreenKeyTests
{
    [SkippableFact]
    public void After_a_burst_of_F11_presses_the_next_press_brings_the_window_back()
    {
        VirtualScreen.Require("xdotool", "xdotool");
        VirtualScreen.Require("xwininfo", "x11-utils");
        using var screen = VirtualScreen.Start();
        var sizes = new List<string>();

        HostProcess.Screenshot("interface", frames: 500, pointer: null, screen, whileRunning: () =>
        {
            string window = screen.FocusWindow("Cascade");
            sizes.Add(Size(screen, window));
            screen.Run("xdotool", ["key", "--window", window, "--delay", "5", .. Enumerable.Repeat("F11", 11)]);
            Thread.Sleep(1000);
            sizes.Add(Size(screen, window));
            screen.Run("xdotool", "key", "--window", window, "F11");
            Thread.Sleep(1000);
            sizes.Add(Size(screen, window));
        });

        Assert.Equal("1280x1024", sizes[1]);
        Assert.Equal(sizes[0], sizes[2]);
        Assert.NotEqual(sizes[1], sizes[2]);
    }

    private static string Size(VirtualScreen screen, string window)
    {
        var lines = screen.Run("xwininfo", "-id", window).Split('\n');
        string Value(string name) => lines.Single(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim();
        return $"{Value("Width:")}x{Value("Height:")}";
    }
}
