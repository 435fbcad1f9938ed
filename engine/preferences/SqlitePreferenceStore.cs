using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// Saved progress in an SQLite file, one row per key. Every row is read when the store opens and reads
/// are served from memory, so a file that fails later (locked, removed, unreadable) can never make a
/// saved key look missing, which would have the game write its defaults over the player's progress.
/// Each write goes to the file before it returns; a store that cannot save keeps the values of this
/// launch in memory and says so once in the log. It never throws at the game.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Another game process holds the write lock only for the millisecond of its own commit, so two
    // seconds is ample, and short enough that a stuck lock costs a hitch rather than a hang. It bounds
    // both SQLite's busy wait and Microsoft.Data.Sqlite's own retry of a busy command.
    private const int BusyTimeoutSeconds = 2;

    private readonly string _path;
    private readonly Log _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly Dictionary<string, int> _values;
    private bool _failureReported;

    /// <summary>
    /// The store in <paramref name="dataFolder"/> (the host's --data-dir), else in the folder
    /// <see cref="PreferenceFolder"/> finds. A damaged file is moved aside and a fresh one started; a file
    /// that can be read but not written (a read-only mount) is played from memory; when nothing can be
    /// saved there, an empty in-memory store for this launch. Each of these is one log line.
    /// </summary>
    public static IPreferenceStore Open(string? dataFolder, Log log)
    {
        string folder = PreferenceFolder.Resolve(
            dataFolder, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            try
            {
                return new SqlitePreferenceStore(path, log);
            }
            catch (SqliteException damaged) when (damaged.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase)
            {
                string aside = DamagedDatabase.MoveAside(path, DateTime.UtcNow);
                log.Line($"Preferences: {path} could not be read ({damaged.Message}); moved it to {aside} and started afresh.");
                return new SqlitePreferenceStore(path, log);
            }
        }
        catch (Exception error) when (error is SqliteException or IOException or UnauthorizedAccessException)
        {
            if (ReadWithoutWriting(path, error) is { } saved)
            {
                log.Line($"Preferences: {path} can be read but not written ({error.Message}); playing with the saved progress, changes last until the game closes.");
                return new MemoryPreferenceStore(saved);
            }
            log.Line($"Preferences: cannot save in {folder} ({error.Message}); progress lasts until the game closes.");
            return new MemoryPreferenceStore();
        }
    }

    private SqlitePreferenceStore(string path, Log log)
    {
        _path = path;
        _log = log;
        _connection = OpenDatabase(path);
        try
        {
            _values = SavedRows.Read(_connection);
            _upsert = new SqliteCommand(
                "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
                _connection);
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);
            _upsert.Prepare();
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        // SQLite goes on writing into a file deleted while it is open, and those writes vanish when the
        // game closes, so a removed file is only noticed by looking for it.
        string? failure = File.Exists(_path) ? Write(key, value) : "the file was removed";
        if (failure is not null) ReportFailure(failure);
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection OpenDatabase(string path)
    {
        if (File.Exists(path)) CheckIntact(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // SQLite quietly opens a file it may not write read-only, and with the log and index of an
            // unfinished launch beside it, even the setup below succeeds; only the first write would fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new SqliteException("the file is read-only", SqliteReadOnly);
            // Write-ahead log with synchronous=FULL: a commit is one append to the log plus one fsync,
            // durable against power loss when it returns, and a second game process can read while this
            // one writes. NORMAL skips that fsync and may lose the last commits; the rollback journal
            // with FULL is as durable but syncs journal and database on every commit (about 1 ms a
            // write against 0.3 ms on the development machine). Where WAL is refused (a network
            // folder), SQLite stays on its rollback journal, still durable under FULL.
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = FULL");
            // STRICT and the range check make the file itself refuse anything but a 32-bit integer.
            Execute(connection, """
                CREATE TABLE IF NOT EXISTS preferences (
                    key TEXT PRIMARY KEY NOT NULL,
                    value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)
                ) STRICT, WITHOUT ROWID
                """);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads an existing file through a read-only connection before the store's own: damage below an
    /// intact header shows only when the pages are read, and closing a read-write connection on a
    /// damaged file lets SQLite delete the -wal that belongs with it when it is moved aside.
    /// </summary>
    private static void CheckIntact(string path)
    {
        using var connection = Connect(path, SqliteOpenMode.ReadOnly);
        CheckIntact(connection);
    }

    private static void CheckIntact(SqliteConnection connection)
    {
        using var check = new SqliteCommand("PRAGMA quick_check", connection);
        if (check.ExecuteScalar() is not "ok") throw new SqliteException("the integrity check failed", SqliteCorrupt);
    }

    /// <summary>
    /// The saved rows of a file that could not be opened for writing (<paramref name="failure"/>), or null
    /// when it cannot be read either. A database in write-ahead mode needs its shared-memory index beside
    /// it even to be read; on a read-only mount that index cannot be made, so a file with no log of its
    /// own is read as immutable, which nothing can change on such a mount anyway.
    /// </summary>
    private static Dictionary<string, int>? ReadWithoutWriting(string path, Exception failure)
    {
        // Another program holding the file locked keeps readers out too; asking again would only wait again.
        if (failure is SqliteException { SqliteErrorCode: SqliteBusy or SqliteLocked } || !File.Exists(path)) return null;
        string[] sources = File.Exists(path + "-wal") ? [path] : [path, new Uri(path).AbsoluteUri + "?immutable=1"];
        foreach (string source in sources)
        {
            try
            {
                using var connection = Connect(source, SqliteOpenMode.ReadOnly);
                CheckIntact(connection);
                return SavedRows.Read(connection);
            }
            catch (SqliteException)
            {
                // The next way of reading, if any, is tried.
            }
        }
        return null;
    }

    private static SqliteConnection Connect(string source, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // The store holds its one connection for the whole launch; a pooled one would keep the file
            // open after Dispose.
            Pooling = false,
            DefaultTimeout = BusyTimeoutSeconds,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {BusyTimeoutSeconds * 1000}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    /// <summary>Commits one value; the reason it could not, or null.</summary>
    private string? Write(string key, int value)
    {
        try
        {
            _upsertKey.Value = key;
            _upsertValue.Value = value;
            _upsert.ExecuteNonQuery();
            return null;
        }
        catch (SqliteException error)
        {
            return error.Message;
        }
    }

    private void ReportFailure(string reason)
    {
        if (_failureReported) return;
        _failureReported = true;
        _log.Line($"Preferences: {_path} failed ({reason}); what cannot be saved is kept until the game closes.");
    }
}
