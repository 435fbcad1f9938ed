using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>A window manager (openbox) on a virtual screen, for what only a managed window does: minimizing, the focus moving to another window.</summary>
internal sealed class WindowManager : IDisposable
{
    private readonly Process _process;

    private WindowManager(Process process) => _process = process;

    /// <summary>Openbox on <paramref name="screen"/>; skips the test where it is not installed.</summary>
    public static WindowManager Start(VirtualScreen screen)
    {
        VirtualScreen.Require("openbox", "openbox");
        var start = new ProcessStartInfo("openbox") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = screen.Display;
        var process = Process.Start(start)!;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // Openbox owns the screen once it has said so on the root window.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (DateTime.UtcNow < deadline && screen.TryRun("xprop", "-root", "_NET_SUPPORTING_WM_CHECK")?.Contains("window id", StringComparison.Ordinal) != true)
            Thread.Sleep(100);
        return new WindowManager(process);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill();
        _process.WaitForExit();
        _process.Dispose();
    }
}
