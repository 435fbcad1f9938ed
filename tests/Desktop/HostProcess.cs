using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>Runs the built desktop host, under a virtual screen when it opens a window.</summary>
internal static class HostProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    // xvfb-run -a picks a free display by looking for lock files, so two started at the same moment
    // can pick the same one and one fails: test classes run in parallel, virtual screens one at a time.
    private static readonly Lock VirtualScreen = new();

    public sealed record Result(int ExitCode, string Output, string Errors);

    /// <summary>The host's assembly, built beside the tests in the same configuration.</summary>
    public static string HostAssembly
    {
        get
        {
            var testsOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testsOutput.Name;
            string configuration = testsOutput.Parent!.Name;
            var root = testsOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Cascade.sln"))) root = root.Parent;
            Assert.True(root is not null, $"the repository root was not found above {AppContext.BaseDirectory}");
            string path = Path.Combine(root!.FullName, "desktop", "bin", configuration, framework, "cascade.dll");
            Assert.True(File.Exists(path), $"the desktop host is not built at {path}");
            return path;
        }
    }

    public static Result Run(params string[] args) => Start("dotnet", [HostAssembly, .. args]);

    /// <summary>Runs the host on a fresh virtual screen; fails, never skips, when there is none to be had.</summary>
    public static Result RunOnVirtualScreen(params string[] args)
    {
        string? xvfbRun = FindOnPath("xvfb-run");
        Assert.True(xvfbRun is not null, "xvfb-run is not installed: the desktop smoke test needs a virtual screen (apt-get install xvfb xauth)");
        lock (VirtualScreen) return Start(xvfbRun!, ["-a", "-s", "-screen 0 1280x1024x24", "dotnet", HostAssembly, .. args]);
    }

    /// <summary>
    /// Plays <paramref name="scene"/> for <paramref name="frames"/> frames on a virtual screen with a
    /// pointer script, in a throwaway data folder, and returns its last frame; the run must exit with 0.
    /// </summary>
    public static Screenshot Screenshot(string scene, int frames, string pointer)
    {
        string folder = Directory.CreateTempSubdirectory("cascade-host-").FullName;
        try
        {
            string png = Path.Combine(folder, "last-frame.png");
            var run = RunOnVirtualScreen(
                "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", png, "--data-dir", Path.Combine(folder, "data"), "--pointer", pointer);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(png), $"no screenshot was written\n{run.Output}\n{run.Errors}");
            return new Screenshot(png);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static Result Start(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the host did not finish within {Timeout}");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "")
            .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
