using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.Shop;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Preferences;
using Cascade.Tests.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Tests.Game.Flow;

/// <summary>
/// Saved progress as a hand, another program or a damaged disk may leave it: every key alone, and all
/// of them at once, holding an extreme number or something that is no number. The game must start,
/// play a run, buy, select and move on; nothing may throw, nothing may pile up from launch to launch,
/// and the file must afterwards hold only values the game writes. Each case plays in a copy of the
/// game of its own (<see cref="IsolatedCases{TCase}"/>), several side by side, so the table holds up
/// no test that shares this process's class-wide state. A family of keys kept for each level enters
/// the table by a few of its members (the first level, the last, the one the run plays), so the
/// table's time does not grow with the number of levels.
/// </summary>
public sealed class HostileStoreTests
{
    /// <summary>Copies of the game playing the table at once.</summary>
    private const int Copies = 4;

    private static readonly IsolatedCases<(string Key, string Value)> Runs =
        new(typeof(HostileStoreTests), nameof(Play), () => Cases().Select(c => ((string)c[0], (string)c[1])), Copies);

    private static readonly string[] Values =
    [
        .. new[] { int.MinValue, -1, 0, 1, 2, 39, 40, 41, int.MaxValue - 1, int.MaxValue }.Select(v => v.ToString(CultureInfo.InvariantCulture)),
        "'x12'", "12.5", "x'00ff'", "NULL",
    ];

    private const string AllKeys = "every key";

    /// <summary>The course the table's store leaves the game on (its "level" is 1).</summary>
    private const int PlayedCourse = 1;

    /// <summary>Every key the game writes, but of each family kept per course only the first course's, the one the run plays and the last's.</summary>
    private static IEnumerable<SavedKey> Tried()
    {
        var sampled = SavedKeys.PerCourse.SelectMany(family => (SavedKey[])[family[0], family[PlayedCourse], family[^1]]).ToHashSet();
        var perCourse = SavedKeys.PerCourse.SelectMany(family => family).ToHashSet();
        return SavedKeys.Written.Where(key => !perCourse.Contains(key) || sampled.Contains(key));
    }

    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (string value in Values)
        {
            foreach (var key in Tried()) cases.Add(key.Name, value);
            cases.Add(AllKeys, value);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public Task The_game_plays_on_from_a_store_with_a_hostile_value_and_leaves_only_values_it_writes(string key, string value) => Runs.Run((key, value));

    /// <summary>One case of the table, played in a copy of the game.</summary>
    internal static void Play((string Key, string Value) hostile)
    {
        var (key, value) = hostile;
        using var folder = new TempFolder();
        string path = folder.File(SqlitePreferenceStore.FileName);
        WriteHostileStore(path, key == AllKeys ? SavedKeys.Written.Select(k => k.Name) : [key], value);

        Launch(folder.Path, playAndShop: true);
        int setAside = SetAsideRows(path);
        Launch(folder.Path, playAndShop: false);

        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Assert.Equal("ok", new SqliteCommand("PRAGMA integrity_check", connection).ExecuteScalar());
        var known = SavedKeys.Written.Select(k => k.Name).ToHashSet();
        using var rows = new SqliteCommand("SELECT key, value, typeof(value) FROM preferences", connection).ExecuteReader();
        while (rows.Read())
        {
            string stored = rows.GetString(0);
            Assert.True(known.Contains(stored), $"\"{stored}\" is not a key of the game");
            Assert.True(rows.GetString(2) == "integer" && SavedKeys.Accepts(stored, rows.GetInt32(1)), $"\"{stored}\" holds {rows.GetValue(1)}, which the game never writes");
        }
        Assert.Equal(setAside, SetAsideRows(path));
        Assert.True(setAside <= (key == AllKeys ? known.Count : 1));
        // What the game cannot use is kept, as the file held it, before its key is written over.
        bool usable = int.TryParse(value, CultureInfo.InvariantCulture, out int number) && SavedKeys.Accepts(key == AllKeys ? "level" : key, number);
        if (key != AllKeys && !usable) Assert.Equal(1, setAside);
    }

    /// <summary>One launch: the scene loads; with <paramref name="playAndShop"/> a run is played to its result, a skin bought and another selected, and the game moves on a level.</summary>
    private static void Launch(string folder, bool playAndShop)
    {
        var store = SavedProgress.Open(folder, new Log(_ => { }));
        try
        {
            global::Cascade.Game.ClassWideState.Reset();
            var runner = new HeadlessRunner(scene =>
            {
                GameScene.Build(scene);
                scene.Module<PhysicsWorld>().Repeatable = true;
            }, new EngineSettings { Preferences = store, Seed = 3 });
            runner.Step();
            if (!playAndShop) return;
            PlayOut(runner);
            var game = runner.Scene.FindObjectOfType<GameManager>()!;
            SkinCatalog.Balls.Where(s => !s.Bought && s.Price <= GameManager.StarCount).MinBy(s => s.Price)?.DoBuy();
            SkinCatalog.Cups[0].DoSelect();
            var before = runner.Scene;
            game.NextLevel();
            Assert.NotSame(before, runner.Scene);
            runner.Step();
            Assert.True(GameManager.BallCount >= 0);
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    /// <summary>The idle player's run: one press, no steering, to the result.</summary>
    private static void PlayOut(HeadlessRunner runner)
    {
        var player = Players.Create("idle", 3);
        var view = new RunView();
        var finger = new Finger(runner.Pointer);
        for (int frame = 0; frame < BotRun.MaxSeconds / HeadlessRunner.FrameTime; frame++)
        {
            view.Look(runner.Engine);
            if (view.IsOver) return;
            player.Act(view, finger);
            runner.Step();
        }
        Assert.Fail("the run did not end");
    }

    /// <summary>A store as another program could leave it: a loosely typed table, a little progress, and the hostile value under the keys.</summary>
    private static void WriteHostileStore(string path, IEnumerable<string> keys, string value)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        Execute(connection, "CREATE TABLE preferences (key TEXT PRIMARY KEY, value)");
        Execute(connection, $"INSERT INTO preferences VALUES ('level', {PlayedCourse}), ('star', 500)");
        foreach (string key in keys)
        {
            using var insert = new SqliteCommand($"INSERT OR REPLACE INTO preferences VALUES ($key, {value})", connection);
            insert.Parameters.AddWithValue("$key", key);
            insert.ExecuteNonQuery();
        }
    }

    private static int SetAsideRows(string path)
    {
        using var connection = new SqliteConnection($"Data Source={path};Mode=ReadOnly;Pooling=False");
        connection.Open();
        bool exists = new SqliteCommand("SELECT count(*) FROM sqlite_schema WHERE name = 'preferences_set_aside'", connection).ExecuteScalar() is 1L;
        return exists ? Convert.ToInt32(new SqliteCommand("SELECT count(*) FROM preferences_set_aside", connection).ExecuteScalar(), CultureInfo.InvariantCulture) : 0;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
