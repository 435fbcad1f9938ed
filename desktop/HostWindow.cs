using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>The game's window: portrait, resizable, high-density aware, vsync, 4x multisampling.</summary>
internal sealed class HostWindow : IDisposable
{
    public const string Title = "Cascade";

    /// <summary>How much of Raylib's own logging the host lets through.</summary>
    public const TraceLogLevel LogLevel = TraceLogLevel.Warning;

    /// <param name="vsync">Off only for measuring: a synchronised swap would hide the cost of drawing.</param>
    private HostWindow(int width, int height, bool fullscreen, bool vsync)
    {
        RaylibMessages.ToStandardError();
        Raylib.SetTraceLogLevel(LogLevel);
        var flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        // The monitor and its scale factor can only be asked once a window is open, so a hidden one asks;
        // if the size does not fit, the window is opened again at one that does, since resizing a window
        // after the scale factor enlarged it leaves Raylib counting its size in the wrong units.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, Title);
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen) return;
        var (fittedWidth, fittedHeight) = FirstWindowSize.Fit(width, height);
        if ((fittedWidth, fittedHeight) == (width, height))
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        else
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(flags);
            Raylib.InitWindow(fittedWidth, fittedHeight, Title);
            IsOpen = Raylib.IsWindowReady();
            if (!IsOpen) return;
        }
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private bool IsOpen { get; }

    /// <summary>The window, or null and why when the platform has no display to open it on.</summary>
    public static HostWindow? TryOpen(int width, int height, bool fullscreen, out string? problem, bool vsync = true)
    {
        // Raylib does not survive GLFW failing to start, so a display that will not open is caught beforehand.
        problem = X11Display.Problem();
        if (problem is not null) return null;
        var window = new HostWindow(width, height, fullscreen, vsync);
        problem = window.IsOpen ? null : "the window could not be opened";
        return window.IsOpen ? window : null;
    }

    public void Dispose() => Raylib.CloseWindow();
}
