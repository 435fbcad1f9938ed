using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>A click shorter than a frame reaches a button in the real window, scripted or from the mouse.</summary>
[Trait("Category", "Desktop")]
public class QuickClickDesktopTests
{
    // The sandbox info panel's opaque deep blue, (0.16, 0.2, 0.42) of full scale; it covers about
    // 104,000 pixels of a 540 x 960 window once the info button at (960, 1800) opens it.
    private static bool IsPanelBlue((byte R, byte G, byte B) c) =>
        Math.Abs(c.R - 41) <= 6 && Math.Abs(c.G - 51) <= 6 && Math.Abs(c.B - 107) <= 6;

    private const int PanelPixels = 90_000;

    [Fact]
    public void A_scripted_tap_within_one_frame_clicks_the_info_button()
    {
        var shot = HostProcess.Screenshot("sandbox", frames: 90, pointer: "tap@40:960,1800");
        int panel = shot.Count(IsPanelBlue);
        Assert.True(panel > PanelPixels, $"only {panel} pixels of the info panel's blue after the tap");
    }

    /// <summary>
    /// xdotool's click sends the press and the release together, so both reach the window in one
    /// poll of its events: the quickest click a mouse can make.
    /// </summary>
    [Fact]
    public void An_instant_mouse_click_on_the_info_button_opens_the_panel()
    {
        Assert.True(File.Exists("/usr/bin/xdotool"), "xdotool is not installed: this test clicks the real window with it (apt-get install xdotool)");
        Assert.True(File.Exists("/usr/bin/xvfb-run"), "xvfb-run is not installed: this test needs a virtual screen (apt-get install xvfb xauth)");
        string folder = Directory.CreateTempSubdirectory("cascade-click-").FullName;
        try
        {
            string png = Path.Combine(folder, "last-frame.png");
            // The window is 540 x 960, so the info button's logical (960, 1800) is at (480, 900). The
            // click waits for the scene to be up and playing; 400 frames last at least 6.7 s at the
            // sandbox's 60 frames a second.
            const string script = """
                dotnet "$1" --scene sandbox --frames 400 --screenshot "$2" --data-dir "$3" &
                host=$!
                for i in $(seq 1 300); do
                  window=$(xdotool search --name '^Cascade$' 2>/dev/null | head -n 1)
                  [ -n "$window" ] && break
                  sleep 0.1
                done
                [ -n "$window" ] || { echo "the window never appeared" >&2; kill $host; exit 3; }
                sleep 3
                xdotool mousemove --window "$window" 480 900 click 1
                wait $host
                """;
            // A display number of its own, far above where other virtual-screen runs start looking.
            var run = Start("/usr/bin/xvfb-run", "-a", "-n", "350", "-s", "-screen 0 1280x1024x24",
                "bash", "-c", script, "click", HostProcess.HostAssembly, png, Path.Combine(folder, "data"));
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            int panel = new Screenshot(png).Count(IsPanelBlue);
            Assert.True(panel > PanelPixels, $"only {panel} pixels of the info panel's blue after the click");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (int ExitCode, string Errors) Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("the host did not finish within 3 minutes");
        }
        _ = output.Result; // read to the end so a chatty host never blocks on a full pipe
        return (process.ExitCode, errors.Result);
    }
}
