using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// A database that cannot be read whole: what can still be read of it is kept for a fresh store, and
/// the file itself moves out of the way, so nothing in it is lost.
/// </summary>
internal static class DamagedDatabase
{
    // SQLite keeps uncommitted state beside the database; left behind, it would be replayed into the fresh file.
    public static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    public static string Stamp(DateTime utcNow) => utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);

    /// <summary>What a damaged file is renamed to: <c>&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;</c>.</summary>
    public const string Corrupt = "corrupt";

    /// <summary>What a file that is not the game's own is renamed to: <c>&lt;name&gt;.set-aside-&lt;UTC timestamp&gt;</c>, as leftovers are.</summary>
    public const string NotOurs = "set-aside";

    /// <summary>Renames the file and its companions to <c>&lt;name&gt;.&lt;why&gt;-&lt;UTC timestamp&gt;</c>; returns the database's new path.</summary>
    public static string MoveAside(string path, DateTime utcNow, string why)
    {
        string suffix = $".{why}-{Stamp(utcNow)}";
        foreach (string companion in Companions)
        {
            string companionPath = path + companion;
            if (File.Exists(companionPath)) File.Move(companionPath, companionPath + suffix);
        }
        File.Move(path, path + suffix);
        return path + suffix;
    }

    /// <summary>
    /// The rows that can still be read: the table's pages in key order from each end, each walk up to
    /// the first damaged page, so a hurt page in the middle costs only the rows on it.
    /// </summary>
    public static Dictionary<string, int> Salvage(string path, Func<string, int, bool>? accepts)
    {
        var rows = StoredRows.None();
        try
        {
            using var connection = SqliteConnections.Open(path, SqliteOpenMode.ReadOnly);
            foreach (string order in (string[])["ORDER BY key", "ORDER BY key DESC"])
            {
                try
                {
                    StoredRows.ReadInto(rows, connection, accepts, order);
                }
                catch (SqliteException)
                {
                    // The walk ends at the damage; the rows before it are kept.
                }
            }
        }
        catch (SqliteException)
        {
            // Not even the table can be found: nothing to salvage.
        }
        return rows.Usable;
    }
}
