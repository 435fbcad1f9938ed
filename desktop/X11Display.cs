using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// Whether the X display the window would open on answers. Raylib's GLFW speaks X11 only, and a
/// display it cannot open (a wrong or stale DISPLAY, a Wayland session without XWayland) brings the
/// whole process down inside it, so the host asks Xlib first, which only says no.
/// </summary>
internal static partial class X11Display
{
    /// <summary>Why no window can be opened on this system's display, or null when one can.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is { Length: > 0 }
                ? "DISPLAY is unset; the game draws through X11, which a Wayland desktop provides with XWayland"
                : "DISPLAY is unset (is there a display?)";
        }
        try
        {
            nint display = XOpenDisplay(name);
            if (display == 0) return $"the X display '{name}' cannot be opened";
            _ = XCloseDisplay(display);
            return null;
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
