using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// The saved rows of a file the store cannot open for writing (a read-only mount, a full disk, a
/// lock held by another program, another copy of the game), so the player still plays from their
/// progress. Each way of reading is tried in turn.
/// </summary>
internal static class SnapshotReader
{
    /// <summary>The usable rows, or null when the file cannot be read at all.</summary>
    public static Dictionary<string, int>? Read(string path, Func<string, int, bool>? accepts)
    {
        if (FileKinds.Of(path) != FileKind.Plain) return null;
        string immutable = new Uri(path).AbsoluteUri + "?immutable=1";
        // SQLite reads a journal beside the file to roll it back; one that is no plain file (a pipe) is
        // left unread, with the file read as it stands.
        if (DamagedDatabase.Companions.Any(c => FileKinds.Of(path + c) is not (FileKind.Missing or FileKind.Plain))) return TryRead(immutable, accepts);
        return TryRead(path, accepts) ?? FromPrivateCopy(path, accepts) ?? TryRead(immutable, accepts);
    }

    private static Dictionary<string, int>? TryRead(string source, Func<string, int, bool>? accepts)
    {
        try
        {
            using var connection = SqliteConnections.Open(source, SqliteOpenMode.ReadOnly, waitForLock: false);
            if (SqliteConnections.Scalar(connection, "PRAGMA quick_check") is not "ok") return null;
            return StoredRows.Read(connection, accepts).Usable;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// A copy of the file and its journal in a folder of our own, where SQLite may roll back what a
    /// crash or a lock holder left half-done without touching the player's folder. It reads past any
    /// lock and needs nothing written beside the file. A write-ahead log is copied only for a file
    /// kept in that mode, since only such a file's own log could be beside it.
    /// </summary>
    private static Dictionary<string, int>? FromPrivateCopy(string path, Func<string, int, bool>? accepts)
    {
        DirectoryInfo? copy = null;
        try
        {
            copy = Directory.CreateTempSubdirectory("cascade-saved-");
            string target = Path.Combine(copy.FullName, SqlitePreferenceStore.FileName);
            File.Copy(path, target);
            string[] companions = KeepsWriteAheadLog(path) ? ["-journal", "-wal"] : ["-journal"];
            foreach (string companion in companions)
                if (File.Exists(path + companion)) File.Copy(path + companion, target + companion);
            return TryReadWritable(target, accepts);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        finally
        {
            try
            {
                copy?.Delete(recursive: true);
            }
            catch (IOException)
            {
                // A temporary folder left behind is the system's to clear.
            }
        }
    }

    /// <summary>Opened for writing, SQLite rolls back a journal that a read-only connection could not.</summary>
    private static Dictionary<string, int>? TryReadWritable(string path, Func<string, int, bool>? accepts)
    {
        try
        {
            using var connection = SqliteConnections.Open(path, SqliteOpenMode.ReadWrite);
            if (SqliteConnections.Scalar(connection, "PRAGMA quick_check") is not "ok") return null;
            return StoredRows.Read(connection, accepts).Usable;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    private static bool KeepsWriteAheadLog(string path)
    {
        using var file = File.OpenRead(path);
        var header = new byte[20];
        return file.ReadAtLeast(header, 20, throwOnEndOfStream: false) == 20 && header[18] == 2;
    }
}
