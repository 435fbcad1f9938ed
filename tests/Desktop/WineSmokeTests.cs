/*
 * Unpacks the win-x64 archive into a temporary folder, runs its cascade.exe through Wine and
 * judges the run by its exit code, the picture it saved and the prefs.db it left. A headless run
 * of the game supplies the settings button's rectangle, so the picture check follows the layout.
 * The program, its data and the Wine prefix share the folder that Dispose deletes.
 */
using System.Diagnostics;
using System.IO.Compression;
using Cascade.Game.Art;
using Cascade.Tests.Game;
using static Cascade.Tests.Desktop.GameSmokeTests;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The Windows download, started under Wine on a virtual screen: a smoke test of what a Windows
/// player gets, short of a Windows machine.
/// </summary>
[Trait("Category", "Desktop")]
[Collection(nameof(ClassWideState))]
public sealed class WineSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-wine-").FullName;

    /// <summary>
    /// Runs after the test method has returned, when its virtual screen is already disposed.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Debian's wine64 lives outside PATH unless the wine package links it there.</summary>
    private static string? Wine => Tools.Find("wine64") ?? (File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : null);

    [SkippableFact]
    public void The_windows_download_opens_its_ready_screen_under_wine_and_makes_its_store()
    {
        // Both skips come before the archive is requested, so a machine without Wine skips instead
        // of failing.
        Skip.IfNot(OperatingSystem.IsLinux(), "Wine runs the Windows download on Linux");
        Skip.If(Wine is null, "Wine is not installed (Debian package wine64)");
        var layout = new GameRun();
        layout.Runner.Step();
        ZipFile.ExtractToDirectory(DistBuild.Archive("win-x64"), _folder);
        using var screen = VirtualScreen.Start();

        string png = Path.Combine(_folder, "ready.png");
        string data = Path.Combine(_folder, "data");
        var start = new ProcessStartInfo(Wine!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Wine sees this machine's root as drive Z:.
        foreach (string arg in (string[])[Path.Combine(_folder, "cascade", "cascade.exe"), "--frames", "120", "--screenshot", "Z:" + png, "--data-dir", "Z:" + data])
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = screen.Display;
        // A prefix of its own keeps the run out of the user's ~/.wine.
        start.Environment["WINEPREFIX"] = Path.Combine(_folder, "prefix");
        start.Environment["WINEDEBUG"] = "-all";
        // With only DISPLAY left, the program cannot open its window in the user's Wayland
        // session.
        start.Environment.Remove("WAYLAND_DISPLAY");
        var run = new RunningHost(Process.Start(start)!).Finish();

        // Checked before the picture is read, so a crash reports its output rather than a missing
        // file.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        var shot = new Screenshot(png);
        Assert.True(Share(shot, RectOf(layout.Screens.SettingBTN), Palette.Blue) > 0.35f, "the ready screen's settings button is not there");
        Assert.True(File.Exists(Path.Combine(data, "prefs.db")), "the game made no store");
    }
}
