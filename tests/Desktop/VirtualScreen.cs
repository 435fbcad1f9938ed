using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// A private X server without a monitor (Xvfb) for one run of the host. The server itself picks a
/// display number that no other server holds, so test runs started together, from one process or
/// from several, never meet on one screen.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    /// <summary>The dots per inch of a screen without scaling; twice as many make a 2x scale factor.</summary>
    public const int UnscaledDotsPerInch = 96;

    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(30);

    private readonly Process _server;

    private VirtualScreen(Process server, string display)
    {
        _server = server;
        Display = display;
    }

    /// <summary>The value of DISPLAY that reaches this screen.</summary>
    public string Display { get; }

    /// <summary>Why no virtual screen can be started here, or null when one can.</summary>
    public static string? Unavailable =>
        Tools.Find("Xvfb") is null ? "Xvfb is not installed (Debian package xvfb)" : null;

    /// <summary>
    /// A fresh screen of the given size whose desktop asks for <paramref name="dotsPerInch"/> (what
    /// toolkits read the scale factor from); skips the test when this machine cannot make one. A screen
    /// that <paramref name="resetsWhenIdle"/> starts afresh whenever its last client leaves, as one
    /// started by xvfb-run does.
    /// </summary>
    public static VirtualScreen Start(int width = 1280, int height = 1024, int dotsPerInch = UnscaledDotsPerInch, bool resetsWhenIdle = false)
    {
        Skip.If(Unavailable is not null, $"this test needs a virtual screen of its own, and {Unavailable}");
        if (dotsPerInch != UnscaledDotsPerInch) Require("xprop", "x11-utils");
        // -displayfd: the server tries display numbers until it can claim one, and only then writes it
        // to the given descriptor, its standard output here. Choosing a number ourselves and then
        // starting the server, as xvfb-run -a does, leaves a gap in which another run takes it.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(arg);
        // -noreset keeps the root window's properties (the scale factor) when their setter disconnects.
        if (!resetsWhenIdle) start.ArgumentList.Add("-noreset");
        var server = Process.Start(start)!;
        var errors = new System.Text.StringBuilder();
        server.ErrorDataReceived += (_, line) => { lock (errors) errors.AppendLine(line.Data); };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(StartTimeout) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(server);
            server.Dispose();
            lock (errors) Assert.Fail($"the virtual screen did not start:\n{errors}");
        }
        var screen = new VirtualScreen(server, ":" + number.Result!.Trim());
        if (dotsPerInch != UnscaledDotsPerInch) screen.SetRootProperty("RESOURCE_MANAGER", "8s", $"Xft.dpi:\t{dotsPerInch}\n");
        return screen;
    }

    /// <summary>
    /// Sets a property of the root window, as a desktop does to publish its settings (the scale factor)
    /// or its window manager the room its panels leave; skips the test without xprop.
    /// </summary>
    public void SetRootProperty(string name, string format, string value)
    {
        Require("xprop", "x11-utils");
        Run("xprop", "-root", "-f", name, format, "-set", name, value);
    }

    /// <summary>Skips the test when <paramref name="program"/>, from Debian's <paramref name="package"/>, is missing.</summary>
    public static void Require(string program, string package) =>
        Skip.If(Tools.Find(program) is null, $"{program} is not installed (Debian package {package}): this test drives its screen with it");

    /// <summary>Waits for a shown window of this title and gives it the keyboard; its window id.</summary>
    public string FocusWindow(string title)
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (DateTime.UtcNow < deadline)
        {
            string found = Run("xdotool", ["search", "--onlyvisible", "--name", $"^{title}$"], allowFailure: true).Trim();
            if (found.Length > 0)
            {
                string window = found.Split('\n')[0];
                Run("xdotool", "windowfocus", "--sync", window);
                return window;
            }
            Thread.Sleep(100);
        }
        Assert.Fail($"no window titled {title} appeared within {StartTimeout}");
        return "";
    }

    /// <summary>Runs an X client against this screen and waits for it; it must succeed unless told otherwise. Its output.</summary>
    public string Run(string program, params string[] args) => Run(program, args, allowFailure: false);

    /// <summary>Runs an X client against this screen and waits for it; its output, or null when it failed.</summary>
    public string? TryRun(string program, params string[] args)
    {
        string output = Run(program, args, allowFailure: true, out int exitCode);
        return exitCode == 0 ? output : null;
    }

    private string Run(string program, string[] args, bool allowFailure) => Run(program, args, allowFailure, out _);

    private string Run(string program, string[] args, bool allowFailure, out int exitCode)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = Display;
        using var client = Process.Start(start)!;
        var output = client.StandardOutput.ReadToEndAsync();
        string errors = client.StandardError.ReadToEnd();
        client.WaitForExit();
        exitCode = client.ExitCode;
        Assert.True(allowFailure || client.ExitCode == 0, $"{program} {string.Join(' ', args)} failed with {client.ExitCode}: {errors}{output.Result}");
        return output.Result;
    }

    public void Dispose()
    {
        Stop(_server);
        _server.Dispose();
    }

    /// <summary>Asks the server to end, so it removes its socket; kills it when it does not.</summary>
    private static void Stop(Process server)
    {
        if (server.HasExited) return;
        using (var terminate = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            terminate.WaitForExit();
        if (!server.WaitForExit(TimeSpan.FromSeconds(5))) server.Kill();
        server.WaitForExit();
    }
}
