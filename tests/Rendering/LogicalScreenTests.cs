using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class LogicalScreenTests
{
    [Theory]
    // window size, a window pixel, the logical pixel it lands on
    [InlineData(540, 960, 270, 480, 540, 960)]          // exactly half size
    [InlineData(1080, 1920, 0, 0, 0, 0)]                // native size
    [InlineData(1000, 960, 500, 480, 540, 960)]         // wide window: bars at the sides, centre still centre
    [InlineData(1000, 960, 230, 0, 0, 0)]               // wide window: the game's top-left corner
    [InlineData(540, 1200, 0, 120, 0, 0)]               // tall window: bars above and below
    [InlineData(540, 1200, 540, 1080, 1080, 1920)]      // tall window: bottom-right corner
    [InlineData(1920, 1080, 960, 540, 540, 960)]        // landscape monitor
    public void Window_pixels_map_to_the_logical_portrait_screen(float w, float h, float wx, float wy, float lx, float ly)
    {
        var screen = LogicalScreen.Fit(w, h);
        var logical = screen.ToLogical(new Vector2(wx, wy));
        Assert.Equal(lx, logical.X, 2);
        Assert.Equal(ly, logical.Y, 2);
        var back = screen.ToWindow(logical);
        Assert.Equal(wx, back.X, 2);
        Assert.Equal(wy, back.Y, 2);
    }

    [Theory]
    [InlineData(1000, 960)]
    [InlineData(540, 1200)]
    [InlineData(300, 300)]
    public void The_game_area_fits_the_window_and_keeps_its_shape(float w, float h)
    {
        var screen = LogicalScreen.Fit(w, h);
        Assert.True(screen.Size.X <= w + 0.01f && screen.Size.Y <= h + 0.01f);
        Assert.True(MathF.Abs(screen.Size.X - w) < 0.01f || MathF.Abs(screen.Size.Y - h) < 0.01f, "the game area does not touch the window's edges");
        Assert.Equal(LogicalScreen.Width / LogicalScreen.Height, screen.Size.X / screen.Size.Y, 3);
    }

    [Fact]
    public void A_minimised_window_maps_everything_to_the_origin_without_dividing_by_zero()
    {
        var screen = LogicalScreen.Fit(0, 0);
        Assert.Equal(Vector2.Zero, screen.ToLogical(new Vector2(10, 10)));
    }
}
