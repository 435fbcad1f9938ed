/*
 * Puts the preference store in front of damaged, locked, loosely typed, unwritable and vanishing
 * files and checks what it salvages, what it leaves alone and what it reports. Most tests prepare
 * the file first, with raw bytes, a second SQLite connection or an earlier store, then open a
 * store on it and compare its values, its log lines and the files left in the folder. Writes
 * happen apart from the calls that set values, so a test flushes or closes the store before it
 * relies on the file's contents.
 */
using System.Runtime.Versioning;
using System.Text;
using Cascade.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Preferences;

/// <summary>What a player's disk can do to the store: none of it may reach the game as an exception.</summary>
public sealed class SqlitePreferenceStoreFailureTests : StoreFixture
{
    private string DatabasePath => Folder.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// These names select the branch in MakeDamagedFile and show up as the test case names.
    /// </summary>
    public static TheoryData<string> DamagedFiles => ["text", "zeros", "damaged pages", "truncated"];

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_and_a_fresh_store_started(string damage)
    {
        byte[] damaged = MakeDamagedFile(damage);
        File.WriteAllBytes(DatabasePath, damaged);

        var store = Open();
        store.SetInt("level", 2);

        string aside = Assert.Single(Directory.GetFiles(Folder.Path, "prefs.db.corrupt-*"));
        // The suffix is a date of eight digits, T, a time of six digits and Z.
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        // The damaged bytes must survive unchanged, so that nothing is lost by starting afresh.
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // The "text" case contains star=12, which must not be read as progress.
        Assert.False(store.HasKey("star"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(aside, Assert.Single(LogLines));
    }

    [Fact]
    public void The_rows_a_damaged_file_still_holds_are_carried_into_the_fresh_one()
    {
        var store = Open();
        for (int i = 0; i < 500; i++) store.SetInt($"key{i:D4}", i);
        Close(store);
        // The offset below is half the length rounded down to a multiple of 4096: a file of 20480
        // bytes gives 10240, then 2, then 8192. Exactly one aligned block is overwritten.
        byte[] bytes = File.ReadAllBytes(DatabasePath);
        // One page in the middle of the table hurt; those before it and after it are whole.
        Array.Fill(bytes, (byte)0x5A, bytes.Length / 2 / 4096 * 4096, 4096);
        File.WriteAllBytes(DatabasePath, bytes);

        var next = Open();

        Assert.Equal((0, 499), (next.GetInt("key0000"), next.GetInt("key0499")));
        // Fewer than 500 keys proves that the damage cost some rows; at least 100 proves that
        // salvage went beyond the two ends checked above.
        Assert.InRange(Enumerable.Range(0, 500).Count(i => next.HasKey($"key{i:D4}")), 100, 499);
        Assert.Contains("carried", Assert.Single(LogLines));
        Assert.Contains("recovered", next.Notice);
    }

    [Fact]
    public void The_companions_of_a_damaged_file_move_aside_with_it()
    {
        File.WriteAllText(DatabasePath, "not a database");
        File.WriteAllText(DatabasePath + "-wal", "its log");
        File.WriteAllText(DatabasePath + "-shm", "its shared memory index");

        Open();

        // Takes what follows "prefs.db" in the moved file's name. The companions must carry the
        // same suffix, so that the set can still be matched up: prefs.db-wal goes with the same
        // ".corrupt-" ending. The search pattern does not match the companions, hence the single
        // result.
        string suffix = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder.Path, "prefs.db.corrupt-*")))["prefs.db".Length..];
        Assert.Equal("its log", File.ReadAllText(DatabasePath + "-wal" + suffix));
        Assert.True(File.Exists(DatabasePath + "-shm" + suffix));
    }

    public static TheoryData<string> Obstacles => ["a file where the folder should be", "a folder where the database should be"];

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_folder_that_cannot_be_written_gives_a_store_for_this_launch(string obstacle)
    {
        string folder = Folder.File("cascade");
        // The second obstacle creates a directory with the database's own name, so the folder
        // exists but the file cannot be opened.
        if (obstacle == "a file where the folder should be") File.WriteAllText(folder, "someone else's");
        else Directory.CreateDirectory(Path.Combine(folder, SqlitePreferenceStore.FileName));

        var store = Open(folder);
        store.SetInt("star", 9);

        Assert.Equal(9, store.GetInt("star"));
        Assert.Single(LogLines);
    }

    public static TheoryData<string> FailuresDuringPlay => ["the file is removed", "another program drops the table"];

    [Theory]
    [MemberData(nameof(FailuresDuringPlay))]
    public void A_write_that_fails_during_play_is_kept_for_this_launch(string failure)
    {
        var store = Open();
        store.SetInt("level", 1);
        // Puts level 1 in the file before it is harmed, so the failure strikes a store that has
        // already saved successfully.
        Flush(store);
        if (failure == "the file is removed")
        {
            foreach (string file in Directory.GetFiles(Folder.Path)) File.Delete(file);
        }
        else
        {
            // Without pooling, disposing the connection really closes the file; a pooled one could
            // stay open and disturb the store under test.
            using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
            other.Open();
            SqlitePreferenceStoreTests.Execute(other, "DROP TABLE preferences");
        }

        store.SetInt("level", 2);
        store.SetInt("star", 3);
        Flush(store);

        Assert.Equal(2, store.GetInt("level"));
        Assert.True(store.HasKey("star"));
        Assert.Equal(3, store.GetInt("star"));
        // Two values were set after the failure, yet the log may hold one line only.
        Assert.Single(LogLines);
    }

    public static TheoryData<string> ReadFailuresDuringPlay =>
        ["the file is removed", "another program drops the table", "another program overwrites the file"];

    [Theory]
    [MemberData(nameof(ReadFailuresDuringPlay))]
    public void Saved_progress_reads_as_saved_however_the_file_fails_during_play(string failure)
    {
        SaveProgress();
        var store = Open();
        switch (failure)
        {
            case "the file is removed":
                foreach (string file in Directory.GetFiles(Folder.Path)) File.Delete(file);
                break;
            case "another program drops the table":
                using (var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
                {
                    other.Open();
                    SqlitePreferenceStoreTests.Execute(other, "DROP TABLE preferences");
                }
                break;
            default:
                // Zeros of the same length wipe the header and the rows while the file's size
                // stays the same.
                File.WriteAllBytes(DatabasePath, new byte[new FileInfo(DatabasePath).Length]);
                break;
        }

        var read = (ReadWithDefault(store, "level", 0), ReadWithDefault(store, "star", 0), ReadWithDefault(store, "haptic", 1));

        // Haptic was saved as 0 and is read with a default of 1, so a store that had lost the
        // value would answer 1 and be caught.
        Assert.Equal((12, 40, 0), read);
        // Nothing is written after the failure, and reading alone must not log it.
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_file_another_program_holds_locked_at_launch_is_left_as_it_was()
    {
        SaveProgress();
        using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        // In SQLite's write-ahead mode BEGIN EXCLUSIVE alone still admits readers; the exclusive
        // locking mode shuts them out as well. It has to be set before the transaction begins.
        SqlitePreferenceStoreTests.Execute(other, "PRAGMA locking_mode = EXCLUSIVE");
        SqlitePreferenceStoreTests.Execute(other, "BEGIN EXCLUSIVE");
        SqlitePreferenceStoreTests.Execute(other, "INSERT INTO preferences (key, value) VALUES ('sound', 0)");

        var store = Open();
        ReadWithDefault(store, "level", 0);
        store.SetInt("star", 41);
        // Undoes the other program's row and lets go of the file, so the next launch can read it.
        SqlitePreferenceStoreTests.Execute(other, "ROLLBACK");
        other.Close();

        Assert.Contains("locked", Assert.Single(LogLines));
        var next = Open();
        // The 41 set while the file was locked at launch stays out of it even after the lock is
        // gone; the earlier 40 remains.
        Assert.Equal((12, 40), (next.GetInt("level"), next.GetInt("star")));
    }

    /// <summary>
    /// Only ('level', 5) fits: 'many' is text, 1099511627776 is 2 to the 40th and overflows an int,
    /// 0.5 is not whole, and the key 7 is a number instead of text. The four misfits must be kept
    /// in a table of their own, not dropped.
    /// </summary>
    [Fact]
    public void A_loosely_typed_table_of_the_same_name_gives_only_its_whole_numbers()
    {
        using (var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False"))
        {
            other.Open();
            SqlitePreferenceStoreTests.Execute(other, "CREATE TABLE preferences (key PRIMARY KEY, value)");
            SqlitePreferenceStoreTests.Execute(other, """
                INSERT INTO preferences VALUES ('level', 5), ('star', 'many'), ('sound', 1099511627776), ('haptic', 0.5), (7, 1)
                """);
        }

        var store = Open();
        store.SetInt("star", 2);
        Close(store);

        var next = Open();
        Assert.Equal(5, next.GetInt("level"));
        // The new value for star replaces nothing the store accepted, since 'many' was set aside;
        // both must be true at once.
        Assert.Equal(2, next.GetInt("star"));
        Assert.False(next.HasKey("sound"));
        Assert.False(next.HasKey("haptic"));
        Assert.False(next.HasKey("7"));
        Assert.Contains("kept them in the table preferences_set_aside", Assert.Single(LogLines));
        Assert.Equal(["7|1", "haptic|0.5", "sound|1099511627776", "star|many"], SetAsideRows());
    }

    public static TheoryData<string> ReadOnlyStates => ["closed cleanly", "copied while the game still had it open"];

    [SkippableTheory]
    [MemberData(nameof(ReadOnlyStates))]
    [UnsupportedOSPlatform("windows")]
    public void A_store_on_a_read_only_mount_plays_the_saved_progress_and_keeps_changes_for_the_launch(string state)
    {
        using var mount = ReadOnlyFolder.Create();
        var saved = Open();
        saved.SetInt("level", 12);
        saved.SetInt("star", 40);
        Flush(saved);
        // In the other state the store stays open during the copy, so whatever companion files it
        // has at that moment are copied along with the database.
        if (state == "closed cleanly") Close(saved);
        foreach (string file in Directory.GetFiles(Folder.Path, "prefs.db*")) File.Copy(file, Path.Combine(mount.Path, Path.GetFileName(file)));
        string database = Path.Combine(mount.Path, SqlitePreferenceStore.FileName);
        byte[] before = File.ReadAllBytes(database);
        // Sealing has to follow the copy, since nothing can be added to the folder afterwards.
        mount.Seal();

        var store = Open(mount.Path);
        var read = (ReadWithDefault(store, "level", 0), ReadWithDefault(store, "star", 0), ReadWithDefault(store, "haptic", 1));
        store.SetInt("star", 41);

        // Haptic was not saved, so it reads as the default of 1 passed in.
        Assert.Equal((12, 40, 1), read);
        Assert.Equal(41, store.GetInt("star"));
        Assert.Contains("playing with the saved progress", Assert.Single(LogLines));
        Assert.NotNull(store.NotSaving);
        // Identical bytes show that the changed star lives in memory only.
        Assert.Equal(before, File.ReadAllBytes(database));
    }

    /// <summary>
    /// The cast sorts the numeric key 7 as text among the others, and the invariant culture prints
    /// 0.5 with a point on any machine, so the rows compare as fixed strings.
    /// </summary>
    private List<string> SetAsideRows()
    {
        using var connection = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        connection.Open();
        using var select = new SqliteCommand("SELECT key, value FROM preferences_set_aside ORDER BY CAST(key AS TEXT)", connection);
        using var reader = select.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read()) rows.Add($"{reader.GetValue(0)}|{Convert.ToString(reader.GetValue(1), System.Globalization.CultureInfo.InvariantCulture)}");
        return rows;
    }

    /// <summary>A player's progress as a previous launch left it.</summary>
    private void SaveProgress()
    {
        var store = Open();
        store.SetInt("level", 12);
        store.SetInt("star", 40);
        store.SetInt("haptic", 0);
        Close(store);
    }

    /// <summary>
    /// Builds the bytes without leaving a database behind: the two damaged forms of a real store
    /// are made by opening, filling and closing one, then deleting its file.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "text": return Encoding.UTF8.GetBytes("level=3\nstar=12\n");
            case "zeros": return new byte[8192];
        }
        // A real store with enough rows to span several pages, then hurt below its intact header.
        var store = Open();
        for (int i = 0; i < 500; i++) store.SetInt($"key{i:D4}", i);
        Close(store);
        byte[] bytes = File.ReadAllBytes(DatabasePath);
        File.Delete(DatabasePath);
        // The header survives but describes more pages than the half file holds.
        if (damage == "truncated") return bytes[..(bytes.Length / 2)];
        // Leaves the first 4096 bytes whole and overwrites the rest, so the file still looks like
        // a database until its rows are read.
        Array.Fill(bytes, (byte)0x5A, 4096, bytes.Length - 4096);
        return bytes;
    }
}
