/*
 * Checks the store's everyday promises: values survive a restart, the last write wins, missing
 * keys read as zero, and a second copy of the game or another writer costs no data. Closing one
 * store and opening another on the same folder stands for a new launch. Execute runs raw SQL for
 * these tests and for the other store tests.
 */
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Preferences;

public sealed class SqlitePreferenceStoreTests : StoreFixture
{
    /// <summary>
    /// The rows cover both ends of the int range, an empty key, and a key full of SQL, which must
    /// be stored as plain data.
    /// </summary>
    [Theory]
    [InlineData("level", 0)]
    [InlineData("star", int.MaxValue)]
    [InlineData("bestScore", int.MinValue)]
    [InlineData("sumBallsCount", -1)]
    [InlineData("it's'; DROP TABLE preferences; --", 7)]
    [InlineData("", 3)]
    public void A_value_survives_reopening(string key, int value)
    {
        var first = Open();
        first.SetInt(key, value);
        Close(first);

        var second = Open();

        // The literal name pins the file's name: changing it would orphan progress already saved.
        Assert.True(File.Exists(Folder.File("prefs.db")));
        Assert.True(second.HasKey(key));
        Assert.Equal(value, second.GetInt(key));
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_last_write_of_a_key_is_the_one_kept()
    {
        var store = Open();
        store.SetInt("sound", 1);
        store.SetInt("sound", 0);
        Close(store);

        Assert.Equal(0, Open().GetInt("sound"));
    }

    [Fact]
    public void A_missing_key_is_absent_and_reads_as_zero()
    {
        var store = Open();
        store.SetInt("level", 4);

        Assert.False(store.HasKey("bestScore"));
        Assert.Equal(0, store.GetInt("bestScore"));
    }

    [Fact]
    public void A_second_store_on_the_folder_plays_the_saved_progress_and_never_writes_over_the_first()
    {
        var first = Open();
        first.SetInt("star", 5);
        // The 5 must be in the file before the second store opens, or it could not see it.
        Flush(first);

        var second = Open();
        int seen = second.GetInt("star");
        second.SetInt("star", 950);
        first.SetInt("star", 920);
        Flush(first);
        Close(first);

        Assert.Equal(5, seen);
        Assert.Equal("another copy of Cascade is playing from this folder", second.NotSaving);
        Assert.Contains("another copy of Cascade", Assert.Single(LogLines));
        Assert.Null(first.NotSaving);
        // Neither the second store's 950 nor its earlier view of 5 may replace the first store's
        // 920.
        Assert.Equal(920, Open().GetInt("star"));
    }

    [Fact]
    public void A_write_waits_for_another_writer_to_finish()
    {
        var store = Open();
        using var other = new SqliteConnection($"Data Source={Folder.File("prefs.db")};Pooling=False");
        other.Open();
        // IMMEDIATE takes the write lock at once, so the store's write meets a held lock for about
        // 200 ms.
        Execute(other, "BEGIN IMMEDIATE");
        Execute(other, "INSERT INTO preferences (key, value) VALUES ('haptic', 0)");
        // The other writer commits on a thread of its own: a continuation on the thread pool can
        // wait seconds for a worker while a busy test run keeps them all blocked, longer than the
        // store's wait for the lock, and the write then fails for want of the commit.
        var otherCommits = new Thread(() =>
        {
            Thread.Sleep(200);
            Execute(other, "COMMIT");
        });
        otherCommits.Start();

        store.SetInt("sound", 0);
        Flush(store);
        // The join ensures that the thread has finished with the connection before the test goes
        // on.
        otherCommits.Join();

        Assert.Empty(LogLines);
        Close(store);
        var next = Open();
        Assert.True(next.HasKey("haptic"));
        // Both rows present means that neither writer undid the other, and the empty log that the
        // wait did not count as a failure.
        Assert.True(next.HasKey("sound"));
    }

    internal static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
