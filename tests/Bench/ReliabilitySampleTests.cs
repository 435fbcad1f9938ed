/*
 * Runs the built benchmark program as a child process and judges it by its exit code and its
 * RESULT line. RunBench starts the process and collects its output, and BenchAssembly finds the
 * program that matches the configuration of the running tests. The kill test first asks
 * CompilerMissing whether cc works and is skipped if it doesn't.
 */
using System.Diagnostics;

namespace Cascade.Tests.Bench;

/// <summary>
/// Small samples of the two reliability benchmarks, run as the command line runs them: a few kills of
/// the game in the middle of its saves, and a few chains of whole runs. The full counts are the
/// benchmarks' own (bench kill, bench soak).
/// </summary>
public sealed class ReliabilitySampleTests
{
    [SkippableFact]
    public void A_few_kills_at_the_store_s_syncs_and_at_random_leave_it_whole_and_right()
    {
        string? missing = CompilerMissing();
        Skip.If(missing is not null, $"the kill benchmark builds its sync-counting library with cc: {missing}");

        var (exitCode, output) = RunBench("kill", "--times", "10");

        Assert.Contains("aiming at", output);
        Assert.Contains("RESULT kill n=10 corrupt=0 wrong_values=0 lost_progress=0", output);
        Assert.Equal(0, exitCode);
    }

    [Fact]
    public void A_few_chains_of_whole_runs_end_without_a_fault_or_a_miscount()
    {
        var (exitCode, output) = RunBench("soak", "--runs", "8");

        Assert.Contains("RESULT soak runs=8 exceptions=0 unfinished=0 count_mismatches=0", output);
        Assert.Equal(0, exitCode);
    }

    /// <summary>
    /// Returns standard output followed by standard error, so a failed Assert.Contains also has the
    /// child's error text to show.
    /// </summary>
    private static (int ExitCode, string Output) RunBench(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(BenchAssembly);
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var bench = Process.Start(start)!;
        // Standard error is read in the background while standard output is drained. Reading them
        // one after the other could deadlock once the child fills the pipe that nobody is reading.
        var errors = bench.StandardError.ReadToEndAsync();
        string output = bench.StandardOutput.ReadToEnd();
        bench.WaitForExit();
        return (bench.ExitCode, output + errors.Result);
    }

    private static string BenchAssembly
    {
        get
        {
            // The tests run from a folder such as bin/Debug/framework, so its own name is the
            // target framework and its parent's name is the configuration. Both are reused below
            // to pick the matching benchmark build.
            var testsOutput = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            var root = testsOutput;
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Cascade.sln"))) root = root.Parent;
            Assert.True(root is not null, $"the repository root was not found above {AppContext.BaseDirectory}");
            string path = Path.Combine(root!.FullName, "bench", "bin", testsOutput.Parent!.Name, testsOutput.Name, "Cascade.Bench.dll");
            // The benchmarks are not built from here, so a missing build fails with the expected
            // path.
            Assert.True(File.Exists(path), $"the benchmarks are not built at {path}");
            return path;
        }
    }

    /// <summary>
    /// Returns null when cc runs and reports success, otherwise the reason, which becomes part of
    /// the skip message.
    /// </summary>
    private static string? CompilerMissing()
    {
        try
        {
            using var compiler = Process.Start(new ProcessStartInfo("cc", "--version") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false })!;
            compiler.StandardOutput.ReadToEnd();
            compiler.WaitForExit();
            return compiler.ExitCode == 0 ? null : "cc --version failed";
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            // Process.Start throws this when the program can't be found or started, which here
            // means a skipped test and not an error.
            return missing.Message;
        }
    }
}
