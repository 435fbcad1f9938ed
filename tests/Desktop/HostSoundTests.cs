/*
 * Runs the sandbox scene for 30 frames through HostProcess.RunInWindow and checks both captured
 * streams; it bounds the number of audio messages instead of requiring one, so it holds with or
 * without a sound device.
 */
namespace Cascade.Tests.Desktop;

/// <summary>The real host's speakers: without a device (as on a build machine) it plays silently and says so once.</summary>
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
}
