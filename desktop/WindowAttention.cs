using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Whether the window lost the player's attention since the last frame: its focus gone to another
/// window, or the window minimized. GLFW reports both as events; a minimize and a restore can
/// arrive within one poll of the window's events (the frames stand while the window is hidden),
/// and Raylib keeps only the state after the poll, where both have come and gone. So this listens
/// to GLFW's focus and iconify callbacks beside Raylib's own, which it still calls, as
/// <see cref="MouseButtonEvents"/> does for the button; where GLFW's setters cannot be found it
/// compares Raylib's state from frame to frame.
/// </summary>
internal static unsafe class WindowAttention
{
    private static delegate* unmanaged[Cdecl]<nint, int, void> _raylibFocus;
    private static delegate* unmanaged[Cdecl]<nint, int, void> _raylibIconify;
    private static bool _listening;
    private static bool _left;
    private static (bool Focused, bool Minimized)? _seen;

    /// <summary>Starts listening to the open window's focus and iconify events; false where GLFW's setters cannot be found.</summary>
    public static bool TryListen()
    {
        if (_listening) return true;
        if (!GlfwFunctions.TryFind("glfwSetWindowFocusCallback", out nint focus) || !GlfwFunctions.TryFind("glfwSetWindowIconifyCallback", out nint iconify)) return false;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _raylibFocus = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, void>, delegate* unmanaged[Cdecl]<nint, int, void>>)focus)(window, &OnFocus);
        _raylibIconify = ((delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, void>, delegate* unmanaged[Cdecl]<nint, int, void>>)iconify)(window, &OnIconify);
        _listening = true;
        return true;
    }

    /// <summary>Whether the window lost the focus or was minimized since the last call.</summary>
    public static bool TakeLeft()
    {
        if (!_listening)
        {
            var now = (Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            _left |= _seen is var (focused, minimized) && ((focused && !now.Item1) || (!minimized && now.Item2));
            _seen = now;
        }
        bool left = _left;
        _left = false;
        return left;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnFocus(nint window, int focused)
    {
        if (focused == 0) _left = true;
        if (_raylibFocus is not null) _raylibFocus(window, focused);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnIconify(nint window, int iconified)
    {
        if (iconified != 0) _left = true;
        if (_raylibIconify is not null) _raylibIconify(window, iconified);
    }
}
