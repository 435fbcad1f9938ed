using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// The store's table, made or brought to its own shape, and the rows the game can use. A row that it
/// cannot use is moved, as the file held it, into the table <see cref="SetAsideTable"/> of the same
/// file before anything is written over its key, so an edit by hand or by another program is never
/// lost unseen.
/// </summary>
internal static class StoreSchema
{
    public const string SetAsideTable = "preferences_set_aside";

    // STRICT and the range check make the file itself refuse anything but a 32-bit integer.
    private const string TableShape = """
        (
            key TEXT PRIMARY KEY NOT NULL,
            value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)
        ) STRICT, WITHOUT ROWID
        """;

    /// <summary>
    /// The tables the store writes, with their columns in order: a file of its own holds these and
    /// nothing else but the indexes SQLite makes itself. A table the store comes to write goes here.
    /// </summary>
    private static readonly (string Name, string Columns)[] OwnTables = [("preferences", "key,value"), (SetAsideTable, "key,value,reason,set_aside_at")];

    /// <summary>The usable rows, and the keys of those set aside.</summary>
    public static (Dictionary<string, int> Usable, List<string> SetAside) Prepare(SqliteConnection connection, Func<string, int, bool>? accepts, DateTime utcNow)
    {
        var shape = TableIsOurs(connection);
        if (shape is null)
        {
            Execute(connection, "CREATE TABLE preferences " + TableShape);
            return ([], []);
        }
        var rows = StoredRows.Read(connection, accepts);
        if (shape == true && rows.Unusable.Count == 0) return (rows.Usable, []);

        using var transaction = connection.BeginTransaction();
        if (rows.Unusable.Count > 0) SetAside(connection, transaction, rows.Unusable, utcNow);
        if (shape == true)
        {
            foreach (var row in rows.Unusable) Run(connection, transaction, "DELETE FROM preferences WHERE key = $key", ("$key", row.Key));
        }
        else
        {
            Run(connection, transaction, "ALTER TABLE preferences RENAME TO preferences_replaced");
            Run(connection, transaction, "CREATE TABLE preferences " + TableShape);
            foreach (var (key, value) in rows.Usable)
                Run(connection, transaction, "INSERT INTO preferences (key, value) VALUES ($key, $value)", ("$key", key), ("$value", value));
            Run(connection, transaction, "DROP TABLE preferences_replaced");
        }
        transaction.Commit();
        return (rows.Usable, rows.Unusable.Select(row => Convert.ToString(row.Key, CultureInfo.InvariantCulture) ?? "").ToList());
    }

    /// <summary>
    /// What the file holds that the game never writes (a trigger, a view, an index, another program's
    /// table, columns of another name), in a few words for the log; null when it holds only the
    /// store's own tables, or a table of key and value of any types, which is brought to the store's shape.
    /// </summary>
    public static string? NotOurs(SqliteConnection connection)
    {
        var strange = new List<string>();
        using (var schema = new SqliteCommand("SELECT type, name FROM sqlite_schema ORDER BY type, name", connection))
        using (var reader = schema.ExecuteReader())
        {
            while (reader.Read())
            {
                string type = reader.GetString(0), name = reader.GetString(1);
                // An index SQLite makes itself for a primary key or a unique column of a table.
                bool ours = type switch
                {
                    "table" => OwnTables.Any(table => table.Name == name),
                    "index" => OwnTables.Any(table => name.StartsWith($"sqlite_autoindex_{table.Name}_", StringComparison.Ordinal)),
                    _ => false,
                };
                if (!ours) strange.Add($"the {type} {name}");
            }
        }
        foreach (var (table, columns) in OwnTables)
        {
            using var ask = new SqliteCommand("SELECT group_concat(name, ',') FROM (SELECT name FROM pragma_table_info($table) ORDER BY cid)", connection);
            ask.Parameters.AddWithValue("$table", table);
            if (ask.ExecuteScalar() is string found && !found.Equals(columns, StringComparison.OrdinalIgnoreCase)) strange.Add($"the columns {found} in {table}");
        }
        return strange.Count > 0 ? string.Join(", ", strange) : null;
    }

    /// <summary>True for our table, false for another of the same name, null for none.</summary>
    private static bool? TableIsOurs(SqliteConnection connection)
    {
        using var ask = new SqliteCommand("SELECT strict, wr FROM pragma_table_list WHERE schema = 'main' AND name = 'preferences'", connection);
        using var reader = ask.ExecuteReader();
        if (!reader.Read()) return null;
        if (reader.GetInt64(0) != 1 || reader.GetInt64(1) != 1) return false;
        reader.Close();
        using var columns = new SqliteCommand("SELECT group_concat(name || ' ' || type || ' ' || pk, ',') FROM pragma_table_info('preferences')", connection);
        return columns.ExecuteScalar() as string == "key TEXT 1,value INTEGER 0";
    }

    private static void SetAside(SqliteConnection connection, SqliteTransaction transaction, List<StoredRows.Unusable> rows, DateTime utcNow)
    {
        Run(connection, transaction, $"CREATE TABLE IF NOT EXISTS {SetAsideTable} (key ANY, value ANY, reason TEXT NOT NULL, set_aside_at TEXT NOT NULL) STRICT");
        string at = utcNow.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture);
        foreach (var row in rows)
        {
            Run(connection, transaction, $"INSERT INTO {SetAsideTable} (key, value, reason, set_aside_at) VALUES ($key, $value, $reason, $at)",
                ("$key", row.Key), ("$value", row.Value ?? DBNull.Value), ("$reason", row.Reason), ("$at", at));
        }
    }

    private static void Run(SqliteConnection connection, SqliteTransaction transaction, string sql, params (string Name, object Value)[] parameters)
    {
        using var command = new SqliteCommand(sql, connection, transaction);
        foreach (var (name, value) in parameters) command.Parameters.AddWithValue(name, value);
        command.ExecuteNonQuery();
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
