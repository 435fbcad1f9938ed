namespace Cascade.Preferences;

/// <summary>
/// One game at a time saves in a folder. Each copy reads the store once and then writes what it has in
/// memory, so a second copy on the same folder would write its stale values over the first's. The
/// lock is the operating system's own on a file beside the store (on Unix, .NET takes it with flock
/// for a file opened without sharing), so it goes with the process however the process ends.
/// </summary>
internal sealed class FolderLock : IDisposable
{
    public const string FileName = "prefs.lock";

    // How a lock held elsewhere is reported: EWOULDBLOCK on Linux (11) and macOS (35), a sharing or a
    // lock violation on Windows (32, 33).
    private static readonly int[] HeldCodes = [11, 35, 32, 33];

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>
    /// The lock, or null when another process holds it. Throws what a folder that cannot be written
    /// throws, or, when the folder is not at fault, a <see cref="StoreFileException"/> naming the lock file.
    /// </summary>
    public static FolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        if (Directory.Exists(path)) throw new StoreFileException($"the lock file {FileName} is a folder");
        bool existed = File.Exists(path);
        try
        {
            return new FolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException held) when (HeldCodes.Contains(held.HResult & 0xFFFF))
        {
            return null;
        }
        catch (Exception refused) when (refused is IOException or UnauthorizedAccessException)
        {
            if (new FileInfo(path).LinkTarget is not null) throw new StoreFileException($"the lock file {FileName} links to a file that cannot be written");
            if (existed && refused is UnauthorizedAccessException) throw new StoreFileException($"the lock file {FileName} cannot be written (permission denied)");
            // A folder that takes no new file at all is not refused for want of permission or space: a
            // file system of the kernel's own, such as /proc.
            if (refused is FileNotFoundException or DirectoryNotFoundException) throw new StoreFileException($"the lock file {FileName} cannot be created here");
            throw;
        }
    }

    public void Dispose() => _file.Dispose();
}
