/*
 * Turns a wish repeated each frame into few system calls. HostPlatform calls Keep every frame;
 * Keep reacts to a change of the wish and, on X11, to the time since the last reset. Dispose gives
 * back whatever is still held.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Cascade.Desktop;

/// <summary>
/// Keeps the screen from dimming while asked to: on Windows through the thread's execution state, on
/// X11 by resetting the screen saver's idle timer every half minute. Elsewhere it does nothing, and
/// says so once.
/// </summary>
internal sealed partial class ScreenAwake(Log log) : IDisposable
{
    private const uint EsContinuous = 0x80000000;
    private const uint EsDisplayRequired = 0x00000002;
    private static readonly TimeSpan X11ResetPeriod = TimeSpan.FromSeconds(30);

    private bool _keeping;
    /// <summary>
    /// This class's own X11 connection, 0 when there is none. It is opened at the first request,
    /// kept while the wish is off and closed by Dispose.
    /// </summary>
    private nint _display;
    private long _lastReset;
    /// <summary>
    /// Set once opening fails, so later requests neither retry nor log again.
    /// </summary>
    private bool _unsupported;

    public void Keep(bool awake)
    {
        if (awake != _keeping)
        {
            _keeping = awake;
            // Windows ties this state to the calling thread, so Keep and Dispose belong on the
            // same one. The continuous flag alone withdraws the display request.
            if (OperatingSystem.IsWindows()) _ = SetThreadExecutionState(awake ? EsContinuous | EsDisplayRequired : EsContinuous);
            else if (awake && _display == 0 && !_unsupported) OpenX11();
        }
        // The last reset starts at 0, so the first one normally falls due at once. If the wish
        // goes off and returns 10 seconds after a reset, the next waits about 20 more.
        if (_keeping && _display != 0 && Stopwatch.GetElapsedTime(_lastReset) > X11ResetPeriod)
        {
            _ = XResetScreenSaver(_display);
            // Xlib buffers requests, so without the flush the reset could sit unsent.
            _ = XFlush(_display);
            _lastReset = Stopwatch.GetTimestamp();
        }
    }

    private void OpenX11()
    {
        try
        {
            // A null name makes Xlib use the DISPLAY variable.
            if (OperatingSystem.IsLinux()) _display = XOpenDisplay(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            _display = 0;
        }
        if (_display != 0) return;
        _unsupported = true;
        log.Line("Screen: keeping the screen awake is not supported here.");
    }

    public void Dispose()
    {
        if (_display != 0) _ = XCloseDisplay(_display);
        _display = 0;
        if (_keeping && OperatingSystem.IsWindows()) _ = SetThreadExecutionState(EsContinuous);
    }

    [LibraryImport("kernel32.dll")]
    private static partial uint SetThreadExecutionState(uint flags);

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
