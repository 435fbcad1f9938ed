/*
 * Runs the host on a virtual screen with a decoy fc-match in its working folder and a PATH that
 * leads to an empty folder. The decoy leaves a marker file if it is ever started. The test passes
 * when the host exits with 0, the marker is absent and the host does not report falling back to
 * its built-in font.
 */
using System.Runtime.Versioning;

namespace Cascade.Tests.Desktop;

/// <summary>The game asks fontconfig itself for its font: nothing named fc-match is run, wherever it lies and whatever PATH holds.</summary>
[Trait("Category", "Desktop")]
[SupportedOSPlatform("linux")]
public sealed class FontconfigTests
{
    [SkippableFact]
    public void A_program_named_fc_match_in_the_working_folder_is_never_run_and_the_font_is_found_without_PATH()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "fontconfig is the Linux desktop's");
        Skip.If(!File.Exists("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"), "the test needs a bold sans-serif font (Debian package fonts-dejavu-core)");
        var folder = Directory.CreateTempSubdirectory("cascade-fc-match-");
        try
        {
            string ran = Path.Combine(folder.FullName, "planted fc-match ran");
            string planted = Path.Combine(folder.FullName, "fc-match");
            // The decoy also prints the path of a real font, so a host that ran it could carry on
            // as normal; only the marker file would give it away.
            File.WriteAllText(planted, $"#!/bin/sh\necho ran > '{ran}'\necho /usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf\n");
            File.SetUnixFileMode(planted, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // PATH points to a folder that exists but holds nothing, so no program can be found
            // through it.
            string nothing = Directory.CreateDirectory(Path.Combine(folder.FullName, "empty-path")).FullName;

            using var screen = VirtualScreen.Start();
            var run = HostProcess.Launch(screen.Display, ["--frames", "3", "--data-dir", Path.Combine(folder.FullName, "data")],
                new Dictionary<string, string> { ["PATH"] = nothing }, workingDirectory: folder.FullName).Finish();

            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.False(File.Exists(ran), "the game ran the fc-match planted in its working folder");
            Assert.DoesNotContain("using the built-in font", run.Errors, StringComparison.Ordinal);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
