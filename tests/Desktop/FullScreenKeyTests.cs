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

        // Long enough for a loaded machine; the sizes are waited for, not slept for.
        HostProcess.Screenshot("interface", frames: 1500, pointer: null, screen, whileRunning: () =>
        {
            string window = screen.FocusWindow("Cascade");
            sizes.Add(Size(screen, window));
            screen.Run("xdotool", ["key", "--window", window, "--delay", "5", .. Enumerable.Repeat("F11", 11)]);
            sizes.Add(SettledSize(screen, window, size => size == FullScreen));
            screen.Run("xdotool", "key", "--window", window, "F11");
            sizes.Add(SettledSize(screen, window, size => size != FullScreen));
        });

        Assert.Equal(FullScreen, sizes[1]);
        Assert.Equal(sizes[0], sizes[2]);
        Assert.NotEqual(sizes[1], sizes[2]);
    }

    private const string FullScreen = "1280x1024";

    /// <summary>The window's size once it is what <paramref name="expected"/> wants and has held still for a moment, or as it is after a generous wait.</summary>
    private static string SettledSize(VirtualScreen screen, string window, Func<string, bool> expected)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        string size = Size(screen, window);
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(500);
            string now = Size(screen, window);
            if (now == size && expected(now)) return now;
            size = now;
        }
        return size;
    }

    private static string Size(VirtualScreen screen, string window)
    {
        var lines = screen.Run("xwininfo", "-id", window).Split('\n');
        string Value(string name) => lines.Single(l => l.Trim().StartsWith(name, StringComparison.Ordinal)).Split(':')[1].Trim();
        return $"{Value("Width:")}x{Value("Height:")}";
    }
}
