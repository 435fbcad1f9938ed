using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using Cascade.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Preferences;

/// <summary>
/// What a real disk, a restored backup or another program can leave in the save folder in place of
/// the game's own files. The store must open at once whatever it finds. A file that is not the
/// game's own, or that holds what the game never writes, is kept whole beside a fresh store that
/// carries the values it could read; rows that cannot be carried are kept in the set-aside table;
/// either is said once. A file that stops the saving is named in the reason, not the folder.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileFileTests : StoreFixture
{
    private enum Outcome
    {
        /// <summary>The file is moved aside whole; a fresh store carries what could be read of it.</summary>
        KeptWhole,

        /// <summary>The file is kept; the rows that cannot be carried move to the set-aside table.</summary>
        RowsKeptAside,

        /// <summary>Nothing is saved this launch, and the reason names the file at fault.</summary>
        NotSaving,
    }

    /// <param name="Kept">The file moved aside whole, as it was named.</param>
    private sealed record Hostile(Action<HostileFileTests> Make, Outcome Outcome, string[] Carried, string Kept = SqlitePreferenceStore.FileName, string[]? KeptRows = null, string? AtFault = null);

    private static readonly Dictionary<string, Hostile> Table = new()
    {
        ["prefs.db is a named pipe"] = new(t => MakePipe(t.DatabasePath), Outcome.KeptWhole, []),
        ["the journal beside it is a named pipe"] = new(t => { t.SaveProgress(); MakePipe(t.DatabasePath + "-journal"); }, Outcome.KeptWhole, ["level=12"], Kept: "prefs.db-journal"),
        ["a trigger that empties the table on every change"] = new(t => t.WriteFile(
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID",
            "INSERT INTO preferences VALUES ('level', 3), ('star', 40)",
            "CREATE TRIGGER wipe AFTER UPDATE ON preferences BEGIN DELETE FROM preferences; END"), Outcome.KeptWhole, ["level=3", "star=40"]),
        ["a key stored twice"] = new(t => t.WriteFile(
            "CREATE TABLE preferences (key TEXT, value INTEGER)",
            "INSERT INTO preferences VALUES ('level', 3), ('star', 5000), ('star', 10)"), Outcome.RowsKeptAside, ["level=3"], KeptRows: ["star|10", "star|5000"]),
        ["a table of that name with other columns"] = new(t => t.WriteFile(
            "CREATE TABLE preferences (name TEXT PRIMARY KEY, amount INTEGER)",
            "INSERT INTO preferences VALUES ('star', 40)"), Outcome.KeptWhole, []),
        ["a table of that name with a column more"] = new(t => t.WriteFile(
            "CREATE TABLE preferences (key TEXT PRIMARY KEY, value INTEGER, note TEXT)",
            "INSERT INTO preferences VALUES ('level', 3, 'my own note')"), Outcome.KeptWhole, ["level=3"]),
        ["a view of that name"] = new(t => t.WriteFile(
            "CREATE TABLE scores (key TEXT, value INTEGER)",
            "INSERT INTO scores VALUES ('star', 40)",
            "CREATE VIEW preferences AS SELECT key, value FROM scores"), Outcome.KeptWhole, ["star=40"]),
        ["another program's tables beside the game's"] = new(t => t.WriteFile(
            "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL CHECK (value BETWEEN -2147483648 AND 2147483647)) STRICT, WITHOUT ROWID",
            "INSERT INTO preferences VALUES ('level', 3)",
            "CREATE TABLE mail (body TEXT)",
            "INSERT INTO mail VALUES ('not the game''s')"), Outcome.KeptWhole, ["level=3"]),
        ["prefs.db is a link to a file on a missing drive"] = new(t => File.CreateSymbolicLink(t.DatabasePath, Path.Combine(t.Folder.Path, "unplugged", "prefs.db")),
            Outcome.NotSaving, [], AtFault: "prefs.db"),
        ["a data folder in /proc"] = new(t => t.InProc(), Outcome.NotSaving, [], AtFault: "prefs.lock"),
        ["prefs.lock is a folder"] = new(t => Directory.CreateDirectory(t.Folder.File(FolderLock.FileName)), Outcome.NotSaving, [], AtFault: "prefs.lock"),
        ["prefs.lock cannot be written"] = new(t => t.MakeUnwritableLock(), Outcome.NotSaving, [], AtFault: "prefs.lock"),
    };

    public static TheoryData<string> Files => [.. Table.Keys];

    private string DatabasePath => Folder.File(SqlitePreferenceStore.FileName);

    private string DataFolder { get; set; } = null!;

    [SkippableTheory]
    [MemberData(nameof(Files))]
    public void The_store_opens_at_once_keeps_what_the_file_held_and_says_what_it_found(string file)
    {
        var hostile = Table[file];
        DataFolder = Folder.Path;
        hostile.Make(this);
        string original = Folder.File(hostile.Kept);
        byte[]? before = hostile.Outcome == Outcome.KeptWhole && IsPlainFile(original) ? File.ReadAllBytes(original) : null;

        var store = OpenWithin(TimeSpan.FromSeconds(10));

        if (hostile.Outcome == Outcome.NotSaving)
        {
            Assert.NotNull(store.NotSaving);
            Assert.Contains(hostile.AtFault!, store.NotSaving);
            Assert.DoesNotContain("save folder", store.NotSaving);
            return;
        }
        Assert.Null(store.NotSaving);
        Assert.NotNull(store.Notice);
        foreach (string carried in hostile.Carried)
        {
            var (key, value) = Row(carried);
            Assert.Equal(value, store.GetInt(key));
        }
        var aside = Directory.GetFileSystemEntries(Folder.Path).Where(e => Path.GetFileName(e).StartsWith(hostile.Kept + ".", StringComparison.Ordinal)).ToList();
        if (hostile.Outcome == Outcome.KeptWhole)
        {
            string kept = Assert.Single(aside);
            if (before is not null) Assert.Equal(before, File.ReadAllBytes(kept));
        }
        else
        {
            Assert.Empty(aside);
            Assert.Equal(hostile.KeptRows, SetAsideRows());
        }

        // Saving works again, and what the launch found is said only once.
        store.SetInt("sound", 0);
        Close(store);
        var next = Open(DataFolder);
        Assert.Null(next.Notice);
        Assert.Null(next.NotSaving);
        Assert.Equal(0, next.GetInt("sound"));
        foreach (string carried in hostile.Carried)
        {
            var (key, value) = Row(carried);
            Assert.Equal(value, next.GetInt(key));
        }
    }

    /// <summary>Opens the store on another thread, so a store that hangs fails the case instead of the run.</summary>
    private IPreferenceStore OpenWithin(TimeSpan limit)
    {
        var opening = Task.Run(() => Open(DataFolder));
        if (!opening.Wait(limit))
        {
            // Feed every pipe in the folder, so the thread that hangs on one gets to its end.
            foreach (string entry in Directory.GetFileSystemEntries(Folder.Path, SqlitePreferenceStore.FileName + "*").Where(e => !IsPlainFile(e)))
            {
                using var pipe = new FileStream(entry, FileMode.Open, FileAccess.ReadWrite);
                pipe.Write(new byte[65536]);
            }
            Assert.Fail("opening the store hangs");
        }
        return opening.Result;
    }

    private static (string Key, int Value) Row(string row) =>
        row.Split('=') is [var key, var value] ? (key, int.Parse(value, CultureInfo.InvariantCulture)) : throw new ArgumentException(row);

    /// <summary>A regular file: a pipe or a device reports no length, and a pipe cannot be read without a writer.</summary>
    private static bool IsPlainFile(string path) => File.Exists(path) && new FileInfo(path).Length > 0;

    /// <summary>A folder of the kernel's that takes no new file even from root, who may write anywhere else.</summary>
    private void InProc()
    {
        Skip.If(!Environment.IsPrivilegedProcess, "elsewhere than root, /proc refuses the lock file as any folder without write permission does");
        DataFolder = "/proc/self";
    }

    private static void MakePipe(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The lock file is a link to a file on a read-only mount: the folder itself can be written.</summary>
    private void MakeUnwritableLock()
    {
        var mount = DisposedAtEnd(ReadOnlyFolder.Create());
        string target = Path.Combine(mount.Path, FolderLock.FileName);
        File.WriteAllText(target, "");
        mount.Seal();
        File.CreateSymbolicLink(Folder.File(FolderLock.FileName), target);
    }

    private void WriteFile(params string[] statements)
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        foreach (string sql in statements) SqlitePreferenceStoreTests.Execute(connection, sql);
    }

    /// <summary>A player's progress as a previous launch left it.</summary>
    private void SaveProgress()
    {
        var store = Open();
        store.SetInt("level", 12);
        Close(store);
    }

    private List<string> SetAsideRows()
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var select = new SqliteCommand("SELECT key, value FROM preferences_set_aside ORDER BY key, value", connection);
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetValue(0)}|{Convert.ToString(reader.GetValue(1), CultureInfo.InvariantCulture)}");
        return rows;
    }
}
