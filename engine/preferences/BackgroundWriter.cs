using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// Commits the store's groups on a thread of its own, in the order they were made, so no frame ever
/// waits for the disk or for another program's lock. Groups that pile up while a commit waits or
/// fails are merged, later values over earlier ones, and go in one transaction: the file only ever
/// holds the state after some whole group, and the backlog can never outgrow the number of keys.
/// A failed commit is tried again every second until it works; a file removed or changed by another
/// program stops the saving for good, since writing on would lose the player's progress or theirs.
/// </summary>
internal sealed class BackgroundWriter : IDisposable
{
    private static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    private readonly string _path;
    private readonly SqliteConnection _connection;
    private readonly Log _log;
    private readonly object _gate = new();
    private readonly Thread _thread;
    private Dictionary<string, int> _pending = new(StringComparer.Ordinal);
    private Dictionary<string, int> _committing = new(StringComparer.Ordinal);
    private long _queued;
    private long _saved;
    private bool _stopping;
    private bool _stopped;
    private volatile string? _problem;
    private (long Length, DateTime Written) _lastSeen;

    public BackgroundWriter(string path, SqliteConnection connection, Log log)
    {
        _path = path;
        _connection = connection;
        _log = log;
        _lastSeen = Look();
        _thread = new Thread(Run) { IsBackground = true, Name = "preferences writer" };
        _thread.Start();
    }

    /// <summary>Why the last commit failed, while no later one has worked; null when saving works.</summary>
    public string? Problem => _problem;

    /// <summary>Groups handed over and groups on disk, counted from the launch.</summary>
    public (long Queued, long Saved) Progress
    {
        get
        {
            lock (_gate) return (_queued, _saved);
        }
    }

    /// <summary>The keys changed since the last commit that worked: those waiting and those being committed.</summary>
    public IReadOnlyCollection<string> Unsaved
    {
        get
        {
            lock (_gate) return [.. _pending.Keys.Union(_committing.Keys)];
        }
    }

    public void Enqueue(IEnumerable<KeyValuePair<string, int>> group)
    {
        lock (_gate)
        {
            foreach (var (key, value) in group) _pending[key] = value;
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Waits until every group handed over so far is on disk; false if that did not happen within <paramref name="timeout"/>.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        lock (_gate)
        {
            long target = _queued;
            while (_saved < target && !_stopped)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return _saved >= target;
        }
    }

    /// <summary>How long the writer waits for what is left when it stops, unless told otherwise.</summary>
    public static readonly TimeSpan LastTry = TimeSpan.FromSeconds(3);

    public void Dispose() => Stop(LastTry);

    /// <summary>Stops after waiting up to <paramref name="lastTry"/> for what is left to be saved; says so if some could not be.</summary>
    public void Stop(TimeSpan lastTry)
    {
        Flush(lastTry);
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        lock (_gate)
        {
            if (_pending.Count > 0)
                _log.Line($"Preferences: {_pending.Count} value(s) changed since the last save could not be saved before the game closed ({_problem}).");
        }
    }

    private void Run()
    {
        while (true)
        {
            Dictionary<string, int> batch;
            long through;
            lock (_gate)
            {
                while (_pending.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_pending.Count == 0 || (_stopping && _problem is not null)) break;
                batch = _pending;
                _committing = batch;
                _pending = new Dictionary<string, int>(StringComparer.Ordinal);
                through = _queued;
            }
            var (failure, lasting) = Commit(batch);
            lock (_gate)
            {
                if (failure is null)
                {
                    _saved = through;
                }
                else
                {
                    // Values made while this batch was being tried are later, so they win.
                    foreach (var (key, value) in batch) _pending.TryAdd(key, value);
                }
                _committing = new Dictionary<string, int>(StringComparer.Ordinal);
                Report(failure);
                Monitor.PulseAll(_gate);
                if (lasting) break;
                if (failure is not null && !_stopping) Monitor.Wait(_gate, RetryDelay);
            }
        }
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>Commits one batch: null if it worked, else the reason, and whether it is for good.</summary>
    private (string? Failure, bool Lasting) Commit(Dictionary<string, int> batch)
    {
        // SQLite writes on into a file that was removed or replaced while it was open, and those writes
        // never reach the file the next launch reads, so a changed file is only seen by looking at it.
        if (!File.Exists(_path)) return (SaveFailure.Removed, true);
        if (Look() != _lastSeen) return (SaveFailure.ChangedElsewhere, true);
        try
        {
            using var transaction = _connection.BeginTransaction();
            using var upsert = new SqliteCommand(
                "INSERT INTO preferences (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
                _connection, transaction);
            var key = upsert.Parameters.Add("$key", SqliteType.Text);
            var value = upsert.Parameters.Add("$value", SqliteType.Integer);
            foreach (var (k, v) in batch)
            {
                key.Value = k;
                value.Value = v;
                upsert.ExecuteNonQuery();
            }
            transaction.Commit();
            return (null, false);
        }
        catch (SqliteException error)
        {
            return (SaveFailure.Of(error), false);
        }
        finally
        {
            // A commit, or a rollback of one that failed, changes the file: that was this store.
            _lastSeen = Look();
        }
    }

    private void Report(string? failure)
    {
        if (failure == _problem) return;
        if (failure is null) _log.Line($"Preferences: saving to {_path} again.");
        else _log.Line($"Preferences: progress is not being saved: {failure} ({_path}); the game goes on from memory.");
        _problem = failure;
    }

    private (long Length, DateTime Written) Look()
    {
        var file = new FileInfo(_path);
        return file.Exists ? (file.Length, file.LastWriteTimeUtc) : (-1, default);
    }
}
