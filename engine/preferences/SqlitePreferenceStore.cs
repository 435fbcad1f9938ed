using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// Saved progress in an SQLite file, one row per key. Every row is read when the store opens and reads
/// are served from memory, so a file that fails later (locked, removed, unreadable) can never make a
/// saved key look missing, which would have the game write its defaults over the player's progress.
/// Writes change memory at once and reach the file in the background (<see cref="BackgroundWriter"/>),
/// one group of keys per transaction. A store that cannot save says why in <see cref="NotSaving"/>
/// and in the log, and the game goes on from memory. It never throws at the game.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private readonly FolderLock _lock;
    private readonly SqliteConnection _connection;
    private readonly BackgroundWriter _writer;
    private readonly Dictionary<string, int> _values;
    private List<KeyValuePair<string, int>>? _group;
    private int _groupDepth;
    private bool _closed;

    private SqlitePreferenceStore(FolderLock folderLock, SqliteConnection connection, BackgroundWriter writer, Dictionary<string, int> values, string? notice)
    {
        _lock = folderLock;
        _connection = connection;
        _writer = writer;
        _values = values;
        Notice = notice;
    }

    /// <summary>
    /// The store in <paramref name="dataFolder"/> (the host's --data-dir), else in the folder
    /// <see cref="PreferenceFolder"/> finds. <paramref name="accepts"/> says which values the game
    /// would ever write under a key; others found in the file are kept aside, not used. A damaged file
    /// is moved aside and what can be read of it carried into a fresh one; leftovers that do not
    /// belong to the file are set aside; when the folder cannot be written (read-only, full, locked,
    /// held by another copy of the game) the saved progress is played from memory. Each of these is
    /// one log line and shows in <see cref="NotSaving"/> or <see cref="Notice"/>.
    /// </summary>
    public static IPreferenceStore Open(string? dataFolder, Log log, Func<string, int, bool>? accepts = null)
    {
        string? folder = PreferenceFolder.Resolve(
            dataFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), PreferenceFolder.OfThisSystem);
        if (folder is null) return WithoutSaving(log, PreferenceFolder.WhyNone(dataFolder, Environment.GetEnvironmentVariable), null, null);
        string path = Path.Combine(folder, FileName);
        FolderLock? held = null;
        try
        {
            if (File.Exists(folder)) return WithoutSaving(log, $"the save folder {folder} is a file", null, null);
            Directory.CreateDirectory(folder);
            held = FolderLock.TryTake(folder);
            if (held is null) return WithoutSaving(log, SaveFailure.AnotherCopy, folder, SnapshotReader.Read(path, accepts));
            var store = OpenFile(path, held, log, accepts);
            held = null;
            return store;
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            held?.Dispose();
            return WithoutSaving(log, SaveFailure.Of(error), folder, SnapshotReader.Read(path, accepts));
        }
    }

    private static SqlitePreferenceStore OpenFile(string path, FolderLock held, Log log, Func<string, int, bool>? accepts)
    {
        var now = DateTime.UtcNow;
        var notices = new List<string>();
        switch (FileKinds.Of(path))
        {
            case FileKind.Folder:
                throw new StoreFileException($"the save file {FileName} is a folder");
            case FileKind.BrokenLink:
                throw new StoreFileException($"the save file {FileName} links to a file that is not there");
            case FileKind.NotAFile:
                string moved = DamagedDatabase.MoveAside(path, now, DamagedDatabase.NotOurs);
                log.Line($"Preferences: {path} was no file the game can read (a pipe or a device); moved it to {moved} and started afresh.");
                notices.Add("the save file was not a file the game can read: set aside, started afresh");
                break;
        }
        foreach (string stray in Leftovers.SetAsideStrays(path, now))
        {
            log.Line($"Preferences: {stray} was beside the save file but not written for it; it was set aside, not replayed.");
            notices.Add("a leftover file that did not belong to the save was set aside");
        }
        Dictionary<string, int>? salvaged = null;
        // Looked at through a read-only connection first: closing a read-write one on a damaged file
        // lets SQLite delete the companions that must move aside with it.
        bool intact = !File.Exists(path) || IsIntact(path);
        var connection = SqliteConnections.Open(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // A journal the read-only look left alone has now been rolled back: look again. A file
            // that holds what the game never writes is not written to: a trigger of another program's
            // would run on every save, a view or columns of its own would refuse them.
            bool damaged = !intact || !IsIntact(connection);
            string? notOurs = damaged ? null : StoreSchema.NotOurs(connection);
            if (damaged || notOurs is not null)
            {
                connection.Dispose();
                salvaged = DamagedDatabase.Salvage(path, accepts);
                string aside = DamagedDatabase.MoveAside(path, now, damaged ? DamagedDatabase.Corrupt : DamagedDatabase.NotOurs);
                string what = damaged ? "was damaged" : $"holds what the game never writes ({notOurs})";
                log.Line($"Preferences: {path} {what}; moved it to {aside}, carried {salvaged.Count} value(s) that could still be read into a fresh one.");
                notices.Add($"the save file {(damaged ? "was damaged" : "was not the game's own")}: set aside, {salvaged.Count} value(s) recovered");
                connection = SqliteConnections.Open(path, SqliteOpenMode.ReadWriteCreate);
            }
            // A rollback journal with synchronous=EXTRA: a commit is durable when it returns (EXTRA also
            // syncs the folder once the journal is deleted, which is the commit), the file is whole
            // between commits, and nothing lives beside it that a copy of the folder could carry
            // elsewhere. Commits cost a few syncs, all on the writer's thread.
            SqliteConnections.Execute(connection, "PRAGMA journal_mode = DELETE");
            SqliteConnections.Execute(connection, "PRAGMA synchronous = EXTRA");
            var (values, setAside) = StoreSchema.Prepare(connection, accepts, now);
            if (setAside.Count > 0)
            {
                log.Line($"Preferences: {setAside.Count} saved value(s) were not values the game writes, or were stored twice ({string.Join(", ", setAside)}); kept them in the table {StoreSchema.SetAsideTable} of {path} and started them afresh.");
                notices.Add($"{setAside.Count} saved value(s) the game cannot use were kept aside");
            }
            if (salvaged is not null)
            {
                using var transaction = connection.BeginTransaction();
                foreach (var (key, value) in salvaged)
                {
                    using var insert = new SqliteCommand("INSERT INTO preferences (key, value) VALUES ($key, $value)", connection, transaction);
                    insert.Parameters.AddWithValue("$key", key);
                    insert.Parameters.AddWithValue("$value", value);
                    insert.ExecuteNonQuery();
                }
                transaction.Commit();
                values = salvaged;
            }
            string? notice = notices.Count > 0 ? string.Join("; ", notices) : null;
            return new SqlitePreferenceStore(held, connection, new BackgroundWriter(path, connection, log), values, notice);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>False only for a file that is surely damaged; a hot journal, to be rolled back, is not damage.</summary>
    private static bool IsIntact(string path)
    {
        try
        {
            using var connection = SqliteConnections.Open(path, SqliteOpenMode.ReadOnly);
            return IsIntact(connection);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is not (SqliteCorrupt or SqliteNotADatabase))
        {
            return true;
        }
    }

    /// <summary>Damage below an intact header shows only when the pages are read.</summary>
    private static bool IsIntact(SqliteConnection connection)
    {
        try
        {
            return SqliteConnections.Scalar(connection, "PRAGMA quick_check") is "ok";
        }
        catch (SqliteException damaged) when (damaged.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
        {
            return false;
        }
    }

    private static MemoryPreferenceStore WithoutSaving(Log log, string reason, string? folder, Dictionary<string, int>? saved)
    {
        string where = folder is null ? "" : $" ({folder})";
        string kept = saved is null ? "no saved progress could be read" : "playing with the saved progress";
        log.Line($"Preferences: progress is not being saved: {reason}{where}; {kept}, changes last until the game closes.");
        return new MemoryPreferenceStore(saved, reason);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        if (_group is not null) _group.Add(new(key, value));
        else _writer.Enqueue([new(key, value)]);
    }

    public void Group(Action writes)
    {
        _group ??= [];
        _groupDepth++;
        bool whole = false;
        try
        {
            writes();
            whole = true;
        }
        finally
        {
            if (--_groupDepth == 0)
            {
                var group = _group;
                _group = null;
                if (whole && group.Count > 0) _writer.Enqueue(group);
            }
        }
    }

    public string? NotSaving => _writer.Problem;

    public string? Notice { get; }

    /// <summary>Waits until every write so far is in the file; false if that did not happen within <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout) => _writer.Flush(timeout);

    /// <summary>Groups handed to the file and groups in it, counted from the launch.</summary>
    public (long Queued, long Saved) SaveProgress => _writer.Progress;

    public IReadOnlyCollection<string> Unsaved => _writer.Unsaved;

    public void Dispose() => Close(BackgroundWriter.LastTry);

    /// <summary>
    /// Closes the file after waiting up to <paramref name="lastTry"/> for the writes still on their
    /// way, for a caller that has not waited for them itself; a store closed once stays closed.
    /// </summary>
    public void Close(TimeSpan lastTry)
    {
        if (_closed) return;
        _closed = true;
        _writer.Stop(lastTry);
        _connection.Dispose();
        _lock.Dispose();
    }
}
