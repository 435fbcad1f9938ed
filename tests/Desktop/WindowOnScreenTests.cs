using System.Collections.Concurrent;
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Interface;
using Cascade.Rendering;
using Cascade.Tests.Game;

namespace Cascade.Tests.Desktop;

/// <summary>
/// What a person sees of the game on common screens: the X server reports the window mapped and
/// viewable, and a picture of the whole screen (not the game's own screenshot) shows the ready screen
/// where the window is. The screens run side by side, each on a server of its own.
/// </summary>
[Trait("Category", "Desktop")]
[Collection(nameof(ClassWideState))]
public class WindowOnScreenTests
{
    private static readonly TimeSpan ShowTimeout = TimeSpan.FromSeconds(90);

    /// <summary>Screen size, scale factor (as the desktop's dots per inch), and whether the game fills the screen.</summary>
    private static readonly (int Width, int Height, int DotsPerInch)[] Screens =
    [
        (1280, 1024, 96), (1366, 768, 96), (1280, 800, 96),
        (1920, 1080, 96), (1920, 1080, 120), (1920, 1080, 144), (1920, 1080, 192),
        (2560, 1440, 192), (3840, 2160, 192),
    ];

    private sealed record ReadyScreen(RectangleF Settings, RectangleF Stars, RectangleF BallShop, RectangleF CupShop, RectangleF Hint);

    private sealed record WindowInfo(bool Viewable, Rectangle Bounds);

    [SkippableFact]
    public void On_every_listed_screen_the_window_is_mapped_and_the_screen_shows_the_ready_screen()
    {
        VirtualScreen.Require("xwininfo", "x11-utils");
        VirtualScreen.Require("import", "imagemagick");
        Skip.If(VirtualScreen.Unavailable is not null, VirtualScreen.Unavailable);
        var ready = HeadlessReadyScreen();
        var cases = Screens.SelectMany(s => new[] { (s.Width, s.Height, s.DotsPerInch, Fullscreen: false), (s.Width, s.Height, s.DotsPerInch, Fullscreen: true) }).ToArray();
        var failures = new ConcurrentBag<string>();

        Parallel.ForEach(cases, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, c =>
        {
            string name = $"{c.Width}x{c.Height} at {c.DotsPerInch / (float)VirtualScreen.UnscaledDotsPerInch:0.##}x{(c.Fullscreen ? ", --fullscreen" : "")}";
            if (Show(c.Width, c.Height, c.DotsPerInch, c.Fullscreen, ready) is { } failure) failures.Add($"{name}: {failure}");
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order()));
    }

    /// <summary>Where the ready screen's landmarks lie on the logical screen, from the headless scene.</summary>
    private static ReadyScreen HeadlessReadyScreen()
    {
        var run = new GameRun();
        run.Runner.Step();
        var screens = run.Screens;
        static RectangleF RectOf(SceneObject element) => element.GetComponent<Element>()!.Rect;
        return new ReadyScreen(RectOf(screens.SettingBTN), RectOf(screens.StarText.Object.Parent!), RectOf(screens.BallShopMenuBTN),
            RectOf(screens.CupShopMenuBTN), RectOf(screens.TutorialMenu));
    }

    /// <summary>Null when the window showed the ready screen on this screen in time; else what was seen last.</summary>
    private static string? Show(int width, int height, int dotsPerInch, bool fullscreen, ReadyScreen ready)
    {
        using var screen = VirtualScreen.Start(width, height, dotsPerInch);
        string folder = Directory.CreateTempSubdirectory("cascade-on-screen-").FullName;
        string root = Path.Combine(folder, "root.png");
        string[] args = ["--data-dir", Path.Combine(folder, "data"), .. fullscreen ? (string[])["--fullscreen"] : []];
        var host = HostProcess.Launch(screen.Display, args);
        string seen = "no window titled Cascade";
        bool shown = false;
        try
        {
            var deadline = DateTime.UtcNow + ShowTimeout;
            while (DateTime.UtcNow < deadline)
            {
                if (Window(screen) is { } window)
                {
                    seen = window.Viewable ? $"a viewable window at {window.Bounds}" : $"an unmapped window at {window.Bounds}";
                    if (window.Viewable)
                    {
                        screen.Run("import", "-window", "root", root);
                        var missing = Missing(new Screenshot(root), window.Bounds, ready);
                        shown = missing is null;
                        if (shown) return null;
                        seen += $" whose picture on the screen lacks {missing} (see {root})";
                    }
                }
                Thread.Sleep(250);
            }
            return seen;
        }
        finally
        {
            host.Stop();
            if (shown) Directory.Delete(folder, recursive: true);
        }
    }

    private static WindowInfo? Window(VirtualScreen screen)
    {
        if (screen.TryRun("xwininfo", "-name", "Cascade") is not { } info) return null;
        var lines = info.Split('\n').Select(l => l.Trim()).ToArray();
        int Number(string label) => int.Parse(lines.First(l => l.StartsWith(label, StringComparison.Ordinal))[label.Length..].Trim(), CultureInfo.InvariantCulture);
        bool viewable = lines.Any(l => l == "Map State: IsViewable");
        return new WindowInfo(viewable, new Rectangle(Number("Absolute upper-left X:"), Number("Absolute upper-left Y:"), Number("Width:"), Number("Height:")));
    }

    /// <summary>The first landmark of the ready screen that the screen does not show inside the window, or null.</summary>
    private static string? Missing(Screenshot shot, Rectangle window, ReadyScreen ready)
    {
        var logical = LogicalScreen.Fit(window.Width, window.Height);
        float Share(RectangleF rect, Vector4 colour)
        {
            var from = logical.ToWindow(new Vector2(rect.Left, rect.Top)) + new Vector2(window.X, window.Y);
            var to = logical.ToWindow(new Vector2(rect.Right, rect.Bottom)) + new Vector2(window.X, window.Y);
            int left = Math.Max(0, (int)from.X), top = Math.Max(0, (int)from.Y);
            int right = Math.Min(shot.Width, (int)to.X), bottom = Math.Min(shot.Height, (int)to.Y);
            int hits = 0;
            for (int y = top; y < bottom; y++)
                for (int x = left; x < right; x++)
                    if (Screenshot.IsNear(shot[x, y], colour, 8)) hits++;
            return hits / (float)Math.Max(1, (right - left) * (bottom - top));
        }
        // On the smallest windows the gear's edges take a larger share of its button.
        if (Share(ready.Settings, Palette.Blue) <= 0.25f) return "the settings button";
        if (Share(ready.Stars, Palette.Cream) <= 0.3f) return "the star counter";
        if (Share(ready.BallShop, Palette.Cream) <= 0.25f) return "the ball shop's button";
        if (Share(ready.CupShop, Palette.Cream) <= 0.25f) return "the cup shop's button";
        // The hint's hand swings, so its white is looked for over the whole hint.
        if (Share(ready.Hint, Palette.White) <= 0.04f) return "the tutorial hint";
        return null;
    }
}
