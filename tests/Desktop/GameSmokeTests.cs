/*
 * Runs the host in a virtual window with a scripted pointer and judges the game by the colours in
 * its last screenshot. The expected places are not written down here: each test plays the same
 * steps in a headless GameRun and reads the elements' rectangles from it. Share then measures how
 * much of such a rectangle shows a given palette colour in the window. The two runs must therefore
 * agree on layout and on frame numbers. Each test has its own temporary folder for screenshots and
 * saved data and deletes it at the end.
 */
using System.Drawing;
using System.Globalization;
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Art.Shop;
using Cascade.Game.Scenes;
using Cascade.Interface;
using Cascade.Preferences;
using Cascade.Tests.Game;

namespace Cascade.Tests.Desktop;

/// <summary>The game as a player starts it: the host's default command in a virtual window.</summary>
[Trait("Category", "Desktop")]
[Collection(nameof(ClassWideState))]
public class GameSmokeTests
{
    /// <summary>The window's size over the logical screen's, at the host's default 540 x 960.</summary>
    private const float WindowScale = 0.5f;

    /// <summary>
    /// Colour components run from 0 to 1 and are scaled to the pixel's 0 to 255 before comparing.
    /// Alpha is ignored.
    /// </summary>
    private static bool Near((byte R, byte G, byte B) pixel, Vector4 colour, int tolerance = 8) =>
        Math.Abs(pixel.R - colour.X * 255f) <= tolerance && Math.Abs(pixel.G - colour.Y * 255f) <= tolerance && Math.Abs(pixel.B - colour.Z * 255f) <= tolerance;

    /// <summary>Share of the window pixels under an element that are near <paramref name="colour"/>.</summary>
    internal static float Share(Screenshot shot, RectangleF logical, Vector4 colour)
    {
        // Turns logical units into window pixels. An element from 100 to 300 covers columns 50 to
        // 149, as the right and bottom edges are left out.
        int left = (int)(logical.Left * WindowScale), right = (int)(logical.Right * WindowScale);
        int top = (int)(logical.Top * WindowScale), bottom = (int)(logical.Bottom * WindowScale);
        int hits = 0;
        for (int y = top; y < bottom; y++)
            for (int x = left; x < right; x++)
                if (Near(shot[x, y], colour)) hits++;
        // The lower limit of 1 makes an empty rectangle give a share of 0 instead of a division by
        // zero.
        return hits / (float)Math.Max(1, (right - left) * (bottom - top));
    }

    /// <summary>
    /// The object must carry an Element; without one this throws.
    /// </summary>
    internal static RectangleF RectOf(SceneObject element) => element.GetComponent<Element>()!.Rect;

    private static Screenshot Run(string folder, int frames, string? pointer = null)
    {
        // A fresh name for each run, so two runs in one folder keep separate pictures. The data
        // directory below is the same for both, so saved settings carry over from one to the next.
        string png = Path.Combine(folder, $"frame-{Guid.NewGuid():N}.png");
        string[] args = ["--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png, "--data-dir", Path.Combine(folder, "data")];
        if (pointer is not null) args = [.. args, "--pointer", pointer];
        var run = HostProcess.RunInWindow(args);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        return new Screenshot(png);
    }

    /// <summary>
    /// Clicks the middle of the rectangle and lets go three frames later. For a rectangle at (100,
    /// 200) of size 80 x 40 and frame 20, the result is "press@20:140,220 release@23". The
    /// invariant culture keeps a decimal comma from being read as the separator between x and y.
    /// </summary>
    internal static string Press(RectangleF at, long frame)
    {
        string x = (at.X + at.Width / 2f).ToString(CultureInfo.InvariantCulture), y = (at.Y + at.Height / 2f).ToString(CultureInfo.InvariantCulture);
        return $"press@{frame}:{x},{y} release@{frame + 3}";
    }

    [SkippableFact]
    public void The_default_command_opens_the_ready_screen_with_the_hint_the_settings_and_shop_buttons_and_the_star_counter()
    {
        var layout = new GameRun();
        // One frame is run before any rectangle is read from the layout.
        layout.Runner.Step();
        var screens = layout.Screens;
        string folder = Directory.CreateTempSubdirectory("cascade-game-").FullName;
        try
        {
            var shot = Run(folder, frames: 60);

            Assert.Equal((540, 960), (shot.Width, shot.Height));
            Assert.True(Share(shot, RectOf(screens.SettingBTN), Palette.Blue) > 0.35f, "the settings button is not there");
            var stars = RectOf(screens.StarText.Object.Parent!);
            Assert.True(Share(shot, stars, Palette.Cream) > 0.3f, "the star counter's pill is not there");
            Assert.True(Share(shot, stars, Palette.Gold) > 0.02f, "the star counter's star is not there");
            foreach (var shop in new[] { screens.BallShopMenuBTN, screens.CupShopMenuBTN })
                Assert.True(Share(shot, RectOf(shop), Palette.Cream) > 0.25f, $"{shop.Name} is not there");
            // The hint's hand swings, so its white is looked for over the whole hint.
            Assert.True(Share(shot, RectOf(screens.TutorialMenu), Palette.White) > 0.04f, "the tutorial hint is not there");
            // The panel's place is known even while it is closed, so little cream there means that
            // it is not drawn.
            Assert.True(Share(shot, RectOf(screens.SettingPanel.Child(0)), Palette.Cream) < 0.1f, "the settings panel is open before anyone opened it");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_click_on_the_gear_opens_the_settings_and_a_switch_turned_off_is_still_off_after_the_window_closes()
    {
        var layout = new GameRun();
        layout.Runner.Step();
        var screens = layout.Screens;
        string folder = Directory.CreateTempSubdirectory("cascade-game-").FullName;
        try
        {
            // The click ends in frame 23, which leaves the panel the rest of the 50 frames to
            // open.
            var shot = Run(folder, frames: 50, pointer: Press(RectOf(screens.SettingBTN), 20));
            Assert.True(Share(shot, RectOf(screens.SettingPanel.Child(0)), Palette.Cream) > 0.3f, "the settings panel did not open");
            Assert.True(Share(shot, RectOf(screens.SoundBTN.Object), Palette.Green) > 0.3f, "the sound switch does not show on");

            // This is a new process, so the settings must be opened again before the switch can be
            // clicked. That click waits until frame 35, twelve frames after the first is released.
            Run(folder, frames: 50, pointer: $"{Press(RectOf(screens.SettingBTN), 20)} {Press(RectOf(screens.SoundBTN.Object), 35)}");
            // Opened only after the host has exited, so the value comes from what was saved to
            // disk. The inner finally closes the store before the outer one deletes its folder.
            var store = SqlitePreferenceStore.Open(Path.Combine(folder, "data"), new Log(_ => { }));
            try
            {
                // HasKey shows that the 0 was really stored and is not just the answer for a
                // missing key.
                Assert.Equal((true, 0), (store.HasKey("sound"), store.GetInt("sound")));
            }
            finally
            {
                (store as IDisposable)?.Dispose();
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_click_on_a_shop_button_opens_its_carousel_at_the_selected_skin()
    {
        // Where the shop's parts stand once it is open and its list has come to rest, headless.
        var layout = new GameRun();
        layout.Runner.Step();
        // The button's rectangle is taken before the click, while the ready screen is still
        // showing.
        string pointer = Press(RectOf(layout.Screens.CupShopMenuBTN), 20);
        // Brings the headless run to frame 20, the frame in which the window's script presses.
        layout.Runner.Step(19);
        layout.Click(layout.Screens.CupShopMenuBTN);
        layout.Runner.Step(60);
        var panel = RectOf(layout.Screens.CupShopMenu.GetChild(0));
        var list = layout.Screens.CupShopMenu.Child(0, 2).GetComponent<ScrollList>()!;
        // Single also checks that exactly one active box shows the centred entry; none or two
        // would throw.
        var centred = list.Boxes.Single(b => b.Object.ActiveInHierarchy && b.EntryIndex == list.CenteredIndex);
        var action = RectOf(centred.Object.GetChild(1));
        string folder = Directory.CreateTempSubdirectory("cascade-game-").FullName;
        try
        {
            var shot = Run(folder, frames: 100, pointer: pointer);
            Assert.True(Share(shot, panel, ShopPalette.PanelInside) > 0.3f, "the cup shop's panel did not open");
            Assert.True(Share(shot, action, ShopPalette.Selected) > 0.3f, "the centred card does not show the selected face");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [SkippableFact]
    public void A_drag_on_the_course_starts_the_run_and_moves_the_start_glass_with_its_counter()
    {
        // A drag of 160 logical units to the right, which is 80 pixels in the window.
        var (press, to) = (HudLayout.OnCourse, HudLayout.OnCourse + new Vector2(160f, 0f));
        string drag = string.Create(CultureInfo.InvariantCulture, $"press@10:{press.X},{press.Y} drag@35:{to.X},{to.Y}");
        // Where the start glass's counter stands after the same frames headless, moved and not.
        RectangleF CounterAfter(string? script)
        {
            var headless = new GameRun();
            // Only whether a script is given matters here. Its text is not parsed: the same press
            // and drag are entered through the pointer, with the same frames and points as in the
            // string for the window.
            if (script is not null)
            {
                headless.Runner.Pointer.Press(10, press);
                headless.Runner.Pointer.DragTo(35, to);
            }
            // The same 60 frames as the window run, with no extra step before them, so both
            // glasses are seen at the same moment.
            headless.Runner.Step(60);
            return RectOf(headless.Screens.SpawnCount0);
        }
        var moved = CounterAfter(drag);
        var still = CounterAfter(null);
        // Makes sure the two places are far enough apart for the checks below to tell them from
        // each other. If the headless glass hardly moved, the window's picture would prove
        // nothing.
        Assert.True(moved.X - still.X > 100f, $"the headless glass moved from {still} only to {moved}");
        string folder = Directory.CreateTempSubdirectory("cascade-game-").FullName;
        try
        {
            var shot = Run(folder, frames: 60, pointer: drag);
            Assert.True(Share(shot, moved, Palette.Cream) > 0.3f, "the start glass's counter is not beside the glass dragged right");
            // Cream at the new place alone could come from something else, so the old place must
            // also have lost it.
            Assert.True(Share(shot, still, Palette.Cream) < 0.15f, "the start glass's counter stayed where the glass was before the drag");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
