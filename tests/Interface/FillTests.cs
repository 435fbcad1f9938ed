/*
 * Checks how much of an image is drawn for a fill amount, and where. `Triangles` asks `ImageFill`
 * for the triangles of a fixed square, and `Area` and `Covers` measure them without regard to how
 * the shape was cut up. Other tests build a small scene in a `HeadlessRunner`, whose constructor
 * runs the build callback at once, and read the image or its triangles without stepping a frame.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Animation;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class FillTests
{
    /// <summary>
    /// The left and top edges differ, so swapping x and y shows up in the results, while equal
    /// sides keep radial areas easy to work out.
    /// </summary>
    private static readonly RectangleF Square = new(100f, 200f, 400f, 400f);

    private static List<FillVertex> Triangles(FillMethod method, float amount, bool reversed)
    {
        var triangles = new List<FillVertex>();
        ImageFill.Append(Square, method, amount, reversed, triangles);
        return triangles;
    }

    /// <summary>
    /// Sums half the cross product of two sides for each group of three vertices. The absolute
    /// value makes the winding irrelevant, but overlapping triangles would count twice, which makes
    /// the area too large.
    /// </summary>
    private static float Area(List<FillVertex> t)
    {
        float area = 0f;
        for (int i = 0; i < t.Count; i += 3)
        {
            var (a, b, c) = (t[i].Position, t[i + 1].Position, t[i + 2].Position);
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        return area;
    }

    /// <summary>
    /// Maps `uv` from the square's top-left corner to a point, then looks for a triangle that has
    /// it on the same side of all three edges. A point on an edge gives 0 there and counts as
    /// covered. Either winding works, because only mixed signs rule a triangle out.
    /// </summary>
    private static bool Covers(List<FillVertex> t, Vector2 uv)
    {
        var p = new Vector2(Square.X + uv.X * Square.Width, Square.Y + uv.Y * Square.Height);
        for (int i = 0; i < t.Count; i += 3)
        {
            float d1 = Side(p, t[i].Position, t[i + 1].Position), d2 = Side(p, t[i + 1].Position, t[i + 2].Position), d3 = Side(p, t[i + 2].Position, t[i].Position);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    /// <summary>
    /// The sign tells on which side of the line from `a` to `b` the point lies, and 0 means on it.
    /// For `a` (0, 0), `b` (1, 0) and `p` (0, 1) the result is 1.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    /// <summary>
    /// Horizontal fills grow from the left, vertical ones from the bottom and radial ones clockwise
    /// from the top; `reversed` turns each round. The radial amounts are multiples of an eighth
    /// because in a square only such angles cut off the same fraction of the area. At 0.125 that is
    /// 0.125 * 160000 = 20000.
    /// </summary>
    [Theory]
    // method, amount, reversed, drawn fraction of the area, a point (u, v) drawn, a point not drawn
    [InlineData(FillMethod.None, 0.3f, false, 1f, 0.95f, 0.95f, -1f, -1f)]
    [InlineData(FillMethod.Horizontal, 0.25f, false, 0.25f, 0.2f, 0.5f, 0.3f, 0.5f)]
    [InlineData(FillMethod.Horizontal, 0.25f, true, 0.25f, 0.8f, 0.5f, 0.7f, 0.5f)]
    [InlineData(FillMethod.Vertical, 0.333f, false, 0.333f, 0.5f, 0.9f, 0.5f, 0.6f)]
    [InlineData(FillMethod.Vertical, 0.333f, true, 0.333f, 0.5f, 0.1f, 0.5f, 0.4f)]
    [InlineData(FillMethod.Radial, 0.125f, false, 0.125f, 0.6f, 0.1f, 0.4f, 0.1f)]
    [InlineData(FillMethod.Radial, 0.25f, false, 0.25f, 0.9f, 0.1f, 0.9f, 0.9f)]
    [InlineData(FillMethod.Radial, 0.25f, true, 0.25f, 0.1f, 0.1f, 0.9f, 0.1f)]
    [InlineData(FillMethod.Radial, 0.5f, false, 0.5f, 0.9f, 0.9f, 0.1f, 0.9f)]
    [InlineData(FillMethod.Radial, 0.875f, false, 0.875f, 0.1f, 0.6f, 0.4f, 0.1f)]
    [InlineData(FillMethod.Radial, 1f, false, 1f, 0.4f, 0.1f, -1f, -1f)]
    public void The_fill_amount_draws_that_part_of_the_image(FillMethod method, float amount, bool reversed,
        float fraction, float inU, float inV, float outU, float outV)
    {
        var triangles = Triangles(method, amount, reversed);
        Assert.Equal(fraction * Square.Width * Square.Height, Area(triangles), 0);
        Assert.True(Covers(triangles, new Vector2(inU, inV)));
        // A negative coordinate marks a case where the whole image is drawn and no point is left
        // to test.
        if (outU >= 0f) Assert.False(Covers(triangles, new Vector2(outU, outV)));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal)]
    [InlineData(FillMethod.Vertical)]
    [InlineData(FillMethod.Radial)]
    public void An_empty_fill_draws_nothing(FillMethod method) => Assert.Empty(Triangles(method, 0f, false));

    /// <summary>
    /// The half width is 200, and a turn of 60 degrees about the upright axis leaves 200 * cos 60°
    /// = 100, so x runs from 200 to 400 round the centre at 300. The heights stay the same, so
    /// there is no perspective.
    /// </summary>
    [Theory]
    // a turn about the axis out of the screen spins the picture anticlockwise as seen; about the upright axis it narrows
    [InlineData(0f, 0f, 90f, new[] { 100f, 600f, 100f, 200f, 500f, 200f, 500f, 600f })]
    [InlineData(0f, 60f, 0f, new[] { 200f, 200f, 400f, 200f, 400f, 600f, 200f, 600f })]
    public void An_image_is_drawn_turned_about_its_pivot_by_its_object_s_rotation_while_its_rectangle_stays(float x, float y, float z, float[] corners)
    {
        Image image = null!;
        _ = new HeadlessRunner(scene =>
        {
            var star = scene.CreateObject("star");
            star.Add(new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new(0.5f), Size = new(400f, 400f), Offset = new(300f, 400f) });
            star.LocalRotation = SceneObject.Euler(new Vector3(x, y, z));
            image = star.Add(new Image());
        });
        var triangles = new List<FillVertex>();
        image.AppendTriangles(triangles);

        // The quad's corners in picture order: top-left, top-right, bottom-right, bottom-left of the picture.
        Vector2[] drawn = [triangles[0].Position, triangles[1].Position, triangles[2].Position, triangles[5].Position];
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(corners[2 * i], drawn[i].X, 2);
            Assert.Equal(corners[2 * i + 1], drawn[i].Y, 2);
        }
        // Layout must not follow the rotation: the rectangle is still the unturned square.
        Assert.Equal(Square, image.Object.GetComponent<Element>()!.Rect);
    }

    /// <summary>
    /// Half of a width of 400 from x = 100 ends at 300, where the picture coordinate must be 0.5. A
    /// value of 1 would mean that the whole picture was squeezed into the filled half.
    /// </summary>
    [Fact]
    public void Picture_coordinates_follow_the_drawn_part()
    {
        var triangles = Triangles(FillMethod.Horizontal, 0.5f, false);
        Assert.Equal(0.5f, triangles.Max(v => v.Uv.X));
        Assert.Equal(300f, triangles.Max(v => v.Position.X));
    }

    /// <summary>
    /// `NaN` has to be handled on its own, because `Math.Clamp` passes it through and it would then
    /// reach the triangle positions.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-2f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_kept_between_0_and_1(float set, float read)
    {
        Image? image = null;
        _ = new HeadlessRunner(scene => image = scene.CreateObject("stars").Add(new Image { FillMethod = FillMethod.Horizontal }));
        image!.FillAmount = set;
        Assert.Equal(read, image.FillAmount);
    }

    [Fact]
    public void Animation_tracks_drive_an_image_s_fill_and_colour_and_a_text_s_colour()
    {
        Image? bar = null;
        Text? label = null;
        AnimationController? controller = null;
        _ = new HeadlessRunner(scene =>
        {
            var meter = scene.CreateObject("meter");
            meter.Add(Element.Filling());
            var barObject = meter.CreateChild("bar");
            barObject.Add(Element.Filling());
            bar = barObject.Add(new Image { FillMethod = FillMethod.Vertical });
            var labelObject = meter.CreateChild("label");
            labelObject.Add(Element.Filling());
            label = labelObject.Add(new Text { Content = "50" });
            var red = new Vector4(1f, 0f, 0f, 1f);
            // Each track finds its target by child index below the controller's object, so 0 is
            // the bar and 1 the label. The order in which the children are created therefore
            // matters.
            var clip = new AnimationClip("Ball_Meter")
                .Add(new AnimationTrack(TrackProperty.Fill, [0], Keyframe.At(0f, 0f), Keyframe.At(1f, 1f)))
                .Add(new AnimationTrack(TrackProperty.Color, [0], Keyframe.At(0f, Vector4.One), Keyframe.At(1f, red)))
                .Add(new AnimationTrack(TrackProperty.Color, [1], Keyframe.At(0f, Vector4.One), Keyframe.At(1f, red)));
            controller = meter.Add(new AnimationController()).AddState(clip);
        });
        // Playing from 0.25 applies the values straight away, with no frame stepped between this
        // call and the assertions.
        controller!.Play("Ball_Meter", 0, 0.25f);
        Assert.Equal(0.25f, bar!.FillAmount, 3);
        var triangles = new List<FillVertex>();
        bar.AppendTriangles(triangles);
        // Both elements fill the screen of height 1920. A quarter filled from the bottom starts at
        // 1920 * 0.75 = 1440.
        Assert.Equal(1920f * 0.75f, triangles.Min(v => v.Position.Y), 1);
        // From white to red, green and blue fall from 1 to 0, so both are 0.75 a quarter of the
        // way. Red stays at 1 and would prove nothing.
        Assert.Equal(0.75f, bar.Color.Y, 3);
        Assert.Equal(0.75f, label!.Color.Z, 3);
    }
}
