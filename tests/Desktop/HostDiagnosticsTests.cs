namespace Cascade.Tests.Desktop;

/// <summary>What the host says about itself goes to standard error, one line each; standard output stays for what was asked.</summary>
[Trait("Category", "Desktop")]
public class HostDiagnosticsTests
{
    [Fact]
    public void The_stores_fall_back_goes_to_standard_error_in_one_line()
    {
        string folder = Directory.CreateTempSubdirectory("cascade-diagnostics-").FullName;
        try
        {
            string notAFolder = Path.Combine(folder, "data");
            File.WriteAllText(notAFolder, "someone else's file");

            // Without a display the host stops after opening the store, which is all this needs.
            var run = HostProcess.Run("--data-dir", notAFolder, "--frames", "1");

            Assert.Equal("", run.Output);
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, line => line.StartsWith("Preferences: ", StringComparison.Ordinal));
            Assert.All(lines, line => Assert.DoesNotContain("   at ", line));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_games_own_trace_reaches_the_terminal_only_with_verbose(bool verbose)
    {
        string folder = Directory.CreateTempSubdirectory("cascade-trace-").FullName;
        try
        {
            // A gate and a floor: the bot's start section is over in a few seconds, the trace's first line with it.
            string level = Path.Combine(folder, "short.jsonl");
            File.WriteAllText(level, """
                {"kind": "x2", "name": "0", "position": [0.5, 20, 0]}
                {"kind": "ground", "name": "floor", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}
                """);
            string[] args = ["--level-file", level, "--autoplay", "--frames", "1200", "--data-dir", Path.Combine(folder, "data")];

            var run = HostProcess.RunInWindow(verbose ? [.. args, "--verbose"] : args);

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Equal(verbose, run.Errors.Contains("First Section Is Finish", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
