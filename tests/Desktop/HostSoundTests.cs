namespace Cascade.Tests.Desktop;

/// <summary>
/// The real host's speakers: without a device (as on a build machine) it plays silently and says so
/// once; with one, what reaches it is recorded.
/// </summary>
[Trait("Category", "Desktop")]
public class HostSoundTests
{
    [SkippableFact]
    public void The_host_says_at_most_once_that_it_has_no_sound_and_lets_no_device_probing_through()
    {
        string folder = Directory.CreateTempSubdirectory("cascade-sound-").FullName;
        try
        {
            var run = HostProcess.RunInWindow("--scene", "sandbox", "--frames", "30", "--data-dir", Path.Combine(folder, "data"));

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
            Assert.Equal("", run.Output);
            // Case is ignored, so a stderr line mentioning audio in any form counts: none or one
            // passes, two fail.
            var soundLines = run.Errors.Split('\n').Where(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToArray();
            Assert.True(soundLines.Length <= 1, string.Join('\n', soundLines));
            Assert.DoesNotContain("ALSA", run.Errors);
            Assert.DoesNotContain("AUDIO:", run.Output + run.Errors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_busy_pour_at_full_volume_is_loud_and_never_reaches_full_scale()
    {
        using var speakers = NullSpeakers.Open();
        using var screen = VirtualScreen.Start();
        string level = Path.Combine(AppContext.BaseDirectory, "Desktop", "Fixtures", "busy-pour.jsonl");
        speakers.Record();
        // Both sections of three wide gates: the stream sets off pops at every gate for most of the twenty seconds.
        var run = HostProcess.Launch(screen.Display, ["--level-file", level, "--autoplay", "--frames", "1800"], speakers.Environment).Finish();
        short[] samples = speakers.StopRecording();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.True(samples.Length > NullSpeakers.Rate * 2 * 5, $"only {samples.Length} samples were recorded");
        int loudest = samples.Max(sample => Math.Abs((int)sample));
        Assert.True(loudest > short.MaxValue * 0.8, $"the loudest sample is {loudest}: the pour was too quiet to need the limit, or not heard");
        int fullScale = samples.Count(sample => Math.Abs((int)sample) >= short.MaxValue);
        Assert.True(fullScale == 0, $"{fullScale} of {samples.Length} samples reached full scale");
    }
}
