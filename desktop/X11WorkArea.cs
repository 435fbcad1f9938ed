using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// The part of the X11 desktop that panels and docks leave to windows, as the window manager publishes
/// it in the root window's _NET_WORKAREA. GLFW reads the same property for its monitor work area, but
/// Raylib neither offers that call nor exports GLFW's, so the property is read here.
/// </summary>
internal static unsafe partial class X11WorkArea
{
    private const nint Cardinal = 6;
    private const int Success = 0;

    /// <summary>The work area of the first desktop in pixels, or null where none is published (no X11, no window manager).</summary>
    public static (int X, int Y, int Width, int Height)? Read()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return ReadFromServer();
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    private static (int X, int Y, int Width, int Height)? ReadFromServer()
    {
        nint display = XOpenDisplay(null);
        if (display == 0) return null;
        try
        {
            nint atom = XInternAtom(display, "_NET_WORKAREA", onlyIfExists: 1);
            if (atom == 0) return null;
            int status = XGetWindowProperty(display, XDefaultRootWindow(display), atom, 0, 4, delete: 0, Cardinal,
                out _, out int format, out nuint items, out _, out nint data);
            if (status != Success || data == 0) return null;
            try
            {
                if (format != 32 || items < 4) return null;
                // Xlib hands 32-bit items over as C longs, whatever their width on this machine.
                var values = (CLong*)data;
                return ((int)values[0].Value, (int)values[1].Value, (int)values[2].Value, (int)values[3].Value);
            }
            finally
            {
                _ = XFree(data);
            }
        }
        finally
        {
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial nint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out nint data);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
