/*
 * Checks which element a canvas finds under a screen point, and when the pointer counts as being
 * over the interface. Each test builds a fresh scene with Fixture.Make, so changes to one panel or
 * box cannot leak into another test. The theory takes a change by name from Cases, applies it in a
 * switch and raycasts at once, without stepping the runner. The pointer test goes through
 * simulated input instead and steps after each move.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class RaycastTests
{
    /// <summary>
    /// The centre of the box, which spans x 440 to 640 and y 860 to 1060.
    /// </summary>
    private static readonly Vector2 Middle = new(540f, 960f);

    /// <summary>A full-screen container holding a 200 x 200 button with a picture in the middle of the screen.</summary>
    private sealed record Fixture(HeadlessRunner Run, Canvas Canvas, SceneObject Panel, SceneObject Box)
    {
        public static Fixture Make()
        {
            // Filled in by the scene callback, which has to run before the constructor returns,
            // because both are read right after it.
            SceneObject? panel = null, box = null;
            var run = new HeadlessRunner(scene =>
            {
                panel = scene.CreateObject("panel");
                panel.Add(Element.Filling());
                box = panel.CreateChild("box");
                box.Add(Element.Anchored(new Vector2(0.5f), new Vector2(200f, 200f)));
                box.Add(new Image());
                box.Add(new Button());
            });
            return new Fixture(run, run.Scene.Module<Canvas>(), panel!, box!);
        }
    }

    /// <summary>
    /// The names are the keys of the switch in the theory and must match it exactly. "shown" has no
    /// case there, so it tests the fixture unchanged.
    /// </summary>
    public static TheoryData<string, bool> Cases => new()
    {
        { "shown", true },
        { "box inactive", false },
        { "panel inactive", false },
        { "panel at scale 0", false },
        { "panel at scale 0 on one axis", false },
        { "a picture only, no button", false },
        { "a picture of a panel", true },
        { "image switched off", false },
        { "button not interactable", true },
        { "button told not to receive", false },
        { "text instead of image", true },
        { "text of a button inside it", true },
        { "clipped away by the panel", false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_lands_on_shown_receiving_elements_only(string change, bool hit)
    {
        var f = Fixture.Make();
        var box = f.Box;
        switch (change)
        {
            case "box inactive": box.SetActive(false); break;
            case "panel inactive": f.Panel.SetActive(false); break;
            case "panel at scale 0": f.Panel.LocalScale = Vector3.Zero; break;
            case "panel at scale 0 on one axis": f.Panel.LocalScale = new Vector3(1f, 0f, 1f); break;
            case "a picture only, no button": PictureOnly(f); break;
            case "a picture of a panel":
                // The raycast looks at the same spot as in the case above; IsPanel alone turns the
                // picture from a miss into a hit.
                box = PictureOnly(f);
                box.GetComponent<Element>()!.IsPanel = true;
                break;
            case "image switched off": box.GetComponent<Image>()!.Enabled = false; break;
            // Still a hit: a button that cannot be used keeps the press from reaching what lies
            // behind it.
            case "button not interactable": box.GetComponent<Button>()!.Interactable = false; break;
            case "button told not to receive": box.GetComponent<Element>()!.ReceivesPointer = false; break;
            case "text instead of image":
                // With the image off, the text is all that the box has left to be hit by.
                box.GetComponent<Image>()!.Enabled = false;
                box.Add(new Text { Content = "7" });
                break;
            case "text of a button inside it":
                box.GetComponent<Image>()!.Enabled = false;
                // Add returns the component, and Object leads back to the label, so the text sits
                // on the child while the button stays on the parent.
                box.CreateChild("label").Add(Element.Filling()).Object.Add(new Text { Content = "BUY" });
                break;
            case "clipped away by the panel":
                var panel = f.Panel.GetComponent<Element>()!;
                // Puts the panel over 0 to 500 on both axes. The box, centred at 250 and shifted
                // by 200, then spans x 350 to 550, so its last 50 units are clipped.
                panel.AnchorMin = panel.AnchorMax = Vector2.Zero;
                panel.Pivot = Vector2.Zero;
                panel.Size = new Vector2(500f, 500f);
                panel.ClipsChildren = true;
                box.GetComponent<Element>()!.Offset = new Vector2(200f, 0f); // straddles the clip edge at x = 500
                // Proves that the unclipped part is hit, so the miss at x = 520 can come from the
                // clipping alone and not from a misplaced box.
                Assert.Same(box.GetComponent<Element>(), f.Canvas.Raycast(new Vector2(420f, 250f)));
                break;
        }
        var at = change == "clipped away by the panel" ? new Vector2(520f, 250f) : Middle;
        Assert.Equal(hit, f.Canvas.Raycast(at) is not null);
    }

    /// <summary>A second 200 x 200 picture over the box, showing only; the box's button is out of the way.</summary>
    private static SceneObject PictureOnly(Fixture f)
    {
        // An active button at the same spot would take the press and hide whether the picture
        // does.
        f.Box.SetActive(false);
        var picture = f.Panel.CreateChild("picture");
        picture.Add(Element.Anchored(new Vector2(0.5f), new Vector2(200f, 200f)));
        picture.Add(new Image());
        return picture;
    }

    [Fact]
    public void Nothing_is_hit_outside_every_element_and_an_empty_container_is_not_a_target()
    {
        var f = Fixture.Make();
        // Inside the filling panel but outside the box: the panel has nothing to show, so it is no
        // target.
        Assert.Null(f.Canvas.Raycast(new Vector2(100f, 100f)));
        // One unit below the box's lower edge at 1060.
        Assert.Null(f.Canvas.Raycast(new Vector2(540f, 1061f)));
    }

    [Fact]
    public void A_display_only_overlay_lets_a_press_through_and_a_panel_takes_it()
    {
        var f = Fixture.Make();
        var overlay = f.Run.Scene.CreateObject("hint");
        var overlayElement = overlay.Add(Element.Filling());
        overlay.Add(new Image { Color = new Vector4(1f, 1f, 1f, 0.3f) });
        Assert.Same(f.Box.GetComponent<Element>(), f.Canvas.Raycast(Middle));
        Assert.Null(f.Canvas.Raycast(new Vector2(100f, 100f)));

        // The overlay covers the whole screen, so as a panel it also takes the press at (100,
        // 100), where there was nothing to hit before.
        overlayElement.IsPanel = true;
        Assert.Same(overlayElement, f.Canvas.Raycast(Middle));
        Assert.Same(overlayElement, f.Canvas.Raycast(new Vector2(100f, 100f)));
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_where_an_element_receives_it()
    {
        var f = Fixture.Make();
        f.Run.PointerMove(Middle);
        f.Run.Step();
        Assert.True(f.Canvas.IsPointerOverElement());
        f.Run.PointerMove(new Vector2(100f, 100f));
        f.Run.Step();
        Assert.False(f.Canvas.IsPointerOverElement());
    }
}
