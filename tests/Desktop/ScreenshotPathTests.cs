namespace Cascade.Tests.Desktop;

/// <summary>A screenshot path that cannot be written (a folder that is not there among them) is refused before the run, or reported after it; never a crash.</summary>
[Trait("Category", "Desktop")]
public sealed class ScreenshotPathTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-shot-").FullName;

    public static TheoryData<string> Unwritable => ["/proc/nope/x.png", "{folder}/a-folder.png", "{folder}/a-file/x.png", "{folder}/shot.jpg", "{folder}/not-there/x.png"];

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void A_path_that_cannot_be_written_is_refused_before_the_run_with_2(string path)
    {
        Directory.CreateDirectory(Path.Combine(_folder, "a-folder.png"));
        File.WriteAllText(Path.Combine(_folder, "a-file"), "");
        path = path.Replace("{folder}", _folder, StringComparison.Ordinal);

        // No display is given: a host that went on to open its window would end with 1, not 2.
        var run = HostProcess.Run("--screenshot", path, "--frames", "2", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.StartsWith($"cascade: cannot save a screenshot to {path}: ", Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.False(Directory.Exists(Path.Combine(_folder, "data")), "the run began before the path was checked");
        Assert.False(Directory.Exists(Path.Combine(_folder, "not-there")), "a folder the path names was made");
    }

    [SkippableFact]
    public void A_save_that_fails_at_the_end_is_reported_with_1()
    {
        // Writable when checked, every write refused: the disk filled up during the run.
        string path = Path.Combine(_folder, "full.png");
        File.CreateSymbolicLink(path, "/dev/full");

        var run = HostProcess.RunInWindow("--screenshot", path, "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.Equal(1, run.ExitCode);
        Assert.Equal("", run.Output);
        Assert.Contains($"cascade: could not save the screenshot to {path}", run.Errors);
        Assert.DoesNotContain("   at ", run.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
