using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>Every row of a store's file, read in one go.</summary>
internal static class SavedRows
{
    /// <summary>
    /// The rows that hold a 32-bit integer under a text key. Our own table admits nothing else; a table of
    /// the same name made by another program might, and such rows are passed over rather than read as
    /// something they are not.
    /// </summary>
    public static Dictionary<string, int> Read(SqliteConnection connection)
    {
        using var select = new SqliteCommand("""
            SELECT key, value FROM preferences
            WHERE typeof(key) = 'text' AND typeof(value) = 'integer' AND value BETWEEN -2147483648 AND 2147483647
            """, connection);
        using var reader = select.ExecuteReader();
        var rows = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = (int)reader.GetInt64(1);
        return rows;
    }
}
