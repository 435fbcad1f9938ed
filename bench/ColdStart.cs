using System.Diagnostics;
using System.Globalization;

namespace Cascade.Bench;

/// <summary>
/// The desktop's cold start: a fresh process of the Release build, from its start to its first drawn
/// frame of the game scene, as the host itself reports it (<c>--startup-time</c>). It needs a
/// display; without one it runs under <c>xvfb-run -a</c>. The best of a few launches is taken, since
/// the first may also pay for a cold disk cache.
/// </summary>
internal static class ColdStart
{
    private const int Launches = 3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static string LastProblem { get; private set; } = "";

    /// <summary>Milliseconds to the first drawn frame, or null with <see cref="LastProblem"/> saying why.</summary>
    public static double? Measure()
    {
        string? host = FindHost();
        if (host is null)
        {
            LastProblem = "no Release build of the desktop next to the benchmark (dotnet build -c Release)";
            return null;
        }
        double? best = null;
        for (int i = 0; i < Launches; i++)
        {
            if (Launch(host) is not double ms) return best;
            best = best is double b ? Math.Min(b, ms) : ms;
        }
        return best;
    }

    private static double? Launch(string host)
    {
        string data = Directory.CreateTempSubdirectory("cascade-cold-start").FullName;
        try
        {
            var args = new List<string> { host, "--frames", "1", "--startup-time", "--data-dir", data };
            bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var start = new ProcessStartInfo(display ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
            if (!display) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(a);
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                LastProblem = "the desktop did not draw its first frame within a minute";
                return null;
            }
            foreach (var line in output.Result.Split('\n'))
                if (line.StartsWith("startup_ms=", StringComparison.Ordinal) && double.TryParse(line["startup_ms=".Length..], NumberStyles.Float, CultureInfo.InvariantCulture, out double ms))
                    return ms;
            LastProblem = $"the desktop exited with {process.ExitCode} without reporting its first frame";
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

    /// <summary>The desktop's Release build in the same checkout as this benchmark.</summary>
    private static string? FindHost()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "desktop", "bin", "Release", "net10.0", "cascade.dll");
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
