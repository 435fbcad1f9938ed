using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// A small library of C, built with the system's compiler and preloaded into the host (LD_PRELOAD)
/// to make a call of the system's fail where no test could otherwise reach it.
/// </summary>
internal static class PreloadLibrary
{
    /// <summary>Builds <paramref name="source"/> into <paramref name="folder"/>: the library's path. Skips the test without a C compiler.</summary>
    public static string Build(string folder, string name, string source)
    {
        Skip.If(Tools.Find("cc") is null, "this test builds a small library with the system's C compiler (cc), and there is none (Debian packages gcc, libc6-dev)");
        string code = Path.Combine(folder, name + ".c");
        string library = Path.Combine(folder, $"lib{name}.so");
        File.WriteAllText(code, source);
        var start = new ProcessStartInfo("cc") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])["-shared", "-fPIC", "-O2", "-o", library, code, "-ldl"]) start.ArgumentList.Add(arg);
        var compiler = new RunningHost(Process.Start(start)!).Finish();
        Assert.True(compiler.ExitCode == 0, $"cc could not build {code}:\n{compiler.Errors}");
        return library;
    }
}
