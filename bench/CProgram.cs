using System.Diagnostics;

namespace Cascade.Bench;

/// <summary>A few lines of C that a benchmark carries, built with the system's compiler (cc) when it runs.</summary>
internal static class CProgram
{
    /// <summary>
    /// Builds <paramref name="source"/> into <paramref name="output"/> in <paramref name="folder"/>
    /// with the compiler's <paramref name="options"/>: the built file's path, or null and why it could not be built.
    /// </summary>
    public static string? Build(string folder, string name, string source, string output, IEnumerable<string> options, out string? problem)
    {
        string code = Path.Combine(folder, name + ".c");
        string built = Path.Combine(folder, output);
        File.WriteAllText(code, source);
        var start = new ProcessStartInfo("cc") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in (string[])["-O2", "-o", built, code, .. options]) start.ArgumentList.Add(arg);
        try
        {
            using var compiler = Process.Start(start)!;
            _ = compiler.StandardOutput.ReadToEndAsync();
            string errors = compiler.StandardError.ReadToEnd();
            compiler.WaitForExit();
            problem = compiler.ExitCode == 0 ? null : $"cc failed on {name}.c: {errors.Trim()}";
            return problem is null ? built : null;
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            problem = $"no C compiler (cc) to build {name}.c: {missing.Message}";
            return null;
        }
    }
}
