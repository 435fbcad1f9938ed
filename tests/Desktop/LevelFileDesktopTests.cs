/*
 * Starts the desktop host as a separate process on a level file in a temporary folder, then judges
 * the run by what it leaves behind: exit code, standard error, screenshot, and whether a data
 * folder appeared. The tests meet through one path, which each fills with good or bad level text
 * before launching. The broken-save test also plays the same file headless inside the test
 * process, to learn where the banner will stand before looking for it in the host's picture. That
 * rehearsal rewrites the level file, so it has to finish, with the good text back in place, before
 * the host starts.
 */
using System.Drawing;
using Cascade.Game.Art;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Preferences;

namespace Cascade.Tests.Desktop;

/// <summary>The host playing a level file from disk: rejected at launch, played, and saved while its window is open.</summary>
[Trait("Category", "Desktop")]
[Collection(nameof(ClassWideState))]
public sealed class LevelFileDesktopTests : IDisposable
{
    private const string Good = """
        {"kind": "x2", "name": "0", "position": [0.5, 20, 0]}
        {"kind": "ground", "name": "floor", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}
        """;

    private const string BadGate = """{"kind": "x2", "name": "12", "position": [0.5, 20, 0]}""";

    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees another's level file.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-level-file-host-").FullName;

    private string LevelPath => Path.Combine(_folder, "mine.jsonl");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(BadGate, ", line 1 (x2 \"12\"): a gate's name is its gate id and must be one digit from \"0\" to \"9\"")]
    [InlineData(null, ": no such file")]
    public void A_level_file_that_does_not_load_stops_the_game_before_its_window_with_the_files_own_words(string? text, string problem)
    {
        // With null nothing is written, and the path then names a file that does not exist.
        if (text is not null) File.WriteAllText(LevelPath, text);

        var run = HostProcess.Run("--level-file", LevelPath, "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(2, run.ExitCode);
        // Only the last line of standard error is compared, so other lines may come before it.
        Assert.Equal($"cascade: {LevelPath}{problem}", run.Errors.Trim().Split('\n')[^1]);
        Assert.DoesNotContain("usage", run.Errors);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the saved game was touched");
    }

    [SkippableFact]
    public void The_bot_plays_a_level_file_in_the_window_and_the_saved_game_is_left_alone()
    {
        File.WriteAllText(LevelPath, Good);
        string png = Path.Combine(_folder, "shot.png");

        var run = HostProcess.RunInWindow("--level-file", LevelPath, "--autoplay", "--frames", "120", "--screenshot", png, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Equal((540, 960), (new Screenshot(png).Width, new Screenshot(png).Height));
        Assert.DoesNotContain("Fault", run.Errors);
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the saved game was touched");
    }

    [SkippableFact]
    public void A_level_file_that_loads_with_warnings_plays_and_names_them_on_stderr()
    {
        File.WriteAllText(LevelPath, Good + "\n{\"kind\": \"wall\", \"position\": [0, 10, 0], \"position\": [0, 12, 0]}");

        var run = HostProcess.RunInWindow("--level-file", LevelPath, "--frames", "2", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"cascade: warning: {LevelPath}, line 3 (wall \"wall\"): \"position\" is written twice on the line; the last one counts", run.Errors);
    }

    [SkippableFact]
    public void A_broken_save_while_the_window_is_open_shows_its_banner_and_says_why_on_stderr()
    {
        File.WriteAllText(LevelPath, Good);
        // Leaves the good text on disk again, which the host launched below must find.
        var banner = BannerOnBrokenSave();
        Skip.If(VirtualScreen.Unavailable is not null, $"this test needs a virtual screen of its own, and {VirtualScreen.Unavailable}");
        using var screen = VirtualScreen.Start();
        string png = Path.Combine(_folder, "shot.png");
        // At least seven seconds of frames, and the save is made after three.
        var host = HostProcess.Launch(screen.Display, ["--level-file", LevelPath, "--frames", "420", "--screenshot", png]);
        Thread.Sleep(TimeSpan.FromSeconds(3));
        // The save has to land after the host has loaded the good text, since a bad file at launch
        // ends it with exit code 2, and early enough for the banner to be in the last frame.
        File.WriteAllText(LevelPath, BadGate);
        var run = host.Finish();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains($"{LevelPath}, line 1 (x2 \"12\"): a gate's name", run.Errors);
        var shot = new Screenshot(png);
        Assert.True(Share(shot, banner, Palette.Ink) > 0.4f, "the banner is not over the course");
    }

    /// <summary>Where the banner stands, in logical pixels, once the broken save is taken up: the same game headless.</summary>
    private RectangleF BannerOnBrokenSave()
    {
        global::Cascade.Game.ClassWideState.Reset();
        using var session = LevelFileSession.Open(LevelPath);
        var runner = new HeadlessRunner(scene => GameScene.Build(scene, session), new EngineSettings { Preferences = new MemoryPreferenceStore() });
        // One step on the good text comes first, so that the running scene already holds the
        // banner looked up below.
        runner.Step();
        File.WriteAllText(LevelPath, BadGate);
        session.Watch();
        var banner = runner.Scene.FindObjectOfType<LevelFileBanner>()!;
        // The condition does the polling itself, and its short sleep lets real time pass for the
        // file change to be noticed, as headless steps do not wait for a clock.
        Assert.True(runner.StepUntil(() =>
        {
            session.Poll(runner.Engine);
            Thread.Sleep(5);
            return banner.Panel.ActiveSelf;
        }, 4000), "the headless game did not take up the broken save");
        File.WriteAllText(LevelPath, Good);
        // Its bottom rows: padding under the message, whatever the message's length.
        var rect = banner.Panel.GetComponent<Element>()!.Rect;
        // Insets of 20 at the sides and 6 at the bottom: a panel 1000 wide from x 0 with its
        // bottom at 200 gives x 20 to 980 and y 170 to 194.
        return new RectangleF(rect.X + 20f, rect.Bottom - 30f, rect.Width - 40f, 24f);
    }

    /// <summary>Share of the window pixels (half the logical screen's size) under a logical rectangle near <paramref name="colour"/>.</summary>
    private static float Share(Screenshot shot, RectangleF logical, System.Numerics.Vector4 colour)
    {
        const float scale = 0.5f;
        int hits = 0, all = 0;
        // Edges are halved and cut to whole pixels, the far edge left out: logical y 170 to 194
        // reads rows 85 to 96.
        for (int y = (int)(logical.Top * scale); y < (int)(logical.Bottom * scale); y++)
            for (int x = (int)(logical.Left * scale); x < (int)(logical.Right * scale); x++)
            {
                var pixel = shot[x, y];
                all++;
                // Colour channels run from 0 to 1 and pixels from 0 to 255; all three must lie
                // within 24.
                if (Math.Abs(pixel.R - colour.X * 255f) <= 24 && Math.Abs(pixel.G - colour.Y * 255f) <= 24 && Math.Abs(pixel.B - colour.Z * 255f) <= 24) hits++;
            }
        // A rectangle that covers no pixel gives 0 instead of dividing by zero.
        return hits / (float)Math.Max(1, all);
    }
}
