using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// Every press and release of the left mouse button, in order, as the windowing layer reports them.
/// Raylib keeps only the button's state after each poll of the window's events, so a click whose
/// press and release arrive in the same poll (a quick click on a slow frame, a trackpad tap, a
/// scripted click) leaves no trace in it. GLFW, which Raylib carries inside its library, reports
/// both; this listens to GLFW's button callback beside Raylib's own, which it still calls.
/// </summary>
/// <remarks>
/// Where GLFW's callback setter cannot be found (<see cref="GlfwFunctions"/>) nothing is hooked and
/// <see cref="TryListen"/> says so; the host then reads the button's state alone, as before.
/// </remarks>
internal static unsafe class MouseButtonEvents
{
    private const string CallbackSetter = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int ReleaseAction = 0;
    private const int PressAction = 1;

    /// <summary>A window's events are polled once a frame; no hand clicks more than this within one.</summary>
    private const int MaxEvents = 64;

    private static readonly List<bool> Events = [];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static bool _listening;

    /// <summary>Starts listening to the open window's button events; false where GLFW's setter cannot be found.</summary>
    public static bool TryListen()
    {
        if (_listening) return true;
        if (!GlfwFunctions.TryFind(CallbackSetter, out nint found)) return false;
        var setter = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0) return false;
        _raylibCallback = setter(window, &OnButton);
        _listening = true;
        return true;
    }

    /// <summary>The left button's events since the last call, oldest first: true for a press, false for a release.</summary>
    public static void Drain(List<bool> into)
    {
        into.AddRange(Events);
        Events.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action is PressAction or ReleaseAction && Events.Count < MaxEvents) Events.Add(action == PressAction);
        if (_raylibCallback is not null) _raylibCallback(window, button, action, mods);
    }
}
