using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// Files beside the store that SQLite would replay into it when it opens. The store keeps a rollback
/// journal, which exists only while one of its commits is under way and, left by a crash, holds the
/// pages that commit changed, to be put back. So a write-ahead log beside it never belongs to it (a
/// copy of another folder's, or another database's), and a journal belongs to it only if it was
/// written against this very file. What does not belong is renamed with a timestamp, never replayed
/// over the player's progress.
/// </summary>
internal static class Leftovers
{
    private const int SqliteReadOnlyRollback = 776;
    private const int SqliteBusy = 5;

    private static ReadOnlySpan<byte> JournalMagic => [0xd9, 0xd5, 0x05, 0xf9, 0x20, 0xa1, 0x63, 0xd7];

    /// <summary>
    /// Sets aside what does not belong to the database at <paramref name="path"/>; the new names, if
    /// any. Beside a file that is no database at all, every file stays, to be moved aside with it.
    /// </summary>
    public static List<string> SetAsideStrays(string path, DateTime utcNow)
    {
        var setAside = new List<string>();
        // SQLite opens its companions by name and reads them: a pipe there would hold the game up for
        // ever, a folder or a broken link would fail every commit.
        foreach (string companion in DamagedDatabase.Companions)
        {
            string beside = path + companion;
            if (FileKinds.Of(beside) is not (FileKind.Missing or FileKind.Plain)) setAside.Add(MoveAside(beside, utcNow));
        }
        if (!File.Exists(path) || !ReadStart(path, 16).AsSpan().SequenceEqual("SQLite format 3\0"u8)) return setAside;
        string log = path + "-wal";
        if (File.Exists(log))
        {
            // An empty log holds nothing to replay or to keep.
            if (new FileInfo(log).Length == 0) File.Delete(log);
            else setAside.Add(MoveAside(log, utcNow));
            if (File.Exists(path + "-shm")) File.Delete(path + "-shm");
        }
        string journal = path + "-journal";
        if (File.Exists(journal) && IsHot(path) && !BelongsTo(journal, path)) setAside.Add(MoveAside(journal, utcNow));
        return setAside;
    }

    public static string MoveAside(string file, DateTime utcNow)
    {
        string aside = file + ".set-aside-" + DamagedDatabase.Stamp(utcNow);
        File.Move(file, aside);
        return aside;
    }

    /// <summary>
    /// SQLite's own test: a journal is hot (left by a crash, to be rolled back) when no process is
    /// writing the database. A connection that may not write says so rather than roll it back.
    /// </summary>
    private static bool IsHot(string path)
    {
        try
        {
            using var connection = SqliteConnections.Open(path, SqliteOpenMode.ReadOnly, waitForLock: false);
            SqliteConnections.Execute(connection, "SELECT count(*) FROM sqlite_schema");
            return false;
        }
        catch (SqliteException error) when (error.SqliteExtendedErrorCode == SqliteReadOnlyRollback)
        {
            return true;
        }
        catch (SqliteException error) when (error.SqliteErrorCode == SqliteBusy)
        {
            return false; // someone is writing; the journal is theirs and live
        }
    }

    /// <summary>
    /// Whether a hot journal was written for this file. Rolling one back puts its pages into the file
    /// and cuts the file to the size it gives, so a journal is taken only where it can be shown to be
    /// this file's: it holds page 1 as it was just before the commit (every commit changes page 1,
    /// where SQLite counts changes), which describes the game's table and has the change count the
    /// file has, or one less if the commit had already reached it. A journal left before its records
    /// were counted in belongs if cutting the file to its size changes nothing; one from a file's very
    /// first commit, which would empty the file, only if the file holds no saved rows.
    /// </summary>
    private static bool BelongsTo(string journalPath, string databasePath)
    {
        byte[] journal = File.ReadAllBytes(journalPath);
        byte[] header = ReadStart(databasePath, 100);
        if (journal.Length < 28 || !journal.AsSpan(0, 8).SequenceEqual(JournalMagic) || header.Length < 100) return false;
        uint records = BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(8));
        uint initialPages = BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(16));
        uint sector = BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(20));
        uint pageSize = BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan(24));
        uint filePageSize = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(16)) is var size && size == 1 ? 65536u : size;
        long filePages = new FileInfo(databasePath).Length / filePageSize;
        if (initialPages > filePages) return false;
        if (initialPages == 0) return !HoldsRows(databasePath);
        if (records == 0) return initialPages == filePages;
        if (pageSize != filePageSize || sector is < 28 or > 65536) return false;
        long recordSize = 4 + pageSize + 4;
        if (records == uint.MaxValue) records = (uint)((journal.Length - sector) / recordSize);
        uint fileChanges = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24));
        for (long i = 0, at = sector; i < records && at + recordSize <= journal.Length; i++, at += recordSize)
        {
            if (BinaryPrimitives.ReadUInt32BigEndian(journal.AsSpan((int)at)) != 1) continue;
            var page = journal.AsSpan((int)at + 4, (int)pageSize);
            uint changes = BinaryPrimitives.ReadUInt32BigEndian(page[24..]);
            return (changes == fileChanges || changes + 1 == fileChanges) && page.IndexOf("CREATE TABLE preferences"u8) >= 0;
        }
        return false;
    }

    /// <summary>Whether the file, read as it is without its journal, holds any saved row; a file that cannot be read so holds none.</summary>
    private static bool HoldsRows(string databasePath)
    {
        var copy = Directory.CreateTempSubdirectory("cascade-look-");
        try
        {
            string path = Path.Combine(copy.FullName, "look.db");
            File.Copy(databasePath, path);
            using var connection = SqliteConnections.Open(new Uri(path).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly, waitForLock: false);
            return SqliteConnections.Scalar(connection, "SELECT count(*) FROM preferences") is > 0L;
        }
        catch (SqliteException)
        {
            return false;
        }
        finally
        {
            copy.Delete(recursive: true);
        }
    }

    private static byte[] ReadStart(string path, int count)
    {
        using var file = File.OpenRead(path);
        var bytes = new byte[count];
        int read = file.ReadAtLeast(bytes, count, throwOnEndOfStream: false);
        return bytes[..read];
    }
}
