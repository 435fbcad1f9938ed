using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// Runs the built desktop host: without a display for its command line, in a window on the display at
/// hand ($DISPLAY) or else on a virtual screen of its own; a test that needs a window is skipped, with
/// the reason, where there is neither.
/// </summary>
internal static class HostProcess
{
    public sealed record Result(int ExitCode, string Output, string Errors);

    private static DirectoryInfo TestsOutput => new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    /// <summary>The repository the tests were built in.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var root = TestsOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Cascade.sln"))) root = root.Parent;
            Assert.True(root is not null, $"the repository root was not found above {AppContext.BaseDirectory}");
            return root!.FullName;
        }
    }

    /// <summary>The host's assembly, built beside the tests in the same configuration.</summary>
    public static string HostAssembly
    {
        get
        {
            var testsOutput = TestsOutput;
            string path = Path.Combine(RepositoryRoot, "desktop", "bin", testsOutput.Parent!.Name, testsOutput.Name, "cascade.dll");
            Assert.True(File.Exists(path), $"the desktop host is not built at {path}");
            return path;
        }
    }

    /// <summary>The display the tests were started on, or null on a machine without one.</summary>
    private static string? DisplayAtHand => Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } display ? display : null;

    /// <summary>Runs the host with no display at all: only its command line can answer.</summary>
    public static Result Run(params string[] args) => Launch(display: null, args).Finish();

    /// <summary>Runs the host in a window, on the display at hand or else on a virtual screen of its own.</summary>
    public static Result RunInWindow(params string[] args)
    {
        if (DisplayAtHand is { } display) return Launch(display, args).Finish();
        Skip.If(VirtualScreen.Unavailable is not null, $"no display to open the window on: DISPLAY is unset and {VirtualScreen.Unavailable}");
        using var screen = VirtualScreen.Start();
        return Launch(screen.Display, args).Finish();
    }

    /// <summary>
    /// Starts the host on <paramref name="display"/> (none when null), with <paramref name="environment"/>
    /// set too and the variables named in <paramref name="unset"/> removed, in <paramref name="workingDirectory"/>
    /// when given, and lets it run.
    /// </summary>
    public static RunningHost Launch(string? display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        string? workingDirectory = null, IEnumerable<string>? unset = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory ?? "" };
        start.ArgumentList.Add(HostAssembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        foreach (string name in unset ?? []) start.Environment.Remove(name);
        return new RunningHost(Process.Start(start)!);
    }

    /// <summary>
    /// Plays <paramref name="scene"/> for <paramref name="frames"/> frames in a window with a pointer
    /// script (the live pointer when null), in a throwaway data folder, and returns its last frame; the run must exit with 0. On
    /// <paramref name="screen"/> when given, and then <paramref name="whileRunning"/> is done to the
    /// running host's screen.
    /// </summary>
    public static Screenshot Screenshot(string scene, int frames, string? pointer, VirtualScreen? screen = null, Action? whileRunning = null)
    {
        string folder = Directory.CreateTempSubdirectory("cascade-host-").FullName;
        try
        {
            string png = Path.Combine(folder, "last-frame.png");
            string[] args =
            [
                "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--screenshot", png, "--data-dir", Path.Combine(folder, "data"), .. pointer is null ? [] : (string[])["--pointer", pointer],
            ];
            Result run;
            if (screen is null) run = RunInWindow(args);
            else
            {
                var host = Launch(screen.Display, args);
                try
                {
                    whileRunning?.Invoke();
                }
                finally
                {
                    run = host.Finish();
                }
            }
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.True(File.Exists(png), $"no screenshot was written\n{run.Output}\n{run.Errors}");
            return new Screenshot(png);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
