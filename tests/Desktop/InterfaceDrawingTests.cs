using System.Globalization;
using Cascade.Interface;
using Cascade.Sandbox.Showcase;
using Cascade.Tests.Sandbox;

namespace Cascade.Tests.Desktop;

/// <summary>The host draws the interface showcase under a virtual screen, clicked through its own input path.</summary>
[Trait("Category", "Desktop")]
public class InterfaceDrawingTests
{
    private static bool IsPanelPink((byte R, byte G, byte B) c) => Screenshot.IsNear(c, InterfaceShowcase.PanelColor, 30);

    // The bar's and the ranking rows' yellows.
    private static bool IsYellow((byte R, byte G, byte B) c) => c.R > 220 && c.G > 170 && c.B < 90;

    [Fact]
    public void The_gear_button_opens_the_settings_panel_fills_are_cut_and_the_ranking_is_clipped_to_its_view()
    {
        // The host lays out the interface as the headless scene does, after the same click.
        var headless = new SandboxFixture(InterfaceShowcase.Build);
        var gear = headless.CentreOf("button 3");
        headless.Click(gear);
        var shot = HostProcess.Screenshot("interface", frames: 60, pointer: string.Create(CultureInfo.InvariantCulture, $"press@20:{gear.X},{gear.Y} release@24"));

        Assert.Equal((540, 960), (shot.Width, shot.Height));

        // All of the panel's rectangle but its rounded corners.
        var panelRect = shot.FromLogical(headless.RectOf("setting panel"));
        int panel = shot.Count(IsPanelPink);
        Assert.InRange(panel, 0.91f * panelRect.Width * panelRect.Height, panelRect.Width * panelRect.Height);

        // The bar is cut at its fill amount, across its middle row.
        var bar = shot.FromLogical(headless.RectOf("bar"));
        float fill = headless.Named("fill").GetComponent<Image>()!.FillAmount;
        int row = (int)(bar.Y + bar.Height / 2f);
        int filled = Enumerable.Range((int)bar.Left, (int)bar.Width).Count(x => IsYellow(shot[x, row]));
        Assert.InRange(filled, (fill - 0.05f) * bar.Width, (fill + 0.05f) * bar.Width);

        // Ranking rows are yellow, and none is drawn below the list's view.
        var ranking = shot.FromLogical(headless.RectOf("ranking"));
        Assert.True(shot.Count(IsYellow, fromY: (int)ranking.Top + 5, toY: (int)ranking.Bottom - 1) > 20_000, "the ranking rows are missing");
        Assert.Equal(0, shot.Count(IsYellow, fromY: (int)MathF.Ceiling(ranking.Bottom) + 2));
    }
}
