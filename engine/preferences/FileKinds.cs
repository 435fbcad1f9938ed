namespace Cascade.Preferences;

/// <summary>
/// Tells what is at a path without reading it, since opening a named pipe to read blocks until some
/// other process writes to it. .NET says nothing of the kind of a file, so a file that reports no
/// length (as pipes and devices do, and an empty file) is opened for writing, which a pipe allows
/// at once, and asked whether it has positions to seek to, as only a regular file or a disk has.
/// </summary>
internal static class FileKinds
{
    public static FileKind Of(string path)
    {
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null)
        {
            var target = File.ResolveLinkTarget(path, returnFinalTarget: true);
            if (target is null || !(target.Exists || Directory.Exists(target.FullName))) return FileKind.BrokenLink;
            entry = new FileInfo(target.FullName);
        }
        if (Directory.Exists(entry.FullName)) return FileKind.Folder;
        if (!entry.Exists) return FileKind.Missing;
        if (entry.Length > 0) return FileKind.Plain;
        try
        {
            using var probe = new FileStream(entry.FullName, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return probe.CanSeek ? FileKind.Plain : FileKind.NotAFile;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // An empty file that cannot even be opened for writing holds nothing to keep; a pipe or a
            // socket that cannot be opened so must never be opened at all.
            return FileKind.NotAFile;
        }
    }
}
