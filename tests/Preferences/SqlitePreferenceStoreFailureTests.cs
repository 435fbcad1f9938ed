using System.Text;
using Cascade.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Preferences;

/// <summary>What a player's disk can do to the store: none of it may reach the game as an exception.</summary>
public sealed class SqlitePreferenceStoreFailureTests : StoreFixture
{
    private string DatabasePath => Folder.File(SqlitePreferenceStore.FileName);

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
        Assert.Matches(@"prefs\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        Assert.False(store.HasKey("star"));
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(aside, Assert.Single(LogLines));
    }

    [Fact]
    public void The_companions_of_a_damaged_file_move_aside_with_it()
    {
        File.WriteAllText(DatabasePath, "not a database");
        File.WriteAllText(DatabasePath + "-wal", "its log");
        File.WriteAllText(DatabasePath + "-shm", "its shared memory index");

        Open();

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
        if (failure == "the file is removed")
        {
            foreach (string file in Directory.GetFiles(Folder.Path)) File.Delete(file);
        }
        else
        {
            using var other = new SqliteConnection($"Data Source={DatabasePath};Pooling=False");
            other.Open();
            SqlitePreferenceStoreTests.Execute(other, "DROP TABLE preferences");
        }

        store.SetInt("level", 2);
        store.SetInt("star", 3);

        Assert.Equal(2, store.GetInt("level"));
        Assert.True(store.HasKey("star"));
        Assert.Equal(3, store.GetInt("star"));
        Assert.Single(LogLines);
    }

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
        if (damage == "truncated") return bytes[..(bytes.Length / 2)];
        Array.Fill(bytes, (byte)0x5A, 4096, bytes.Length - 4096);
        return bytes;
    }
}
