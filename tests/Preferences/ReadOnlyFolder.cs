using System.Diagnostics;
using System.Runtime.Versioning;

namespace Cascade.Tests.Preferences;

/// <summary>
/// A folder the test fills and then seals against writing, as a read-only mount is. Root writes
/// through any file mode, so there it is a small memory file system mounted read-only; elsewhere the
/// folder and its files lose their write permission. Where root cannot mount, the test is skipped.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class ReadOnlyFolder : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly bool _mounted;

    private ReadOnlyFolder(bool mounted) => _mounted = mounted;

    public string Path => _folder.Path;

    public static ReadOnlyFolder Create()
    {
        if (!Environment.IsPrivilegedProcess) return new ReadOnlyFolder(mounted: false);
        var folder = new ReadOnlyFolder(mounted: true);
        string? failure = Run("mount", ["-t", "tmpfs", "-o", "size=4m,mode=0755", "cascade-prefs", folder.Path]);
        if (failure is not null)
        {
            folder._folder.Dispose();
            Skip.If(true, $"running as root, and a read-only file system cannot be mounted here: {failure}");
        }
        return folder;
    }

    public void Seal()
    {
        if (_mounted)
        {
            Assert.Null(Run("mount", ["-o", "remount,ro", Path]));
            return;
        }
        foreach (string file in Directory.GetFiles(Path)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
    }

    public void Dispose()
    {
        // Lazily, so that a file a failed test left open cannot keep the mount behind.
        if (_mounted) Run("umount", ["--lazy", Path]);
        else File.SetUnixFileMode(Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    /// <summary>Runs mount or umount; what it said when it failed, or null.</summary>
    private static string? Run(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(start)!;
            string errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : errors.Trim();
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            return missing.Message;
        }
    }
}
