using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Cascade.Preferences;

/// <summary>
/// The rows of a store's file as the game can use them. Our own table admits only 32-bit integers; a
/// table of the same name made or edited by another program may hold anything, and a whole number
/// in range there is read as that number, whatever its type. The rest is never read as something it
/// is not, and never silently written over: the caller keeps it aside.
/// </summary>
internal static class StoredRows
{
    /// <summary>A row the game cannot use: its key and value as the file holds them, and why.</summary>
    public sealed record Unusable(object Key, object? Value, string Reason);

    /// <summary>The rows the game can use, those it cannot, and the keys found more than once, which are never used.</summary>
    public sealed record Rows(Dictionary<string, int> Usable, List<Unusable> Unusable, HashSet<object> Doubled);

    public const string Doubled = "the key is stored more than once";

    public static Rows None() => new(new Dictionary<string, int>(StringComparer.Ordinal), [], []);

    /// <summary>Every row, read in one go; <paramref name="accepts"/> says which numbers the game would ever have written under a key.</summary>
    public static Rows Read(SqliteConnection connection, Func<string, int, bool>? accepts, string order = "")
    {
        var rows = None();
        ReadInto(rows, connection, accepts, order);
        return rows;
    }

    /// <summary>
    /// Reads rows into <paramref name="rows"/> until the end or the first fault, which is thrown after
    /// the rows before it are kept. A table of another program's may hold a key twice: neither row is
    /// the value, so every row of such a key is unusable, however many walks read it.
    /// </summary>
    public static void ReadInto(Rows rows, SqliteConnection connection, Func<string, int, bool>? accepts, string order)
    {
        var read = new List<(object Key, object? Value)>();
        try
        {
            using var select = new SqliteCommand($"SELECT key, value FROM preferences {order}", connection);
            using var reader = select.ExecuteReader();
            while (reader.Read()) read.Add((reader.GetValue(0), reader.IsDBNull(1) ? null : reader.GetValue(1)));
        }
        finally
        {
            foreach (var twice in read.GroupBy(row => row.Key).Where(group => group.Count() > 1))
            {
                if (!rows.Doubled.Add(twice.Key)) continue;
                if (twice.Key is string name) rows.Usable.Remove(name);
                rows.Unusable.RemoveAll(row => Equals(row.Key, twice.Key));
                foreach (var (key, value) in twice) rows.Unusable.Add(new Unusable(key, value, Doubled));
            }
            foreach (var (key, value) in read)
            {
                if (rows.Doubled.Contains(key)) continue;
                string? problem = Classify(key, value, accepts, out int number);
                if (problem is null) rows.Usable[(string)key] = number;
                else rows.Unusable.Add(new Unusable(key, value, problem));
            }
        }
    }

    /// <summary>Null and the number for a usable row; otherwise why it is not.</summary>
    private static string? Classify(object key, object? value, Func<string, int, bool>? accepts, out int number)
    {
        number = 0;
        if (key is not string name) return "the key is not text";
        if (!AsWholeNumber(value, out long whole)) return "not a whole number";
        if (whole is < int.MinValue or > int.MaxValue) return "outside the 32-bit range";
        number = (int)whole;
        return accepts is null || accepts(name, number) ? null : "not a value the game writes under this key";
    }

    private static bool AsWholeNumber(object? value, out long whole)
    {
        switch (value)
        {
            case long integer:
                whole = integer;
                return true;
            case double real when Math.Floor(real) == real && Math.Abs(real) < 9e18:
                whole = (long)real;
                return true;
            case string text:
                return long.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out whole);
            default:
                whole = 0;
                return false;
        }
    }
}
