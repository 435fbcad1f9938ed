using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// A connection of the host's own to the X display the window opens on. Raylib's GLFW speaks X11
/// only, and a display it cannot open (a wrong or stale DISPLAY, a Wayland session without XWayland)
/// brings the whole process down inside Raylib, so the host asks Xlib first, which only says no. The
/// connection is held until the window is open: a server that resets once its last client leaves
/// (Xvfb, as xvfb-run starts it) would otherwise be resetting just as GLFW connects.
/// </summary>
internal sealed partial class X11Display : IDisposable
{
    private nint _display;

    private X11Display(nint display) => _display = display;

    /// <summary>The display connected to; null with the reason when there is none, and null with no reason on a system without X11.</summary>
    public static X11Display? Connect(out string? problem)
    {
        problem = null;
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "DISPLAY is unset; the game draws through X11, which a Wayland desktop provides with XWayland"
                : "DISPLAY is unset (is there a display?)";
            return null;
        }
        try
        {
            nint display = XOpenDisplay(name);
            if (display != 0) return new X11Display(display);
            problem = $"the X display '{name}' cannot be opened";
            return null;
        }
        catch (DllNotFoundException)
        {
            problem = "the X11 library (libX11.so.6) is not installed";
            return null;
        }
    }

    public void Dispose()
    {
        if (_display == 0) return;
        _ = XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
