using System.Globalization;

namespace Cascade.Tests.Desktop;

/// <summary>One level opened from the command line, for a person or for a picture of a moment of it.</summary>
[Trait("Category", "Desktop")]
public sealed class LevelTrialDesktopTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-level-trial-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void A_level_opened_by_its_number_plays_on_progress_of_its_own_and_a_moment_of_game_time_is_the_same_number_of_steps_anywhere()
    {
        string png = Path.Combine(_folder, "moment.png");
        string data = Path.Combine(_folder, "data");

        var run = HostProcess.RunInWindow("--level", "7", "--screenshot", png, "--screenshot-at", "1.5", "--frame-report", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Equal((540, 960), (new Screenshot(png).Width, new Screenshot(png).Height));
        Assert.False(Directory.Exists(data), "the saved game was touched");
        // 1.5 s of game time at 1/120 s a frame: the first frame and 179 after it, however long each took to draw.
        Assert.Contains(string.Create(CultureInfo.InvariantCulture, $" frames={179} "), run.Output);
    }
}
