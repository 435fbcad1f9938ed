/*
 * Tests the packed archive from the outside: its file list, the glibc its binaries ask for, a run
 * to the ready screen, an installation and a real mouse click. A test first calls Unpacked, which
 * may skip it, and gets a game folder under _folder. Bare then starts the program there and hands
 * back a RunningHost, whose Finish must return before the screenshot or the stored setting is
 * read. The install test builds its own process instead, since it needs a different home.
 */
using System.Diagnostics;
using System.Formats.Tar;
using System.Globalization;
using System.IO.Compression;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Cascade.Game.Art;
using Cascade.IconWriter;
using Cascade.Preferences;
using Cascade.Sandbox.Stage;
using Cascade.Tests.Game;
using StbImageSharp;
using static Cascade.Tests.Desktop.GameSmokeTests;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The Linux download as a player gets it: built by dist/build, unpacked into a fresh folder and
/// started with a bare environment (no SDK on the PATH, no DOTNET_ROOT, HOME and the XDG folders in
/// temporary places) on a virtual screen.
/// </summary>
[Trait("Category", "Desktop")]
[Collection(nameof(ClassWideState))]
[SupportedOSPlatform("linux")]
public sealed class ShippedBuildTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so tests share no download, home or
    /// saved settings, and Dispose removes the lot afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("cascade-shipped-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [SkippableFact]
    public void The_linux_download_holds_the_game_its_levels_its_menu_entry_and_its_icons()
    {
        string game = Unpacked();

        Assert.True(IsExecutable(Path.Combine(game, "cascade")), "cascade is not an executable at the top of the download");
        Assert.True(IsExecutable(Path.Combine(game, "install-linux")), "install-linux is not an executable in the download");
        var levels = Directory.GetFiles(Path.Combine(HostProcess.RepositoryRoot, "game", "levels"), "*.jsonl").Select(Path.GetFileName);
        // Both sides are sorted because GetFiles promises no order. The download's side is listed
        // without a filter, so a stray file in its levels folder fails the test just as a missing
        // level does.
        Assert.Equal(levels.Order(), Directory.GetFiles(Path.Combine(game, "levels")).Select(Path.GetFileName).Order());
        Assert.Contains("Exec=cascade", File.ReadAllLines(Path.Combine(game, "cascade.desktop")));
        foreach (int size in IconFiles.PngSizes)
        {
            // Decoding the image checks its real dimensions; a file with the right name but the
            // wrong size would otherwise pass.
            var icon = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(game, "icons", $"cascade-{size}.png")), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((size, size), (icon.Width, icon.Height));
        }
    }

    /// <summary>The README says which glibc the download needs; a toolchain that links against a newer one must not raise it unseen.</summary>
    [SkippableFact]
    public void No_program_or_library_of_the_linux_download_needs_a_newer_glibc_than_the_readme_names()
    {
        string game = Unpacked();
        string readme = File.ReadAllText(Path.Combine(HostProcess.RepositoryRoot, "README.md"));
        var named = Regex.Match(readme, @"needs glibc (\d+\.\d+) or newer");
        Assert.True(named.Success, "the README does not say which glibc the Linux download needs (\"needs glibc N.N or newer\")");
        var stated = Version.Parse(named.Groups[1].Value);

        // Files for which GlibcNeeds gives null drop out here, so levels and icons can be scanned
        // along with the binaries.
        var needs = Directory.GetFiles(game, "*", SearchOption.AllDirectories).Select(file => (File: Path.GetRelativePath(game, file), Glibc: GlibcNeeds.Of(file)))
            .Where(need => need.Glibc is not null).ToArray();
        // Shows that the scan did read the main program. It also guarantees a non-empty array,
        // without which MaxBy below would throw instead of failing with a message.
        Assert.Contains(needs, need => need.File == "cascade");
        var newest = needs.MaxBy(need => need.Glibc);
        // Version compares number by number, so 2.9 counts as older than 2.35; compared as text
        // they would come out the other way round.
        Assert.True(newest.Glibc <= stated, $"{newest.File} needs glibc {newest.Glibc}; the README says {stated}");
    }

    /// <summary>
    /// Starts the program three times with the same home and data folders: for its version, for a
    /// picture of the ready screen, and for two presses whose effect is then read from the store.
    /// </summary>
    [SkippableFact]
    public void The_unpacked_linux_download_opens_its_window_on_the_ready_screen_and_keeps_a_setting_in_its_store()
    {
        string game = Unpacked();
        // A game stepped once inside the test process supplies the button rectangles, so the
        // checks and presses below follow the layout code rather than fixed coordinates.
        var layout = new GameRun();
        layout.Runner.Step();
        var screens = layout.Screens;
        using var screen = VirtualScreen.Start();
        VirtualScreen.Require("xwininfo", "x11-utils");

        var version = Bare(game, screen, "--version").Finish();
        string stamped = typeof(ShippedBuildTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal((0, $"cascade {stamped}"), (version.ExitCode, version.Output.Trim()));

        string png = Path.Combine(_folder, "ready.png");
        var host = Bare(game, screen, "--frames", "240", "--startup-time", "--screenshot", png);
        bool mapped = false;
        // Polls until the window is viewable or the game has ended. The second condition stops the
        // loop when no window ever appears, and a null answer from TryRun just means another try.
        while (!host.HasExited && !mapped)
        {
            mapped = screen.TryRun("xwininfo", "-name", "Cascade")?.Contains("Map State: IsViewable", StringComparison.Ordinal) == true;
            Thread.Sleep(50);
        }
        var ready = host.Finish();
        Assert.True(ready.ExitCode == 0, $"exit code {ready.ExitCode}\n{ready.Output}\n{ready.Errors}");
        Assert.True(mapped, "the game's window was never shown on the screen");
        // The pattern is anchored at both ends without multiline matching, so one further line on
        // standard output fails the test.
        Assert.Matches(@"^startup_ms=\d+$", ready.Output.Trim());
        var shot = new Screenshot(png);
        Assert.True(Share(shot, RectOf(screens.SettingBTN), Palette.Blue) > 0.35f, "the ready screen's settings button is not there");
        Assert.True(Share(shot, RectOf(screens.BallShopMenuBTN), Palette.Cream) > 0.25f, "the ready screen's ball shop button is not there");

        // The settings button is pressed before the sound button, which belongs to what it opens;
        // 20 and 35 both fall within the 50 frames of the run.
        var clicked = Bare(game, screen, "--frames", "50", "--pointer", $"{Press(RectOf(screens.SettingBTN), 20)} {Press(RectOf(screens.SoundBTN.Object), 35)}").Finish();
        Assert.True(clicked.ExitCode == 0, $"exit code {clicked.ExitCode}\n{clicked.Output}\n{clicked.Errors}");
        // Opened only after the game has ended. The path follows from Bare, which sets
        // XDG_DATA_HOME to the data folder.
        var store = SqlitePreferenceStore.Open(Path.Combine(_folder, "data", "cascade"), new Log(_ => { }));
        try
        {
            // HasKey is checked beside the value so that a stored 0 is told apart from a key that
            // was never written.
            Assert.Equal((true, 0), (store.HasKey("sound"), store.GetInt("sound")));
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }

    [SkippableFact]
    public void Install_linux_puts_the_game_its_menu_entry_and_its_icons_under_the_home_folder()
    {
        string game = Unpacked();
        // A home whose path needs quoting in a menu entry: a space, a dollar sign, a percent sign.
        string home = Directory.CreateDirectory(Path.Combine(_folder, "the player's $HOME 100%")).FullName;
        var start = new ProcessStartInfo(Path.Combine(game, "install-linux")) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["HOME"] = home;
        // The rest of the environment is inherited here, and the checks below look under
        // .local/share of the temporary home, so a value from the machine must not point
        // elsewhere.
        start.Environment.Remove("XDG_DATA_HOME");
        var install = new RunningHost(Process.Start(start)!).Finish();
        Assert.True(install.ExitCode == 0, $"install-linux failed with {install.ExitCode}\n{install.Output}\n{install.Errors}");

        string installed = Path.Combine(home, ".local", "lib", "cascade", "cascade");
        var version = new RunningHost(Process.Start(new ProcessStartInfo(Path.Combine(home, ".local", "bin", "cascade"), "--version")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!).Finish();
        Assert.Equal(0, version.ExitCode);
        Assert.StartsWith("cascade ", version.Output);
        foreach (int size in IconFiles.PngSizes)
            Assert.True(File.Exists(Path.Combine(home, ".local", "share", "icons", "hicolor", $"{size}x{size}", "apps", "cascade.png")), $"no {size}x{size} icon");
        string entry = Path.Combine(home, ".local", "share", "applications", "cascade.desktop");
        var lines = File.ReadAllLines(entry);
        // Quoted as an Exec argument (\$ inside double quotes, %% for %), then every backslash doubled as in any value.
        string quoted = installed.Replace("$", "\\\\$", StringComparison.Ordinal).Replace("%", "%%", StringComparison.Ordinal);
        // For this home, "$HOME 100%" must appear as "\\$HOME 100%%" in the Exec line, with two
        // backslashes in the file; the spaces and the apostrophe stand unchanged inside the double
        // quotes.
        Assert.Contains($"Exec=\"{quoted}\"", lines);
        // TryExec holds the plain path, with neither quotes nor escapes, so the unaltered string
        // is expected.
        Assert.Contains($"TryExec={installed}", lines);
        // An extra check where the validator is installed; without it the test still counts, on
        // the strength of the lines compared above.
        if (Tools.Find("desktop-file-validate") is { } validate)
        {
            var validation = new ProcessStartInfo(validate) { RedirectStandardOutput = true, RedirectStandardError = true };
            validation.ArgumentList.Add(entry);
            var check = new RunningHost(Process.Start(validation)!).Finish();
            Assert.True(check.ExitCode == 0, $"the installed menu entry is not valid:\n{check.Output}{check.Errors}");
        }
    }

    /// <summary>The native build still finds the windowing library's button callback in the Raylib it ships.</summary>
    [SkippableFact]
    public void An_instant_mouse_click_reaches_a_button_of_the_native_build()
    {
        string game = Unpacked();
        VirtualScreen.Require("xdotool", "xdotool");
        using var screen = VirtualScreen.Start();
        string png = Path.Combine(_folder, "clicked.png");
        var host = Bare(game, screen, "--scene", "sandbox", "--frames", "400", "--screenshot", png);
        string window = screen.FocusWindow("Cascade");
        // The click waits for the scene to be up and playing; the window is half the logical screen.
        Thread.Sleep(3000);
        var button = SandboxHudLayout.InfoButton / 2f;
        screen.Run("xdotool", "mousemove", "--window", window,
            ((int)button.X).ToString(CultureInfo.InvariantCulture), ((int)button.Y).ToString(CultureInfo.InvariantCulture), "click", "1");
        // The click has to land while the 400 frames are still running; Finish then waits for the
        // end, after which the screenshot can be read.
        var run = host.Finish();

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        int panel = new Screenshot(png).Count(c => Screenshot.IsNear(c, SandboxHudLayout.PanelColor, 6));
        Assert.True(panel > QuickClickDesktopTests.PanelPixels, $"only {panel} pixels of the info panel's blue after the click");
    }

    /// <summary>The game started from <paramref name="game"/> with nothing of this machine's environment but the screen.</summary>
    private RunningHost Bare(string game, VirtualScreen screen, params string[] args)
    {
        // PATH names a folder that exists but is empty, so a program looked up by name is not
        // found there. Creating it again on a later call does no harm.
        string nothing = Directory.CreateDirectory(Path.Combine(_folder, "empty-path")).FullName;
        var start = new ProcessStartInfo(Path.Combine(game, "cascade"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = _folder,
        };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        // Must come before the assignments below, which it would otherwise wipe out. It drops the
        // inherited variables, DOTNET_ROOT among them.
        start.Environment.Clear();
        start.Environment["PATH"] = nothing;
        start.Environment["DISPLAY"] = screen.Display;
        start.Environment["HOME"] = Directory.CreateDirectory(Path.Combine(_folder, "home")).FullName;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(_folder, "data");
        start.Environment["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config");
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache");
        // RunningHost starts reading both redirected streams at once, so the game cannot stall on
        // a full pipe while a test is busy with its window.
        return new RunningHost(Process.Start(start)!);
    }

    /// <summary>The download unpacked into this test's folder: the game's folder.</summary>
    private string Unpacked()
    {
        // Both skips come before the archive is asked for, so an unsuitable machine does not get
        // as far as a build. They throw, which is why the callers are marked SkippableFact.
        Skip.IfNot(OperatingSystem.IsLinux() && RuntimeInformation.OSArchitecture == Architecture.X64, "the Linux download runs on 64-bit x86 Linux");
        Skip.If(Tools.Find("clang") is null, "the native build needs clang and zlib's headers (Debian packages clang, zlib1g-dev)");
        string archive = DistBuild.Archive("linux-x64");
        string into = Directory.CreateDirectory(Path.Combine(_folder, "unpacked")).FullName;
        // The archive is decompressed as it is read, with no temporary tar file. Extraction
        // restores the Unix modes that IsExecutable looks at, and with overwriting off a second
        // call in the same test would throw.
        using (var file = File.OpenRead(archive))
        using (var gzip = new GZipStream(file, CompressionMode.Decompress))
            TarFile.ExtractToDirectory(gzip, into, overwriteFiles: false);
        return Path.Combine(into, "cascade");
    }

    /// <summary>
    /// The existence check comes first because GetUnixFileMode throws for a missing path. Only the
    /// owner's execute bit counts: mode 744 passes, 655 does not.
    /// </summary>
    private static bool IsExecutable(string path) =>
        File.Exists(path) && (File.GetUnixFileMode(path) & UnixFileMode.UserExecute) != 0;
}
