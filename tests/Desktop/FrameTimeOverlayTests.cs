namespace Cascade.Tests.Desktop;

/// <summary>F3 in the real window shows the frame-time overlay, and again hides it; it is off at first.</summary>
[Trait("Category", "Desktop")]
public class FrameTimeOverlayTests
{
    // The overlay's opaque backdrop, (10, 12, 20), a colour the sandbox never shows.
    private static bool IsBackdrop((byte R, byte G, byte B) c) => Math.Abs(c.R - 10) <= 3 && Math.Abs(c.G - 12) <= 3 && Math.Abs(c.B - 20) <= 3;

    [SkippableTheory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void F3_toggles_the_overlay(int presses, bool shown)
    {
        VirtualScreen.Require("xdotool", "xdotool");
        using var screen = VirtualScreen.Start();

        var shot = HostProcess.Screenshot("sandbox", frames: 120, pointer: null, screen, whileRunning: () =>
        {
            screen.FocusWindow("Cascade");
            if (presses > 0) screen.Run("xdotool", ["key", .. Enumerable.Repeat("F3", presses)]);
        });

        // The overlay's three lines are about 250 x 60 pixels with their backdrop, wherever they hide none of the interface.
        int backdrop = shot.Count(IsBackdrop);
        if (shown) Assert.True(backdrop > 5_000, $"only {backdrop} pixels of the overlay's backdrop");
        else Assert.True(backdrop < 100, $"{backdrop} pixels of the overlay's backdrop");
    }
}
