namespace Cascade.Tests.Desktop;

/// <summary>The window opens portrait and whole on the screen, whatever the screen's size and scale factor.</summary>
[Trait("Category", "Desktop")]
public class WindowSizeTests
{
    [SkippableTheory]
    [InlineData(1280, 1024, 192)]
    [InlineData(1280, 1024, 144)]
    [InlineData(800, 600, 96)]
    [InlineData(1920, 1080, 192)]
    public void The_first_window_keeps_the_portrait_shape_and_fits_the_screen(int screenWidth, int screenHeight, int dotsPerInch)
    {
        using var screen = VirtualScreen.Start(screenWidth, screenHeight, dotsPerInch);

        var shot = HostProcess.Screenshot("sandbox", frames: 10, pointer: null, screen);

        Assert.True(shot.Width <= screenWidth && shot.Height <= screenHeight, $"a {shot.Width} x {shot.Height} window on a {screenWidth} x {screenHeight} screen");
        Assert.InRange(shot.Width / (double)shot.Height, 9 / 16.0 * 0.99, 9 / 16.0 * 1.01);
        Assert.True(shot.Height > screenHeight * 0.8, $"a {shot.Width} x {shot.Height} window leaves most of a {screenWidth} x {screenHeight} screen unused");
        Assert.True(shot.DistinctColors() > 100, "the fitted window shows (nearly) a single colour");
    }

    [SkippableFact]
    public void The_first_window_fits_the_room_a_panel_leaves()
    {
        using var screen = VirtualScreen.Start(1280, 1024);
        // A window manager publishes the room left by a panel along the bottom of the screen.
        screen.SetRootProperty("_NET_WORKAREA", "32c", "0, 0, 1280, 880");

        var shot = HostProcess.Screenshot("sandbox", frames: 10, pointer: null, screen);

        Assert.InRange(shot.Height, 700, 880);
        Assert.InRange(shot.Width / (double)shot.Height, 9 / 16.0 * 0.99, 9 / 16.0 * 1.01);
    }
}
