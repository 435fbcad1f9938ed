/*
 * Starts the host as a separate process and checks what a caller sees of it: the exit code,
 * standard output and standard error. Bad options must give 2 and the usage, a display that cannot
 * be opened must give 1 and a single message, and the version and help must give 0. Most cases go
 * through HostProcess.Run; the display test starts dotnet itself, to control the environment
 * variables.
 */
using System.Reflection;

namespace Cascade.Tests.Desktop;

/// <summary>The host's command line, run for real; none of these cases opens a window.</summary>
[Trait("Category", "Desktop")]
public class CommandLineTests
{
    /// <summary>
    /// The cases cover unknown options, values that are missing, malformed or out of range, and
    /// options that do not go together. In "--screenshot --frames 2" the next option must not be
    /// taken for the file name.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames")]
    [InlineData("--seed", "many")]
    [InlineData("--scene", "moon")]
    [InlineData("--bench-render", "0")]
    [InlineData("--bench-render", "2147483647")]
    [InlineData("--data-dir", "~nouser/x")]
    [InlineData("--pointer", "press@x:1,2")]
    [InlineData("--pointer", "release@-5")]
    [InlineData("--pointer", "press@1:a,2")]
    [InlineData("--screenshot", "--frames", "2")]
    [InlineData("--level-file")]
    [InlineData("--level-file", "mine.jsonl", "--autoplay", "--level", "3")]
    [InlineData("--level-file", "mine.jsonl", "--scene", "sandbox")]
    [InlineData("--level", "41")]
    [InlineData("--level", "3", "--scene", "sandbox")]
    [InlineData("--screenshot-at", "2")]
    [InlineData("--screenshot", "shot.png", "--screenshot-at", "soon")]
    [InlineData("--screenshot", "shot.png", "--screenshot-at", "-1")]
    [InlineData("--screenshot", "shot.png", "--screenshot-at", "2", "--frames", "10")]
    public void A_bad_option_prints_the_usage_on_stderr_and_exits_with_2(params string[] args)
    {
        var run = HostProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("usage: cascade", run.Errors);
        Assert.Equal("", run.Output);
        // The game's own words, not the runtime's.
        Assert.StartsWith("cascade: ", run.Errors);
        // .NET's own parsing errors speak of an "input string", so finding those words would mean
        // that an exception's message had reached the player.
        Assert.DoesNotContain("input string", run.Errors, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData(":999", null)]
    [InlineData("garbage", null)]
    [InlineData(null, "wayland-bogus")]
    public void A_display_that_cannot_be_opened_is_one_line_and_exit_1_not_a_crash(string? display, string? wayland)
    {
        var data = Directory.CreateTempSubdirectory("cascade-no-display-");
        var start = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])[HostProcess.HostAssembly, "--frames", "1", "--data-dir", data.FullName]) start.ArgumentList.Add(arg);
        // The child inherits the environment of the test run, so both variables are removed first.
        // Otherwise a real display on the machine could be used in place of the bad one under
        // test.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is not null) start.Environment["DISPLAY"] = display;
        if (wayland is not null) start.Environment["WAYLAND_DISPLAY"] = wayland;
        using var host = System.Diagnostics.Process.Start(start)!;
        string errors = host.StandardError.ReadToEnd();
        string output = host.StandardOutput.ReadToEnd();
        host.WaitForExit();
        data.Delete(recursive: true);

        Assert.Equal(1, host.ExitCode);
        // Exactly one line of standard error may start with this prefix; together with exit code 1
        // it tells a reported failure from an unhandled exception.
        Assert.Single(errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("cascade: no window: ", StringComparison.Ordinal));
        Assert.Equal("", output);
    }

    [Fact]
    public void Version_prints_the_version_the_build_stamps_on_every_project()
    {
        var run = HostProcess.Run("--version");
        // Read from the test assembly, which carries the same stamped version, so the test needs
        // no change when the version goes up.
        string version = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal(0, run.ExitCode);
        Assert.Equal($"cascade {version}", run.Output.Trim());
    }

    [Fact]
    public void Help_prints_every_option_and_exits_with_0()
    {
        var run = HostProcess.Run("--help");
        // Help that was asked for goes to standard output with code 0, whereas the usage after a
        // bad option goes to standard error with code 2.
        Assert.Equal(0, run.ExitCode);
        foreach (var option in (string[])["--data-dir", "--seed", "--size", "--fullscreen", "--frames", "--screenshot", "--scene", "--pointer", "--bench-render", "--level-file", "--verbose", "--screenshot-at", "--level"])
            Assert.Contains(option, run.Output);
    }
}
