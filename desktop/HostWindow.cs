using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>The game's window: portrait, resizable, sized for the screen's scale factor, vsync, 4x multisampling.</summary>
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
        // The window counts its size in the screen's own pixels and applies the scale factor once, here:
        // Raylib's high-density mode counts in scaled units but loses track of them when the window is
        // resized or fills the screen, and then draws a corner of the game over the whole window.
        var flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        // The monitor and its scale factor can only be asked once a window is open, so the window opens
        // hidden, takes the size that fits, and only then shows.
        Raylib.SetConfigFlags(flags | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, Title);
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen) return;
        var place = FirstWindowSize.Fit(width, height);
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    private bool IsOpen { get; }

    /// <summary>The window, or null and why when it cannot be opened; nothing of Raylib's has been called then.</summary>
    public static HostWindow? TryOpen(int width, int height, bool fullscreen, out string? problem, bool vsync = true)
    {
        // Raylib does not survive GLFW failing to start, so the display and GLFW are seen to first.
        using var display = X11Display.Connect(out problem);
        if (problem is not null) return null;
        problem = GlfwStart.Run();
        if (problem is not null) return null;
        var window = new HostWindow(width, height, fullscreen, vsync);
        problem = window.IsOpen ? null : "the window could not be opened";
        return window.IsOpen ? window : null;
    }

    public void Dispose() => Raylib.CloseWindow();
}
