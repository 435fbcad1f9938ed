using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// Saved progress in an SQLite file, one row per key, each write committed before it returns. A store
/// that cannot save keeps the values of this launch in memory and says so once in the log; it never
/// throws at the game.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // Another game process holds the write lock only for the millisecond of its own commit, so two
    // seconds is ample, and short enough that a stuck lock costs a hitch rather than a hang. It bounds
    // both SQLite's busy wait and Microsoft.Data.Sqlite's own retry of a busy command.
    private const int BusyTimeoutSeconds = 2;

    private readonly string _path;
    private readonly Log _log;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;

    // Values whose write failed: they hold for the rest of this launch and win over the file.
    private readonly Dictionary<string, int> _unsaved = [];
    private bool _failureReported;

    /// <summary>
    /// The store in <paramref name="dataFolder"/> (the host's --data-dir), else in the folder
    /// <see cref="PreferenceFolder"/> finds. A damaged file is moved aside and a fresh one started; when
    /// nothing can be saved there, an in-memory store for this launch. Each of these is one log line.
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
            _select = new SqliteCommand("SELECT value FROM preferences WHERE key = $key", _connection);
            _selectKey = _select.Parameters.Add("$key", SqliteType.Text);
            _select.Prepare();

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

    public bool HasKey(string key) => _unsaved.ContainsKey(key) || Read(key) is not null;

    public int GetInt(string key) => _unsaved.TryGetValue(key, out int value) ? value : (int)(Read(key) ?? 0);

    public void SetInt(string key, int value)
    {
        // SQLite goes on writing into a file deleted while it is open, and those writes vanish when the
        // game closes, so a removed file is only noticed by looking for it.
        string? failure = File.Exists(_path) ? Write(key, value) : "the file was removed";
        if (failure is null)
        {
            _unsaved.Remove(key);
            return;
        }
        _unsaved[key] = value;
        ReportFailure(failure);
    }

    public void Dispose()
    {
        _select.Dispose();
        _upsert.Dispose();
        _connection.Dispose();
    }

    private static SqliteConnection OpenDatabase(string path)
    {
        if (File.Exists(path)) CheckIntact(path);
        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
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
        using var check = new SqliteCommand("PRAGMA quick_check", connection);
        if (check.ExecuteScalar() is not "ok") throw new SqliteException("the integrity check failed", SqliteCorrupt);
    }

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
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

    private long? Read(string key)
    {
        try
        {
            _selectKey.Value = key;
            return _select.ExecuteScalar() as long?;
        }
        catch (SqliteException error)
        {
            ReportFailure(error.Message);
            return null;
        }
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
