namespace Cascade.Tests.Desktop;

/// <summary>What the host says about itself goes to standard error, one line each; standard output stays for what was asked.</summary>
[Trait("Category", "Desktop")]
public class HostDiagnosticsTests
{
    [Fact]
    public void The_stores_fall_back_goes_to_standard_error_in_one_line()
    {
        string folder = Directory.CreateTempSubdirectory("cascade-diagnostics-").FullName;
        try
        {
            string notAFolder = Path.Combine(folder, "data");
            File.WriteAllText(notAFolder, "someone else's file");

            // Without a display the host stops after opening the store, which is all this needs.
            var run = HostProcess.Run("--data-dir", notAFolder, "--frames", "1");

            Assert.Equal("", run.Output);
            string[] lines = run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Single(lines, line => line.StartsWith("Preferences: ", StringComparison.Ordinal));
            Assert.All(lines, line => Assert.DoesNotContain("   at ", line));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
