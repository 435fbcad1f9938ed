using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// A private X server without a monitor (Xvfb) for one run of the host. The server itself picks a
/// display number that no other server holds, so test runs started together, from one process or
/// from several, never meet on one screen.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    public const int Width = 1280;
    public const int Height = 1024;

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

    /// <summary>A fresh screen; skips the test when this machine cannot make one.</summary>
    public static VirtualScreen Start()
    {
        Skip.If(Unavailable is not null, $"this test needs a virtual screen of its own, and {Unavailable}");
        // -displayfd: the server tries display numbers until it can claim one, and only then writes it
        // to the given descriptor, its standard output here. Choosing a number ourselves and then
        // starting the server, as xvfb-run -a does, leaves a gap in which another run takes it.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in (string[])["-displayfd", "1", "-screen", "0", $"{Width}x{Height}x24", "-nolisten", "tcp"])
            start.ArgumentList.Add(arg);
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
        return new VirtualScreen(server, ":" + number.Result!.Trim());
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
