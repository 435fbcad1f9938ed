/*
 * Opens level files from a temporary folder and plays them in the real game scene, then saves over
 * them to see how the running game answers. Play writes the file, opens the session, builds the
 * scene, runs one frame and only then starts the watch. After that a save is taken up only through
 * Until, which polls the session and steps the game until a condition holds or time runs out. The
 * private helpers at the end read the gate, the HUD badge and the banner from whatever scene the
 * runner holds at that moment.
 */
using System.Diagnostics;
using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Preferences;

namespace Cascade.Tests.Game.Levels;

/// <summary>A level file from disk played in the game scene, and saved while it plays.</summary>
[Collection(nameof(ClassWideState))]
public sealed class LevelFileSessionTests : IDisposable
{
    /// <summary>Saves are seen through the file system: a generous wait for each, never a measure of speed.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static string Course(float gateX) => $$"""
        // a gate, a floor, a gate of the end section and a sill
        {"kind": "x2", "name": "0", "position": [{{gateX.ToString(System.Globalization.CultureInfo.InvariantCulture)}}, 20, 0]}
        {"kind": "ground", "name": "floor", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}
        {"kind": "x4", "name": "0", "position": [-0.3, 6, 0]}
        {"kind": "ground", "name": "sill", "position": [-1.8, 11.8, 0], "size": [1.6, 0.1, 0.5]}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has a folder, a file and
    /// a session of its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-level-file-").FullName;
    private readonly string _path;
    /// <summary>
    /// Set by Play. It stays null in the tests that call Open themselves and expect it to throw.
    /// </summary>
    private LevelFileSession? _session;

    public LevelFileSessionTests() => _path = Path.Combine(_folder, "my-level.jsonl");

    /// <summary>
    /// The session is closed before the folder that holds its file is deleted.
    /// </summary>
    public void Dispose()
    {
        _session?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    public static TheoryData<string, string, string> Broken => new()
    {
        // the file's text, where the message says the problem is, the problem
        { Course(0f).Replace("\"name\": \"0\"", "\"name\": \"12\""), "line 2 (x2 \"12\")", "one digit from \"0\" to \"9\"" },
        { Course(0f) + "\n{\"kind\": \"wall\", \"position\": [0, 3]}", "line 6 (wall \"wall\")", "three numbers" },
        { Course(0f) + "\n{\"kind\": \"hole1\", \"position\": [0, 12, 0]}\n{\"kind\": \"hole2\", \"position\": [0, 11.9, 0]}", "line 7 (hole2 \"hole2\")", "pass between the holes for ever" },
        { "// only a comment\n\n", "", "no course pieces" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_level_file_that_does_not_load_is_one_message_naming_the_file_the_line_the_piece_and_the_problem(string text, string where, string problem)
    {
        File.WriteAllText(_path, text);

        // At the first opening there is no course to fall back on, so the problem is thrown.
        // During play the session keeps it in Problem instead.
        var rejected = Assert.Throws<LevelFileException>(() => LevelFileSession.Open(_path));
        Assert.StartsWith($"{_path}", rejected.Message);
        Assert.Contains(where, rejected.Message);
        Assert.Contains(problem, rejected.Message);
    }

    [Fact]
    public void The_game_plays_the_file_on_every_level_with_its_name_on_the_hud()
    {
        var runner = Play(Course(0.5f));

        Assert.Equal("my-level", Badge(runner));
        Assert.Equal(0.5f, Gate(runner).LocalPosition.X);
        // The same Course object stands in each place of the level list, so going on to another
        // level stays on the file's course.
        Assert.All(runner.Scene.FindObjectOfType<LevelManager>()!.Levels, level => Assert.Same(_session!.Course, level));
        Assert.False(Banner(runner).ActiveSelf);
    }

    /// <summary>
    /// Each text is also a case label in Save, which does nothing for a style it does not know; the
    /// test would then wait out its time and fail.
    /// </summary>
    public static TheoryData<string> SaveStyles => ["written in place", "written beside it and renamed over it", "moved aside, written anew, the old one deleted"];

    [Theory]
    [MemberData(nameof(SaveStyles))]
    public void Each_save_reloads_the_course_however_the_editor_writes_it(string style)
    {
        var runner = Play(Course(0f));

        Save(style, Course(1.2f));

        // The gate is looked up anew on each try, so one built by the reload is seen. Comparing
        // exactly works because a float written by ToString reads back as the same float.
        Assert.True(Until(runner, () => Gate(runner).LocalPosition.X == 1.2f), $"the course was not reloaded after a save {style}");
        Assert.Null(_session!.Problem);
        Assert.Contains($"{_path}: reloaded", runner.LogLines);
        Assert.Equal("my-level", Badge(runner));
    }

    public static TheoryData<string, string> BrokenSaves => new()
    {
        // how the save breaks the file, what the banner says
        { "a bad line", "line 2 (x2 \"12\")" },
        { "the file deleted", "no such file" },
        { "bytes that are not text", "not a text file" },
    };

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_broken_save_keeps_the_course_and_shows_why_until_the_next_good_save(string broken, string shown)
    {
        var runner = Play(Course(0f));
        // Held to compare by reference: after the broken save the scene and the gate must be the
        // very same objects, not a course rebuilt to look alike.
        var scene = runner.Scene;
        var course = Gate(runner);

        switch (broken)
        {
            case "a bad line": File.WriteAllText(_path, Course(0f).Replace("\"name\": \"0\"", "\"name\": \"12\"")); break;
            case "the file deleted": File.Delete(_path); break;
            case "bytes that are not text": File.WriteAllBytes(_path, [0x7B, 0xFF, 0xFE]); break;
        }

        Assert.True(Until(runner, () => Banner(runner).ActiveSelf), "no banner after the broken save");
        Assert.Same(scene, runner.Scene);
        Assert.Same(course, Gate(runner));
        Assert.Contains(shown, BannerText(runner));
        Assert.StartsWith(_path, BannerText(runner));
        Assert.Contains(_session!.Problem, runner.LogLines);

        File.WriteAllText(_path, Course(-1f));

        // The good save moves the gate to -1, so the check after this one tells the new course
        // from the one kept through the broken save.
        Assert.True(Until(runner, () => !Banner(runner).ActiveSelf), "the banner stayed after a good save");
        Assert.Equal(-1f, Gate(runner).LocalPosition.X);
    }

    [Fact]
    public void A_broken_save_put_back_as_it_was_clears_the_banner_and_the_run_goes_on()
    {
        var runner = Play(Course(0f));
        var scene = runner.Scene;
        File.WriteAllText(_path, "not a level");
        Assert.True(Until(runner, () => Banner(runner).ActiveSelf), "no banner after the broken save");

        File.WriteAllText(_path, Course(0f));

        // The text put back is the one being played. The banner must go, yet the scene stays the
        // same object, so the run is not started again.
        Assert.True(Until(runner, () => !Banner(runner).ActiveSelf), "the banner stayed after the file was put back");
        Assert.Same(scene, runner.Scene);
    }

    [Fact]
    public void A_course_with_warnings_lists_them_on_the_ready_screen_and_on_the_log_and_leaves_the_course_to_the_pour()
    {
        string twice = Course(0f) + "\n{\"kind\": \"wall\", \"position\": [-2, 16, 0], \"position\": [-2, 17, 0]}";
        var runner = Play(twice);
        var banner = runner.Scene.FindObjectOfType<LevelFileBanner>()!;

        Assert.Equal([$"{_path}, line 6 (wall \"wall\"): \"position\" is written twice on the line; the last one counts"], _session!.Warnings);
        Assert.True(Banner(runner).ActiveSelf, "no banner for the warnings at the ready screen");
        Assert.Equal(LevelFileBanner.WarningHeading, banner.Heading.Content);
        Assert.Contains("written twice", BannerText(runner));

        // A press on the course begins the pour, and within two frames the warnings must be out of
        // the way.
        runner.PointerDown(HudLayout.OnCourse);
        runner.Step(2);
        Assert.False(Banner(runner).ActiveSelf, "the warnings stayed over the pour");

        Save("written in place", twice.Replace("\"position\": [-2, 17, 0]", "\"position\": [-2, 18, 0]"));
        Assert.True(Until(runner, () => runner.LogLines.Any(line => line.StartsWith("warning: ", StringComparison.Ordinal))), "the reload did not log its warning");
        Assert.Contains(runner.LogLines, line => line == $"warning: {_session.Warnings[0]}");
    }

    [Fact]
    public void A_save_that_does_not_load_heads_its_banner_as_such()
    {
        var runner = Play(Course(0f));
        File.WriteAllText(_path, "not a level");

        Assert.True(Until(runner, () => Banner(runner).ActiveSelf), "no banner after the broken save");
        Assert.Equal(LevelFileBanner.ProblemHeading, runner.Scene.FindObjectOfType<LevelFileBanner>()!.Heading.Content);
    }

    [Fact]
    public void A_file_read_while_it_is_still_being_written_ends_on_its_whole_course()
    {
        var runner = Play(Course(0f));
        string whole = Course(0f) + "\n{\"kind\": \"x3\", \"name\": \"1\", \"position\": [-1, 16, 0]}\n";
        int cut = whole.LastIndexOf("\"position\"", StringComparison.Ordinal);

        // Sharing for reading and writing lets the session open the file while this writer still
        // holds it.
        using (var writer = new StreamWriter(new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)))
        {
            writer.Write(whole[..cut]);
            writer.Flush();
            Assert.True(Until(runner, () => _session!.Problem is not null), "the half-written file was not read");
            Assert.Contains("line 6", _session!.Problem);
            Assert.Null(runner.Scene.FindWithTag("x3"));

            // The rest is sure to reach the file when the using block closes the writer, before
            // the wait below. The tag "x3" is in no line of Course, so finding it proves that the
            // whole file was loaded.
            writer.Write(whole[cut..]);
        }

        Assert.True(Until(runner, () => runner.Scene.FindWithTag("x3") is not null), "the finished file was not reloaded");
        Assert.Null(_session!.Problem);
        Assert.False(Banner(runner).ActiveSelf);
    }

    /// <summary>The game scene playing the file, one frame in, with the file watched.</summary>
    private HeadlessRunner Play(string text)
    {
        File.WriteAllText(_path, text);
        // Static state left by an earlier test is cleared before the session and the scene are
        // made.
        global::Cascade.Game.ClassWideState.Reset();
        _session = LevelFileSession.Open(_path);
        var session = _session;
        // Preferences are held in memory, so a test neither reads nor changes those stored on the
        // machine.
        var runner = new HeadlessRunner(scene => GameScene.Build(scene, session), new EngineSettings { Preferences = new MemoryPreferenceStore() });
        runner.Step();
        // The watch begins after the file's first write, so the saves it meets are those the test
        // makes later.
        _session.Watch();
        return runner;
    }

    /// <summary>
    /// Whatever the style, the new text ends up at _path, but the file system reports it
    /// differently: as a change, as a rename over the file, or as a move, a new file and a delete.
    /// In the last style no file stands at _path for a moment.
    /// </summary>
    private void Save(string style, string text)
    {
        switch (style)
        {
            case "written in place":
                File.WriteAllText(_path, text);
                break;
            case "written beside it and renamed over it":
                File.WriteAllText(_path + ".tmp", text);
                File.Move(_path + ".tmp", _path, overwrite: true);
                break;
            case "moved aside, written anew, the old one deleted":
                File.Move(_path, _path + "~");
                File.WriteAllText(_path, text);
                File.Delete(_path + "~");
                break;
        }
    }

    /// <summary>Steps the game, taking up saves between frames as the desktop does, until <paramref name="condition"/> holds.</summary>
    private bool Until(HeadlessRunner runner, Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Patience)
        {
            // Polling comes before the step, so a save taken up here is already in the frame that
            // the condition looks at. At least one poll and one frame run even if the condition
            // held before.
            _session!.Poll(runner.Engine);
            runner.Step();
            if (condition()) return true;
            Thread.Sleep(5);
        }
        // Time running out is a result and not an exception, so each caller can say in its own
        // words what did not happen.
        return false;
    }

    /// <summary>
    /// Course holds one x2 gate, its other gate being an x4, so the tag is enough to find it.
    /// </summary>
    private static SceneObject Gate(HeadlessRunner runner) => runner.Scene.FindWithTag("x2")!;

    private static string Badge(HeadlessRunner runner) => runner.Scene.FindObjectOfType<LevelBadge>()!.Label.Content;

    /// <summary>
    /// The panel is what is switched on and off. The component that owns it can be found either
    /// way, which lets the tests ask about a hidden banner.
    /// </summary>
    private static SceneObject Banner(HeadlessRunner runner) => runner.Scene.FindObjectOfType<LevelFileBanner>()!.Panel;

    /// <summary>
    /// Line breaks become spaces, so a phrase is found even where the banner breaks its lines.
    /// </summary>
    private static string BannerText(HeadlessRunner runner) => runner.Scene.FindObjectOfType<LevelFileBanner>()!.Message.Content.ReplaceLineEndings(" ");
}
