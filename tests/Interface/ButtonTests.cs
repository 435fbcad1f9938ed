/*
 * Exercises Button in a headless scene holding one button and one Screens behaviour whose methods
 * record their own names. Make builds that scene and binds the first operation by name, and
 * PressAndRelease plays a gesture over several frames. Since Calls keeps order and repeats, it
 * shows whether a click happened, how often, and in which order the operations ran.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public partial class ButtonTests
{
    private sealed partial class Screens : Behaviour
    {
        public readonly List<string> Calls = [];

        public void SettingPanelOn() => Calls.Add(nameof(SettingPanelOn));

        public void Count() => Calls.Add(nameof(Count));

        /// <summary>
        /// Exists to be refused by OnClick because it is private.
        /// </summary>
        private void Hidden() => Calls.Add(nameof(Hidden));

        /// <summary>
        /// Public, but refused because a click has no value to pass.
        /// </summary>
        public void WithArgument(int value) => Calls.Add($"{value}");
    }

    /// <summary>
    /// The button is 300 by 120 around this centre, so it covers x from 390 to 690 and y from 900
    /// to 1020. The other point lies well outside.
    /// </summary>
    private static readonly Vector2 OnButton = new(540f, 960f);
    private static readonly Vector2 OffButton = new(100f, 100f);

    /// <summary>
    /// The locals are filled while the runner builds the scene, which has happened by the time its
    /// constructor returns; hence the null-forgiving marks on the result.
    /// </summary>
    private static (HeadlessRunner Run, Screens Screens, Button Button) Make()
    {
        Screens? screens = null;
        Button? button = null;
        var run = new HeadlessRunner(scene =>
        {
            screens = scene.CreateObject("ui").Add(new Screens());
            var obj = scene.CreateObject("settings button");
            obj.Add(Element.Anchored(new Vector2(0.5f), new Vector2(300f, 120f)));
            obj.Add(new Image());
            button = obj.Add(new Button()).OnClick(screens, nameof(Screens.SettingPanelOn));
        });
        return (run, screens!, button!);
    }

    private static void PressAndRelease(HeadlessRunner run, Vector2 press, Vector2 release)
    {
        // Press, move and release each get at least one frame, as the interface handles the
        // pointer when stepped. Without the step after the release no click would be seen.
        run.PointerDown(press);
        run.Step();
        run.PointerMove(release);
        run.Step(3);
        run.PointerUp();
        run.Step();
    }

    [Fact]
    public void A_press_and_release_on_the_button_calls_its_bound_operation_once()
    {
        var (run, screens, _) = Make();
        // A shift of 10 and 5 stays inside the button, so a slightly unsteady finger still clicks.
        PressAndRelease(run, OnButton, OnButton + new Vector2(10f, 5f));
        Assert.Equal(["SettingPanelOn"], screens.Calls);
    }

    [Fact]
    public void Bound_operations_run_in_binding_order()
    {
        var (run, screens, button) = Make();
        // Adds to the operation bound in Make instead of replacing it.
        button.OnClick(screens, nameof(Screens.Count));
        PressAndRelease(run, OnButton, OnButton);
        Assert.Equal(["SettingPanelOn", "Count"], screens.Calls);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("released elsewhere")]
    [InlineData("pressed elsewhere")]
    [InlineData("hidden by scale before the release")]
    public void No_click_without_a_whole_press_and_release_on_an_interactable_button(string how)
    {
        var (run, screens, button) = Make();
        // Each case breaks one condition of a click. The last plays its own gesture because the
        // button has to vanish between press and release, which PressAndRelease cannot do.
        switch (how)
        {
            case "not interactable":
                button.Interactable = false;
                PressAndRelease(run, OnButton, OnButton);
                break;
            case "released elsewhere":
                PressAndRelease(run, OnButton, OffButton);
                break;
            case "pressed elsewhere":
                PressAndRelease(run, OffButton, OnButton);
                break;
            case "hidden by scale before the release":
                run.PointerDown(OnButton);
                run.Step();
                // The object stays active and interactable; having no size is what must cancel the
                // click.
                button.Object.LocalScale = Vector3.Zero;
                run.PointerUp();
                run.Step();
                break;
        }
        Assert.Empty(screens.Calls);
    }

    [Fact]
    public void The_look_follows_the_press_and_the_interactable_flag()
    {
        var (run, _, button) = Make();
        var image = button.Object.GetComponent<Image>()!;
        Assert.Equal(ButtonLook.Normal, button.Look);
        run.PointerDown(OnButton);
        run.Step();
        Assert.Equal(ButtonLook.Pressed, button.Look);
        Assert.Equal(button.PressedTint, image.DrawnColor);
        // The pointer is still held, yet the pressed look must end once it leaves the button.
        run.PointerMove(OffButton);
        run.Step();
        Assert.Equal(ButtonLook.Normal, button.Look);
        run.PointerUp();
        run.Step();
        button.Interactable = false;
        // Read without a step in between, so the look and the tint have to follow the flag at
        // once.
        Assert.Equal(ButtonLook.Disabled, button.Look);
        Assert.Equal(button.DisabledTint, image.DrawnColor);
    }

    /// <summary>
    /// One name does not exist, one is private and one takes an argument; all must fail when bound,
    /// not later when clicked.
    /// </summary>
    [Theory]
    [InlineData("NoSuchOperation")]
    [InlineData("Hidden")]
    [InlineData("WithArgument")]
    public void Binding_fails_at_once_on_a_name_that_is_not_a_public_parameterless_operation(string name)
    {
        var (_, screens, button) = Make();
        // The build rejects such names; this is the guard behind it, for a class built without its table.
#pragma warning disable CAS0002
        var error = Assert.Throws<MissingMethodException>(() => button.OnClick(screens, name));
#pragma warning restore CAS0002
        // The message has to carry the name, so that a bad binding can be traced.
        Assert.Contains(name, error.Message);
    }
}
