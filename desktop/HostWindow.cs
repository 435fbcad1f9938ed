using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>The game's window: portrait, resizable, high-density aware, vsync, 4x multisampling.</summary>
internal sealed class HostWindow : IDisposable
{
    public const string Title = "Cascade";

    /// <param name="vsync">Off only for measuring: a synchronised swap would hide the cost of drawing.</param>
    public HostWindow(int width, int height, bool fullscreen, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (is there a display?).");
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (fullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void Dispose() => Raylib.CloseWindow();
}
