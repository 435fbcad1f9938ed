using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>How the store connects to a file: unpooled, and waiting a little for another writer.</summary>
internal static class SqliteConnections
{
    // Another program's commit takes a few milliseconds; two seconds rides out anything short of a
    // lock held on purpose, and bounds both SQLite's busy wait and Microsoft.Data.Sqlite's own retry.
    // Only the background writer and the launch ever wait, never a frame.
    public const int BusyTimeoutSeconds = 2;

    /// <param name="waitForLock">False for a look that would rather fail at once than wait for another writer.</param>
    public static SqliteConnection Open(string source, SqliteOpenMode mode, bool waitForLock = true)
    {
        // Microsoft.Data.Sqlite reads a timeout of 0 as "wait for ever", so a quick look waits a second.
        int timeout = waitForLock ? BusyTimeoutSeconds : 1;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // The store holds its one connection for the whole launch; a pooled one would keep the file
            // open after Dispose.
            Pooling = false,
            DefaultTimeout = timeout,
        }.ToString());
        try
        {
            connection.Open();
            Execute(connection, $"PRAGMA busy_timeout = {timeout * 1000}");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }
}
