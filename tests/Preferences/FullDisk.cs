using System.Diagnostics;
using System.Runtime.Versioning;

namespace Cascade.Tests.Preferences;

/// <summary>
/// A small memory file system of its own, which a test can fill to the last byte and free again, as a
/// player's disk fills. Mounting needs root; elsewhere the test is skipped.
/// </summary>
[UnsupportedOSPlatform("windows")]
internal sealed class FullDisk : IDisposable
{
    private readonly TempFolder _folder = new();

    private FullDisk()
    {
    }

    public string Path => _folder.Path;

    private string Filler => System.IO.Path.Combine(Path, "filler");

    public static FullDisk Create()
    {
        Skip.If(!Environment.IsPrivilegedProcess, "filling a disk needs a small file system of its own, and mounting one needs root");
        var disk = new FullDisk();
        var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=1m", "cascade-full", disk.Path]) { RedirectStandardError = true })!;
        mount.WaitForExit();
        if (mount.ExitCode != 0)
        {
            disk._folder.Dispose();
            Skip.If(true, $"a small file system cannot be mounted here: {mount.StandardError.ReadToEnd().Trim()}");
        }
        return disk;
    }

    /// <summary>Writes a file until the disk has no room left.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Filler, FileMode.Append);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Free() => File.Delete(Filler);

    public void Dispose()
    {
        Process.Start("umount", ["--lazy", Path])!.WaitForExit();
        _folder.Dispose();
    }
}
