using System.Globalization;

namespace Cascade.Preferences;

/// <summary>Moves a database that cannot be read out of the way, so nothing in it is lost and a fresh one can start.</summary>
internal static class DamagedDatabase
{
    // SQLite keeps uncommitted and shared-memory state beside the database; left behind, they would be
    // replayed into the fresh file.
    private static readonly string[] Companions = ["-wal", "-shm"];

    /// <summary>Renames the file and its companions to <c>&lt;name&gt;.corrupt-&lt;UTC timestamp&gt;</c>; returns the database's new path.</summary>
    public static string MoveAside(string path, DateTime utcNow)
    {
        string suffix = ".corrupt-" + utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        foreach (string companion in Companions)
        {
            string companionPath = path + companion;
            if (File.Exists(companionPath)) File.Move(companionPath, companionPath + suffix);
        }
        File.Move(path, path + suffix);
        return path + suffix;
    }
}
