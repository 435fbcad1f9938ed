using System.Collections.Concurrent;
using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>The players' downloads, each built by dist/build at most once per test run.</summary>
internal static class DistBuild
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(10);

    /// <summary>
    /// GetOrAdd may create a spare Lazy when callers race, but only the stored one is asked for its
    /// value, so Build runs once. A failed build is remembered as well and throws again for later
    /// callers.
    /// </summary>
    private static readonly ConcurrentDictionary<string, Lazy<string>> Built = new();

    /// <summary>One build at a time: the builds share the projects' intermediate folders.</summary>
    private static readonly Lock Building = new();

    /// <summary>The download for <paramref name="runtime"/> (linux-x64, win-x64, osx-arm64), freshly built; skips the test where the build's tools are missing.</summary>
    public static string Archive(string runtime)
    {
        if (runtime == "win-x64") Skip.If(Tools.Find("llvm-rc") is null, "the Windows build compiles its resources with LLVM's llvm-rc (Debian package llvm)");
        return Built.GetOrAdd(runtime, r => new Lazy<string>(() => Build(r))).Value;
    }

    private static string Build(string runtime)
    {
        lock (Building) return BuildAlone(runtime);
    }

    private static string BuildAlone(string runtime)
    {
        string root = HostProcess.RepositoryRoot;
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "dist", "build"));
        start.ArgumentList.Add(runtime);
        using var build = Process.Start(start)!;
        var output = build.StandardOutput.ReadToEndAsync();
        var errors = build.StandardError.ReadToEndAsync();
        if (!build.WaitForExit(Timeout))
        {
            build.Kill(entireProcessTree: true);
            Assert.Fail($"dist/build {runtime} did not finish within {Timeout}");
        }
        Assert.True(build.ExitCode == 0, $"dist/build {runtime} failed with {build.ExitCode}\n{output.Result}\n{errors.Result}");
        string archive = Path.Combine(root, "dist", "out", runtime == "linux-x64" ? "cascade-linux-x64.tar.gz" : $"cascade-{runtime}.zip");
        Assert.True(File.Exists(archive), $"dist/build {runtime} made no {archive}");
        return archive;
    }
}
