using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Where the window opens: the asked size enlarged by the monitor's scale factor (a 2x factor makes
/// 540 x 960 into 1080 x 1920 pixels), shrunk where that would not fit the monitor's work area, keeping
/// its shape, and centred in that area. Never enlarged past the scale factor: a bigger screen can be
/// filled by hand.
/// </summary>
internal static class FirstWindowSize
{
    // The work area does not count the window's own title bar; this much is left for it, before scaling.
    private const int TitleBar = 40;

    /// <summary>The window's size and top-left corner in the screen's pixels; call it with a window open on the monitor.</summary>
    public static (int Width, int Height, int X, int Y) Fit(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var origin = Raylib.GetMonitorPosition(monitor);
        float left = origin.X, top = origin.Y;
        float right = left + Raylib.GetMonitorWidth(monitor), bottom = top + Raylib.GetMonitorHeight(monitor);
        if (X11WorkArea.Read() is var (x, y, w, h) && w > 0 && h > 0)
        {
            left = MathF.Max(left, x);
            top = MathF.Max(top, y);
            right = MathF.Min(right, x + w);
            bottom = MathF.Min(bottom, y + h);
        }
        var scale = Raylib.GetWindowScaleDPI();
        float wanted = width * scale.X, wantedHeight = height * scale.Y;
        float titleBar = TitleBar * scale.Y;
        float roomWidth = right - left, roomHeight = bottom - top - titleBar;
        if (roomWidth <= 0 || roomHeight <= 0) return ((int)wanted, (int)wantedHeight, (int)left, (int)top);
        float fit = MathF.Min(1f, MathF.Min(roomWidth / wanted, roomHeight / wantedHeight));
        int fittedWidth = (int)(wanted * fit), fittedHeight = (int)(wantedHeight * fit);
        return (fittedWidth, fittedHeight, (int)(left + (roomWidth - fittedWidth) / 2), (int)(top + titleBar + (roomHeight - fittedHeight) / 2));
    }
}
