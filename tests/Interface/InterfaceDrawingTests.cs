using Cascade.Tests.Desktop;

namespace Cascade.Tests.Interface;

/// <summary>The host draws the interface showcase under a virtual screen, clicked through its own input path.</summary>
public class InterfaceDrawingTests
{
    private static bool IsPanelPink((byte R, byte G, byte B) c) => c.R > 220 && c.G is > 60 and < 120 && c.B is > 110 and < 170;

    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 170 && c.B < 90;

    [Fact]
    public void The_gear_button_opens_the_settings_panel_fills_are_cut_and_the_ranking_is_clipped_to_its_view()
    {
        // The gear button sits at (864, 326) of the logical screen.
        var shot = HostProcess.Screenshot("interface", frames: 60, pointer: "press@20:864,326 release@24");

        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // The panel is 700 x 500 logical pixels, 350 x 250 in this window, less its rounded corners.
        int panel = shot.Count(IsPanelPink);
        Assert.InRange(panel, 80_000, 87_500);

        // The bar runs from x 70 to 470 at y 250 and is filled to 60 %.
        int filled = Enumerable.Range(70, 400).Count(x => IsYellow(shot[x, 250]));
        Assert.InRange(filled, 220, 260);

        // Ranking rows are yellow, and none is drawn below the list's view (it ends at y 931).
        Assert.True(shot.Count(IsYellow, fromY: 600, toY: 930) > 20_000, "the ranking rows are missing");
        Assert.Equal(0, shot.Count(IsYellow, fromY: 933));
    }
}
