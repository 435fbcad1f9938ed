/*
 * Exercises SqlitePreferenceStore against real files: grouped writes, a lock held by a second
 * connection, a full disk, and stray SQLite companion files beside the database. Writes happen in
 * the background, so a test calls Flush, Close or a bounded spin on NotSaving before it looks at
 * the outcome. Saved values are checked through a newly opened store, which has to read them from
 * the file. The helpers at the end build genuine logs and journals by copying them while their own
 * database is still open.
 */
using System.Diagnostics;
using Cascade.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Preferences;

/// <summary>How writes reach the file: whole groups, in the background, through locks and leftovers.</summary>
public sealed class SqliteStoreSavingTests : StoreFixture
{
    private string DatabasePath => Folder.File(SqlitePreferenceStore.FileName);

    /// <summary>A first save reaches the file; then another program holds the file locked until the test lets go.</summary>
    private SqliteConnection SaveThenLock(IPreferenceStore store)
    {
        // This value must be in the file before the lock is taken: the closing test expects to
        // find 100 there after its later write is lost.
        store.SetInt("star", 100);
        Flush(store);
        // Without pooling, closing this connection really closes the file, so no idle handle keeps
        // hold of the database.
        var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
        other.Open();
        // The open transaction keeps other connections from writing until the test ends it with
        // COMMIT or ROLLBACK.
        SqlitePreferenceStoreTests.Execute(other, "BEGIN EXCLUSIVE");
        return other;
    }

    [Fact]
    public void A_group_reaches_the_file_whole_and_one_that_throws_part_way_not_at_all()
    {
        var store = Open();
        store.Group(() =>
        {
            store.SetInt("boughtBall1", 1);
            store.Group(() => store.SetInt("star", 20));
        });
        // The throw comes after a SetInt, so the group already holds a change that has to be
        // dropped. The exception must also reach the caller.
        Assert.Throws<InvalidOperationException>(() => store.Group(() =>
        {
            store.SetInt("boughtBall2", 1);
            throw new InvalidOperationException("a fault in the middle of a purchase");
        }));
        // A plain write after the failed group shows that the store still accepts and saves
        // values.
        store.SetInt("level", 3);
        Close(store);

        var next = Open();
        Assert.Equal((1, 20, 3), (next.GetInt("boughtBall1"), next.GetInt("star"), next.GetInt("level")));
        Assert.False(next.HasKey("boughtBall2"));
    }

    [Fact]
    public void A_write_never_waits_for_a_lock_held_by_another_program_and_goes_through_once_it_ends()
    {
        var store = Open();
        using var other = SaveThenLock(store);

        var clock = Stopwatch.StartNew();
        store.Group(() =>
        {
            store.SetInt("boughtBall4", 1);
            store.SetInt("star", 30);
        });
        // Read before the wait below, so it measures the Group call alone and not the background
        // attempt.
        var spent = clock.Elapsed;
        // NotSaving is set once a background attempt has met the lock. The result of the wait is
        // ignored: on a timeout whileLocked stays null and the assertion on its text fails.
        SpinWait.SpinUntil(() => store.NotSaving is not null, TimeSpan.FromSeconds(10));
        string? whileLocked = store.NotSaving;
        // Copied while the lock is still held, because the flush after COMMIT empties the set.
        // Sorting keeps the assertion independent of the order in which keys are reported.
        var unsavedWhileLocked = store.Unsaved.Order().ToList();
        SqlitePreferenceStoreTests.Execute(other, "COMMIT");
        other.Close();
        Flush(store);

        Assert.True(spent < TimeSpan.FromMilliseconds(100), $"the write took {spent.TotalMilliseconds:0} ms");
        Assert.Equal("another program has the save file locked", whileLocked);
        Assert.Equal(["boughtBall4", "star"], unsavedWhileLocked);
        Assert.Null(store.NotSaving);
        Assert.Empty(store.Unsaved);
        // Two lines cover the whole episode from first save to recovery, so a store that logged
        // further attempts would fail here.
        Assert.Equal(2, LogLines.Count);
        Close(store);
        var next = Open();
        Assert.Equal((1, 30), (next.GetInt("boughtBall4"), next.GetInt("star")));
    }

    [Fact]
    public void A_store_closed_while_a_lock_holds_its_last_writes_says_how_many_it_could_not_save()
    {
        var store = Open();
        using var other = SaveThenLock(store);
        // The file holds 100 from SaveThenLock, and 101 stays in memory. This is the single
        // changed value that the closing message counts.
        store.SetInt("star", 101);
        SpinWait.SpinUntil(() => store.NotSaving is not null, TimeSpan.FromSeconds(10));

        // The window has already waited for these as long as it would: the store does not wait again.
        ((SqlitePreferenceStore)store).Close(TimeSpan.Zero);
        SqlitePreferenceStoreTests.Execute(other, "ROLLBACK");

        Assert.Contains("1 value(s) changed since the last save could not be saved before the game closed (another program has the save file locked)", LogLines[^1]);
        // The rollback has released the lock, so a new store can open the file, and it finds the
        // last value that was saved.
        Assert.Equal(100, Open().GetInt("star"));
    }

    [SkippableFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void On_a_full_disk_the_saved_progress_is_played_the_player_is_told_and_saving_resumes_once_there_is_room()
    {
        using var disk = FullDisk.Create();
        var saved = Open(disk.Path);
        saved.SetInt("level", 8);
        saved.SetInt("star", 345);
        // The first store must finish saving before the disk fills, since its values are what the
        // second store has to read.
        Close(saved);
        disk.Fill();

        var store = Open(disk.Path);
        // Read while the disk is full, to show that loading the progress does not depend on being
        // able to write.
        var read = (store.GetInt("level"), store.GetInt("star"));
        store.Group(() =>
        {
            store.SetInt("boughtBall1", 1);
            store.SetInt("star", 315);
        });
        SpinWait.SpinUntil(() => store.NotSaving is not null, TimeSpan.FromSeconds(10));
        string? whileFull = store.NotSaving;
        disk.Free();
        Flush(store);
        // Taken after the flush and before closing, so it shows that the running store itself
        // recovered.
        string? afterwards = store.NotSaving;
        Close(store);

        Assert.Equal((8, 345), read);
        Assert.Equal("the disk is full", whileFull);
        Assert.Null(afterwards);
        var next = Open(disk.Path);
        Assert.Equal((1, 315), (next.GetInt("boughtBall1"), next.GetInt("star")));
    }

    /// <summary>
    /// These texts are also keys: the test looks for "journal" in them to pick the file suffix and
    /// switches on the first two, with the third taking the default arm. Reword them in both
    /// places.
    /// </summary>
    public static TheoryData<string> Strays => ["a log copied from another folder", "a log of an unrelated database", "a journal of an unrelated database"];

    [Theory]
    [MemberData(nameof(Strays))]
    public void A_leftover_that_was_not_written_for_the_file_is_set_aside_and_the_progress_kept(string stray)
    {
        var store = Open();
        store.SetInt("level", 8);
        store.SetInt("star", 345);
        Close(store);
        string strayPath = DatabasePath + (stray.Contains("journal") ? "-journal" : "-wal");
        File.WriteAllBytes(strayPath, stray switch
        {
            "a log copied from another folder" => OldLog(),
            "a log of an unrelated database" => ForeignFile("-wal", "PRAGMA journal_mode = WAL"),
            _ => ForeignFile("-journal", "PRAGMA cache_size = 2"),
        });
        // Kept before the store opens, because opening moves the stray away; the copy proves that
        // its content was preserved unchanged.
        byte[] strayBytes = File.ReadAllBytes(strayPath);

        var next = Open();

        Assert.Equal((8, 345), (next.GetInt("level"), next.GetInt("star")));
        string aside = Assert.Single(Directory.GetFiles(Folder.Path, "prefs.db-*.set-aside-*"));
        Assert.Equal(strayBytes, File.ReadAllBytes(aside));
        // A single line in the log also means that the first store opened, saved and closed
        // without logging anything.
        Assert.Contains("set aside", Assert.Single(LogLines));
        Assert.Contains("set aside", next.Notice);
        Assert.False(File.Exists(strayPath));
    }

    /// <summary>The write-ahead log of the same progress at an earlier time, as a copy of another folder would carry it.</summary>
    private static byte[] OldLog()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        SqlitePreferenceStoreTests.Execute(connection, "PRAGMA journal_mode = WAL");
        // With automatic checkpoints off, the frames stay in the log instead of being moved into
        // the database.
        SqlitePreferenceStoreTests.Execute(connection, "PRAGMA wal_autocheckpoint = 0");
        SqlitePreferenceStoreTests.Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) STRICT, WITHOUT ROWID");
        SqlitePreferenceStoreTests.Execute(connection, "INSERT INTO preferences VALUES ('level', 3), ('star', 5)");
        // The copy must come before the connection closes, as SQLite checkpoints and deletes the
        // log when the last connection closes.
        return CopyWhileOpen(path + "-wal");
    }

    /// <summary>
    /// A companion file of another database, taken while that database is in the middle of a commit
    /// too big for its cache, so that its journal is as a crash would leave it, to be rolled back.
    /// </summary>
    private static byte[] ForeignFile(string companion, string mode)
    {
        using var folder = new TempFolder();
        string path = folder.File("other.db");
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        SqlitePreferenceStoreTests.Execute(connection, mode);
        SqlitePreferenceStoreTests.Execute(connection, "PRAGMA wal_autocheckpoint = 0");
        SqlitePreferenceStoreTests.Execute(connection, "CREATE TABLE notes (body TEXT)");
        SqlitePreferenceStoreTests.Execute(connection, "BEGIN");
        // 400 rows of 200 characters make about 80,000 bytes. With the two-page cache of the
        // journal case, pages spill to the database before the commit, which forces the journal
        // out first. In the WAL case the log already holds the committed CREATE TABLE.
        SqlitePreferenceStoreTests.Execute(connection, "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 400) INSERT INTO notes SELECT printf('%0200d', i) FROM n");
        // Taken before COMMIT, which in SQLite's default mode deletes the rollback journal.
        byte[] taken = CopyWhileOpen(path + companion);
        SqlitePreferenceStoreTests.Execute(connection, "COMMIT");
        return taken;
    }

    private static byte[] CopyWhileOpen(string path)
    {
        // SQLite still has the file open for writing, so the share mode must allow that; on
        // Windows a narrower one would make the open fail.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var copy = new MemoryStream();
        file.CopyTo(copy);
        return copy.ToArray();
    }
}
