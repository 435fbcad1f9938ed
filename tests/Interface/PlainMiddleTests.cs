/*
 * Checks pictures that store only their edges and leave out a middle in which rows or columns
 * repeat. Each test paints the same panel into a whole and a folded picture and compares them
 * pixel for pixel. One comparison goes through GetPixel, which takes coordinates of the full size;
 * the other goes through the triangles an image would draw, after PlainMiddleFold has changed them
 * to address the held pixels. UvAt and Held stand in for the renderer there, finding a point's
 * texture coordinate and then the nearest pixel.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class PlainMiddleTests
{
    /// <summary>Where the panel's detail lies: its corners, rims and shadow, with the face's lip at the bottom.</summary>
    private static readonly NineSlice PanelEdges = new(80, 90, 80, 110);

    /// <summary>A panel as the game's are: a soft shadow below, a darker base and a face standing on it.</summary>
    private static void PaintPanel(Picture picture)
    {
        // Every curve has to end within PanelEdges, or the middle would not be plain. The shadow's
        // corners reach 13 + 61 = 74 in from the left and 27 + 61 = 88 down from the top, and the
        // face's lower corners start 50 + 56 = 106 above the bottom, against edges of 80, 90 and
        // 110.
        var painter = new Painter(picture);
        var body = RectangleF.FromLTRB(18f, 18f, picture.Width - 18f, picture.Height - 36f);
        var shadow = new RectangleF(body.X, body.Y + 14f, body.Width, body.Height);
        painter.SoftRoundedRect(RectangleF.Inflate(shadow, 5f, 5f), 61f, 25f, new Vector4(0.1f, 0f, 0.2f, 0.3f));
        painter.RoundedRect(body, 56f, new Vector4(0.8f, 0.7f, 0.6f, 1f));
        painter.RoundedRect(RectangleF.FromLTRB(body.Left, body.Top, body.Right, body.Bottom - 14f), 56f, new Vector4(1f, 0.95f, 0.9f, 1f));
    }

    /// <summary>
    /// The side edges take 80 + 80 = 160 pixels, the top and bottom 90 + 110 = 200. Each direction
    /// folds by itself: a height of 205 leaves 5 middle rows, which are kept, while the width of
    /// 420 is folded. In the last row neither direction folds.
    /// </summary>
    [Theory]
    // width, height, the pixels held each way
    [InlineData(960, 1580, 160, 200 + 4)]
    [InlineData(420, 205, 160 + 4, 205)]
    [InlineData(175, 200, 175, 200)]
    public void A_picture_with_a_plain_middle_reads_as_its_whole_painting_and_holds_only_its_edges(int width, int height, int heldWidth, int heldHeight)
    {
        var whole = new Picture(width, height, PaintPanel);
        var folded = new Picture(width, height, PanelEdges, PaintPanel);

        Assert.Equal((width, height), (folded.Width, folded.Height));
        Assert.Equal((heldWidth, heldHeight), (folded.PixelWidth, folded.PixelHeight));
        Assert.Equal(heldWidth * heldHeight * 4, folded.Pixels.Length);
        Assert.Equal(heldWidth < width || heldHeight < height, folded.HasPlainMiddle);
        int differ = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (whole.GetPixel(x, y) != folded.GetPixel(x, y)) differ++;
        Assert.Equal(0, differ);
    }

    /// <summary>
    /// A single edge of 0 is enough for refusal, even with the other three valid.
    /// </summary>
    [Fact]
    public void Edges_of_no_pixel_are_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(100, 100, new NineSlice(0, 10, 10, 10), PaintPanel));

    [Theory]
    [InlineData(FillMethod.None, 1f, false)]
    [InlineData(FillMethod.Horizontal, 0.3f, false)]
    [InlineData(FillMethod.Horizontal, 0.8f, true)]
    [InlineData(FillMethod.Vertical, 0.55f, false)]
    [InlineData(FillMethod.Radial, 0.6f, false)]
    [InlineData(FillMethod.Radial, 0.9f, true)]
    public void Its_image_draws_what_the_whole_picture_stretched_over_the_element_would(FillMethod method, float amount, bool reversed)
    {
        const int width = 400, height = 330;
        const float stretch = 1.25f;
        var whole = new Picture(width, height, PaintPanel);
        var folded = new Picture(width, height, PanelEdges, PaintPanel);
        var rect = new RectangleF(30f, 40f, width * stretch, height * stretch);
        var plain = new List<FillVertex>();
        ImageFill.Append(rect, method, amount, reversed, plain);
        // The fold changes the list it is given, so it works on a second one and plain still
        // describes the whole picture.
        var triangles = new List<FillVertex>(plain);
        PlainMiddleFold.Apply(folded, triangles, 0);

        // Equal area shows that cutting the triangles at the edges neither leaves gaps nor covers
        // a part twice, which the point samples below could miss.
        Assert.Equal(Area(plain), Area(triangles), 0.5f);
        int differ = 0, drawn = 0;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // The centre of source pixel (x, y) on the stretched element; pixel (0, 0) lands
                // on (30.625, 40.625).
                var at = new Vector2(rect.X, rect.Y) + new Vector2(x + 0.5f, y + 0.5f) * stretch;
                bool inWhole = UvAt(plain, at) is not null;
                if (UvAt(triangles, at) is not { } uv)
                {
                    if (inWhole) differ++;
                    continue;
                }
                drawn++;
                var held = Held(folded, uv);
                // A point counts as different when the fold draws it outside the original fill or
                // when its colour is not exactly the same.
                if (!inWhole || held != whole.GetPixel(x, y)) differ++;
            }
        Assert.True(drawn > 0);
        Assert.Equal(0, differ);
    }

    /// <summary>The held pixel at a texture coordinate of the folded picture, as red, green, blue, alpha from 0 to 1.</summary>
    private static Vector4 Held(Picture picture, Vector2 uv)
    {
        // A coordinate of exactly 1 would index one past the last pixel, hence the clamp.
        int x = Math.Clamp((int)(uv.X * picture.PixelWidth), 0, picture.PixelWidth - 1);
        int y = Math.Clamp((int)(uv.Y * picture.PixelHeight), 0, picture.PixelHeight - 1);
        int at = (y * picture.PixelWidth + x) * 4;
        var pixels = picture.Pixels;
        return new Vector4(pixels[at], pixels[at + 1], pixels[at + 2], pixels[at + 3]) / 255f;
    }

    /// <summary>The texture coordinate the triangles give a point, or null where none covers it.</summary>
    private static Vector2? UvAt(List<FillVertex> triangles, Vector2 p)
    {
        // Weighs the point against the three corners and takes the first triangle that holds it.
        // Dividing by the signed area makes the winding irrelevant, triangles of almost no area
        // are skipped, and the small negative tolerance keeps points on a shared edge from falling
        // between two triangles.
        for (int i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            float area = Cross(a.Position, b.Position, c.Position);
            if (MathF.Abs(area) < 1e-6f) continue;
            float wa = Cross(p, b.Position, c.Position) / area, wb = Cross(a.Position, p, c.Position) / area, wc = 1f - wa - wb;
            if (wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f) return a.Uv * wa + b.Uv * wb + c.Uv * wc;
        }
        return null;
    }

    private static float Area(List<FillVertex> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
            area += MathF.Abs(Cross(triangles[i].Position, triangles[i + 1].Position, triangles[i + 2].Position)) / 2f;
        return area;
    }

    /// <summary>
    /// Twice the signed area of the triangle: (0, 0), (2, 0), (0, 2) gives 4 for an area of 2.
    /// Callers halve it or use it only in ratios.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
}
