using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The size the window opens at: the asked size, shrunk where it would not fit the monitor's work area
/// once the monitor's scale factor has enlarged it, keeping its shape. A 2x factor doubles 540 x 960 to
/// 1080 x 1920, taller than most screens. Never enlarged: a bigger screen can be filled by hand.
/// </summary>
internal static class FirstWindowSize
{
    // The work area does not count the window's own title bar; this much is left for it, before scaling.
    private const int TitleBar = 40;

    /// <summary>The fitted size, in the units the window was asked in; call it with a window open on the monitor.</summary>
    public static (int Width, int Height) Fit(int width, int height)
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
        float roomWidth = right - left, roomHeight = bottom - top - TitleBar * scale.Y;
        if (roomWidth <= 0 || roomHeight <= 0) return (width, height);
        float fit = MathF.Min(1f, MathF.Min(roomWidth / (width * scale.X), roomHeight / (height * scale.Y)));
        return fit >= 1f ? (width, height) : ((int)(width * fit), (int)(height * fit));
    }
}
