/*
 * Checks where interface elements end up on a logical screen of 1080 x 1920 pixels, and which of
 * them are shown or hit. Each test builds a small scene inside a HeadlessRunner and reads
 * rectangles, a raycast or the drawing order without stepping the run. Rectangles count y
 * downwards from the top left, while an object's local position counts y upwards. Tests that need
 * a single element go through Make; those that also ask the Canvas keep the runner.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Tests.Interface;

public class LayoutTests
{
    /// <summary>
    /// Returns one of the elements the callback put in its list, the first unless pick says
    /// otherwise. This relies on the runner calling the callback before its constructor returns; a
    /// callback that adds nothing makes the index throw.
    /// </summary>
    private static Element Make(Action<Scene, List<Element>> build, int pick = 0)
    {
        var made = new List<Element>();
        _ = new HeadlessRunner(scene => build(scene, made));
        return made[pick];
    }

    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, and the space left over is split
    /// in two. For 1920 x 1080 that is 0.5625, so the canvas is 607.5 wide and starts at (1920 -
    /// 607.5) / 2 = 656.25.
    /// </summary>
    [Theory]
    // window, scale, origin of the logical screen in the window
    [InlineData(1080, 1920, 1f, 0f, 0f)]
    [InlineData(540, 960, 0.5f, 0f, 0f)]
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)]
    [InlineData(1080, 2400, 1f, 0f, 240f)]
    [InlineData(800, 600, 0.3125f, 231.25f, 0f)]
    public void The_canvas_fits_the_window_centred_with_bars_and_a_corner_element_keeps_its_corner(float width, float height, float scale, float x, float y)
    {
        var screen = LogicalScreen.Fit(width, height);
        Assert.Equal(scale, screen.Scale, 4);
        Assert.Equal(new Vector2(x, y), screen.Origin);
        var corner = Make((scene, made) => made.Add(scene.CreateObject("corner").Add(
            Element.Anchored(new Vector2(1f, 0f), new Vector2(200f, 100f), new Vector2(-20f, 20f)))));
        // The right edge stands 20 in from 1080, so the left one is at 1080 - 20 - 200 = 860,
        // whatever the window's size.
        Assert.Equal(new RectangleF(860f, 20f, 200f, 100f), corner.Rect);
        var topLeft = screen.ToWindow(new Vector2(corner.Rect.Left, corner.Rect.Top));
        var bottomRight = screen.ToWindow(new Vector2(corner.Rect.Right, corner.Rect.Bottom));
        Assert.Equal(x + 860f * scale, topLeft.X, 3);
        Assert.Equal(y + 20f * scale, topLeft.Y, 3);
        Assert.Equal(200f * scale, bottomRight.X - topLeft.X, 3);
        // The pointer, mapped back from the window, lands where the element is.
        var pressed = screen.ToLogical(screen.ToWindow(new Vector2(960f, 70f)));
        Assert.True(corner.Rect.Contains(pressed.X, pressed.Y));
    }

    /// <summary>
    /// Size is added to the span between the anchors: -40 on a full stretch gives 1080 - 40 = 1040.
    /// Where both anchors share a point, size is the whole extent and the pivot is the part of the
    /// element placed there, so the third row starts at 540 - 150 = 390 and 960 + 50 - 50 = 960.
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, size, offset -> rect inside a 1080 x 1920 screen
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0f, 0f, 1080f, 1920f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40f, -40f, 0f, 0f, 20f, 20f, 1040f, 1880f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 300f, 100f, 0f, 50f, 390f, 960f, 300f, 100f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 300f, 100f, 10f, -10f, 10f, 1810f, 300f, 100f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 200f, 0f, 0f, 0f, 1720f, 1080f, 200f)]
    public void Anchors_pivot_size_and_offset_place_an_element(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float offsetX, float offsetY, float x, float y, float w, float h)
    {
        var element = Make((scene, made) => made.Add(scene.CreateObject("e").Add(new Element
        {
            AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY), Pivot = new(pivotX, pivotY),
            Size = new(sizeX, sizeY), Offset = new(offsetX, offsetY),
        })));
        Assert.Equal(new RectangleF(x, y, w, h), element.Rect);
    }

    [Fact]
    public void Children_lay_out_in_their_parent_and_inherit_its_scale_about_its_pivot()
    {
        var child = Make((scene, made) =>
        {
            var panel = scene.CreateObject("panel");
            panel.Add(Element.Anchored(new Vector2(0.5f), new Vector2(400f, 400f)));
            panel.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var inner = panel.CreateChild("inner");
            made.Add(inner.Add(Element.Filling(inset: 20f)));
        });
        // The panel spans 340 to 740 by 760 to 1160, and the inset of 20 gives this unscaled
        // rectangle. Halving it about the panel's centre (540, 960) moves the left edge to 540 -
        // 90 = 450 and the top to 960 - 90 = 870.
        Assert.Equal(new RectangleF(360f, 780f, 360f, 360f), child.LayoutRect);
        Assert.Equal(new RectangleF(450f, 870f, 180f, 180f), child.Rect);
    }

    [Fact]
    public void The_object_s_local_position_moves_the_element_and_its_children_in_logical_pixels_y_up()
    {
        var made = new List<Element>();
        var run = new HeadlessRunner(scene =>
        {
            var panel = scene.CreateObject("panel");
            made.Add(panel.Add(new Element { Size = new(400f, 400f) }));
            panel.LocalPosition = new Vector3(30f, 50f, 7f);
            var inner = panel.CreateChild("inner");
            var filling = Element.Filling(inset: 20f);
            filling.IsPanel = true;
            made.Add(inner.Add(filling));
            inner.Add(new Image());
        });
        // Centred, the panel would start at (340, 760); x grows by 30 and y shrinks by 50. The z
        // of 7 leaves the rectangle alone.
        Assert.Equal(new RectangleF(370f, 710f, 400f, 400f), made[0].Rect);
        Assert.Equal(new RectangleF(390f, 730f, 360f, 360f), made[1].Rect);
        // This point is just inside the inner panel, which ends at (750, 1090). The next one is
        // inside the outer element only, which has neither an image nor the panel flag, so nothing
        // is hit.
        Assert.Same(made[1], run.Scene.Module<Canvas>().Raycast(new Vector2(745f, 1085f)));
        Assert.Null(run.Scene.Module<Canvas>().Raycast(new Vector2(385f, 1095f)));
    }

    [Fact]
    public void Elements_are_drawn_parents_first_then_children_in_order_and_hidden_subtrees_left_out()
    {
        var run = new HeadlessRunner(scene =>
        {
            var first = scene.CreateObject("first");
            first.Add(Element.Filling());
            first.CreateChild("a").Add(Element.Filling());
            var hidden = first.CreateChild("hidden");
            hidden.Add(Element.Filling());
            // A scale of zero takes the object and its child out of the drawing order although
            // both stay active.
            hidden.LocalScale = Vector3.Zero;
            hidden.CreateChild("under hidden").Add(Element.Filling());
            first.CreateChild("b").Add(Element.Filling());
            var second = scene.CreateObject("second");
            second.Add(Element.Filling());
            var off = second.CreateChild("off");
            off.Add(Element.Filling());
            off.SetActive(false);
        });
        var names = run.Scene.Module<Canvas>().ShownElements().Select(e => e.Object.Name);
        Assert.Equal(["first", "a", "b", "second"], names);
    }
}
