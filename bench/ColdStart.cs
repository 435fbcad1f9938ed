using System.Diagnostics;
using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// The desktop's cold start: a fresh process, from its start to its first drawn frame of the game
/// scene, as the host itself reports it (<c>--startup-time</c>). It needs a display; without one it
/// runs under <c>xvfb-run -a</c>. <see cref="Measure"/> takes the best of a few launches of the
/// Release build, since the first may also pay for a cold disk cache.
/// </summary>
internal static class ColdStart
{
    private const int Launches = 3;
    private const string Report = "startup_ms=";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>How often a launch's memory is read once its first frame is up.</summary>
    private static readonly TimeSpan ReadEvery = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// The ready screen has settled once its memory has held still this long: the game paints the rest
    /// of its pictures in the background after the first frame, and then hands back what that left
    /// behind, later on a loaded machine than on a quiet one.
    /// </summary>
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(1.5);

    /// <summary>How far the memory may move while it holds still.</summary>
    private const long StillKiB = 2048;

    /// <summary>The longest a launch's memory is waited for.</summary>
    private static readonly TimeSpan SettleAtMost = TimeSpan.FromSeconds(15);

    /// <summary>One launch: milliseconds to the first drawn frame, and the resident memory once the ready screen has settled.</summary>
    public readonly record struct Sample(double StartupMs, long? ResidentKiB);

    public static string LastProblem { get; private set; } = "";

    /// <summary>Milliseconds to the first drawn frame of the Release build, or null with <see cref="LastProblem"/> saying why.</summary>
    public static double? Measure()
    {
        string? host = FindHost();
        if (host is null)
        {
            LastProblem = "no Release build of the desktop next to the benchmark (dotnet build -c Release)";
            return null;
        }
        // A launch that never reaches its first frame is tried again: on a machine where other runs
        // start virtual screens too, one of them can take the display a launch was given.
        double? best = null;
        int measured = 0;
        for (int attempt = 0; attempt < 2 * Launches && measured < Launches; attempt++)
        {
            if (Launch("dotnet", [host], readMemory: false) is not { } sample) continue;
            best = best is double b ? Math.Min(b, sample.StartupMs) : sample.StartupMs;
            measured++;
        }
        return best;
    }

    /// <summary>
    /// One launch of <paramref name="program"/> with <paramref name="leading"/> arguments before the
    /// host's own, in a data folder of its own; null with <see cref="LastProblem"/> saying why. Memory
    /// is read when asked for and only on a display at hand, where the process measured is the game's own.
    /// </summary>
    public static Sample? Launch(string program, IReadOnlyList<string> leading, bool readMemory)
    {
        string data = Directory.CreateTempSubdirectory("cascade-cold-start").FullName;
        try
        {
            bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            readMemory &= display;
            var start = new ProcessStartInfo(display ? program : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (!display) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", program]) start.ArgumentList.Add(a);
            foreach (var a in leading) start.ArgumentList.Add(a);
            // A game whose memory is read plays on until then, and is then closed.
            foreach (var a in (string[])["--frames", readMemory ? "3000" : "1", "--startup-time", "--data-dir", data]) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            _ = process.StandardError.ReadToEndAsync();
            double? startup = null;
            long? resident = null;
            var deadline = DateTime.UtcNow + Patience;
            while (startup is null)
            {
                var line = process.StandardOutput.ReadLineAsync();
                if (!line.Wait(NotNegative(deadline - DateTime.UtcNow)) || line.Result is not { } text) break;
                if (text.StartsWith(Report, StringComparison.Ordinal) && double.TryParse(text[Report.Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                    startup = ms;
            }
            if (startup is not null && readMemory) resident = SettledResidentKiB(process.Id);
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            if (startup is double reported) return new Sample(reported, resident);
            LastProblem = "the desktop did not report its first frame within a minute";
            return null;
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            LastProblem = $"could not start the desktop ({error.Message})";
            return null;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The process's resident memory once it has held still for <see cref="Settled"/>, or as it is after <see cref="SettleAtMost"/>.</summary>
    private static long? SettledResidentKiB(int process)
    {
        var readings = new List<long>();
        int still = (int)(Settled / ReadEvery);
        var deadline = DateTime.UtcNow + SettleAtMost;
        while (DateTime.UtcNow < deadline)
        {
            Thread.Sleep(ReadEvery);
            if (ResidentKiB(process) is not long now) break;
            readings.Add(now);
            if (readings.Count > still && readings[^(still + 1)..].Max() - readings[^(still + 1)..].Min() <= StillKiB) break;
        }
        return readings.Count > 0 ? readings[^1] : null;
    }

    private static TimeSpan NotNegative(TimeSpan left) => left > TimeSpan.Zero ? left : TimeSpan.Zero;

    /// <summary>The process's resident memory from its status file (Linux); null elsewhere or once it is gone.</summary>
    private static long? ResidentKiB(int process)
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{process}/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
        }
        return null;
    }

    /// <summary>The desktop's Release build in the same checkout as this benchmark.</summary>
    public static string? FindHost()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "desktop", "bin", "Release", "net10.0", "cascade.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
