/*
 * Checks when the interface reads the pointer and what counts as being over it. Small behaviours
 * placed in the scene record what they see in their frame or late frame steps, while the test
 * scripts presses and releases by frame number before stepping the run. The script has to be set
 * before Step, and the records are read after it.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

/// <summary>
/// The interface reads the pointer in a stage of its own, before any frame step: every step of a
/// frame gets one answer to "is the pointer over the interface", and presses on display-only
/// elements reach the game.
/// </summary>
public partial class PointerStageTests
{
    /// <summary>
    /// The centre of the 1080 x 1920 logical screen, where every element under test lies.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>Writes down, in its frame and late frame steps, whether the pointer is over the interface.</summary>
    private sealed partial class Asker : Behaviour
    {
        public required string Label { get; init; }
        /// <summary>
        /// Shared by both askers, so the list also keeps the order in which their steps ran.
        /// </summary>
        public required List<string> Answers { get; init; }

        protected override void OnFrame() => Ask("frame");

        protected override void OnLateFrame() => Ask("late");

        private void Ask(string step) =>
            Answers.Add($"{Time.FrameCount} {Label}.{step} {Scene.Module<Canvas>().IsPointerOverElement()}");
    }

    /// <summary>Hides the panel in its frame step of frame 3, between the two askers' frame steps.</summary>
    private sealed partial class PanelHider : Behaviour
    {
        public required SceneObject Panel { get; init; }

        protected override void OnFrame()
        {
            // Acts in one frame only, so that frame 3 has answers from before and after the change
            // and frame 4 is the first to begin without the panel.
            if (Time.FrameCount == 3) Panel.SetActive(false);
        }
    }

    [Fact]
    public void Every_step_of_a_frame_gets_the_answer_of_the_pointer_stage_whatever_it_changes_and_whenever_it_runs()
    {
        var answers = new List<string>();
        var run = new HeadlessRunner(scene =>
        {
            // The order of creation matters: the frame steps run first, hider, last, which puts
            // the hiding between the two askers.
            scene.CreateObject("first").Add(new Asker { Label = "first", Answers = answers });
            var panel = scene.CreateObject("panel");
            panel.Add(new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero, IsPanel = true });
            panel.Add(new Image());
            scene.CreateObject("hider").Add(new PanelHider { Panel = panel });
            scene.CreateObject("last").Add(new Asker { Label = "last", Answers = answers });
        });
        // The pointer is pressed in frame 1 and never released, so only the panel's disappearance
        // can change the answer.
        run.Pointer.Press(1, Middle);
        run.Step(4);

        // In frame 3 the asker after the hider and both late steps still get True, because the
        // answer was settled before the panel went. Frame 4 asks anew and gets False.
        Assert.Equal(
            ["3 first.frame True", "3 last.frame True", "3 first.late True", "3 last.late True",
             "4 first.frame False", "4 last.frame False", "4 first.late False", "4 last.late False"],
            answers.Where(a => a[0] is '3' or '4'));
    }

    /// <summary>Steers like the game's glass: a held pointer that is not over the interface counts as a game press.</summary>
    private sealed partial class GamePress : Behaviour
    {
        /// <summary>
        /// Counts frames, not presses: a press held over four frames adds four.
        /// </summary>
        public int Frames;

        protected override void OnLateFrame()
        {
            if (Input.Held && !Scene.Module<Canvas>().IsPointerOverElement()) Frames++;
        }
    }

    private sealed partial class Screens : Behaviour
    {
        public int Clicks;

        public void Settings() => Clicks++;
    }

    /// <summary>
    /// Texts and images alone let a press through, while a button or a panel keeps it from the
    /// game. Only the button cases give a click.
    /// </summary>
    [Theory]
    [InlineData("HUD number", true, 0)]
    [InlineData("HUD picture", true, 0)]
    [InlineData("button", false, 1)]
    [InlineData("text on a button", false, 1)]
    [InlineData("panel", false, 0)]
    public void A_press_on_a_display_only_element_reaches_the_game_and_one_on_a_button_or_panel_does_not(string target, bool reachesGame, int clicks)
    {
        GamePress game = null!;
        Screens screens = null!;
        var run = new HeadlessRunner(scene =>
        {
            game = scene.CreateObject("game").Add(new GamePress());
            screens = scene.CreateObject("screens").Add(new Screens());
            var hud = scene.CreateObject("hud");
            // Covers the whole screen but has no image, button or panel flag, so it must not keep
            // the press from the game.
            hud.Add(Element.Filling());
            var under = hud.CreateChild(target);
            under.Add(Element.Anchored(new Vector2(0.5f), new Vector2(400f, 200f)));
            switch (target)
            {
                case "HUD number":
                    under.Add(new Text { Content = "375" });
                    break;
                case "HUD picture":
                    under.Add(new Image());
                    break;
                case "button":
                    under.Add(new Image());
                    under.Add(new Button()).OnClick(screens, nameof(Screens.Settings));
                    break;
                case "text on a button":
                    // This button has no image of its own; the press meets the label, and the
                    // click must still reach the button above it in the hierarchy.
                    under.Add(new Button()).OnClick(screens, nameof(Screens.Settings));
                    under.CreateChild("label").Add(Element.Filling()).Object.Add(new Text { Content = "SETTINGS" });
                    break;
                case "panel":
                    // The flag alone makes the difference from the HUD cases, as the panel holds
                    // nothing but a text.
                    under.GetComponent<Element>()!.IsPanel = true;
                    under.CreateChild("title").Add(Element.Filling()).Object.Add(new Text { Content = "SETTINGS" });
                    break;
            }
        });
        run.Pointer.Press(2, Middle).Release(6);
        run.Step(8);

        // Pressed in frame 2 and released in frame 6, the pointer is held in frames 2, 3, 4 and 5,
        // which makes 4.
        Assert.Equal(reachesGame ? 4 : 0, game.Frames);
        Assert.Equal(clicks, screens.Clicks);
    }

    /// <summary>Writes down, in its frame step, whether the bound click of this frame has already happened.</summary>
    private sealed partial class ClickWatcher : Behaviour
    {
        public bool Clicked;
        public readonly List<string> Seen = [];

        /// <summary>
        /// Nothing resets the flag, so each frame step after the click records True.
        /// </summary>
        public void Click() => Clicked = true;

        protected override void OnFrame() => Seen.Add($"{Time.FrameCount}:{Clicked}");
    }

    [Fact]
    public void A_click_is_done_before_the_frame_steps_of_its_frame()
    {
        ClickWatcher watcher = null!;
        var run = new HeadlessRunner(scene =>
        {
            // The watcher is created before the button, so a click handled among the frame steps
            // in creation order would come too late for it to see in the same frame.
            watcher = scene.CreateObject("watcher").Add(new ClickWatcher());
            var button = scene.CreateObject("button");
            button.Add(Element.Anchored(new Vector2(0.5f), new Vector2(300f, 120f)));
            button.Add(new Image());
            button.Add(new Button()).OnClick(watcher, nameof(ClickWatcher.Click));
        });
        run.Pointer.Press(2, Middle).Release(3);
        run.Step(3);
        // The click belongs to the release in frame 3, not to the press in frame 2, and the frame
        // step of frame 3 already sees it.
        Assert.Equal(["1:False", "2:False", "3:True"], watcher.Seen);
    }
}
