using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// F11's switch between the window and the full screen. Raylib keeps the size to go back to as it last
/// heard it from the window system, which answers a switch some frames later; presses quicker than
/// that made it keep the full screen's size as the window's, so the window never came back. The switch
/// keeps the window's own size and place, and lets a switch settle before it takes the next press.
/// </summary>
internal sealed class FullScreenSwitch
{
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(300);

    private (int Width, int Height, Vector2 Position)? _window;
    private long _switchedAt;

    public void Press()
    {
        if (_switchedAt != 0 && Stopwatch.GetElapsedTime(_switchedAt) < Settle) return;
        _switchedAt = Stopwatch.GetTimestamp();
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (!full) _window = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetWindowPosition());
        Raylib.ToggleBorderlessWindowed();
        if (!full || _window is not { } window) return;
        Raylib.SetWindowSize(window.Width, window.Height);
        Raylib.SetWindowPosition((int)window.Position.X, (int)window.Position.Y);
    }
}
