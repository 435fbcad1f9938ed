/*
 * Checks the shapes a Painter draws into a Picture by sampling single pixels, mostly their alpha,
 * which stands for how much of the pixel a shape covers. A pixel is judged at its centre, so pixel
 * 32 lies at 32.5. The last tests cover blending, the version counter and the sizes a picture
 * accepts.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class PictureTests
{
    private static readonly Vector4 White = Vector4.One;

    /// <summary>
    /// Adds up alpha over the whole picture, so a half-covered edge pixel counts as half and the
    /// sum approaches the area of a white shape.
    /// </summary>
    private static float CoveredPixels(Picture picture)
    {
        float sum = 0f;
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++) sum += picture.GetPixel(x, y).W;
        return sum;
    }

    [Fact]
    public void A_circle_covers_its_area_with_soft_edge_pixels()
    {
        var picture = new Picture(64, 64);
        new Painter(picture).Circle(new Vector2(32f), 20f, White);
        // The area is pi x 20 x 20, about 1257 pixels, and the sum may be off by one percent,
        // about 12.6.
        Assert.Equal(MathF.PI * 400f, CoveredPixels(picture), 400f * 0.01f * MathF.PI);
        Assert.Equal(1f, picture.GetPixel(32, 32).W);
        Assert.Equal(0f, picture.GetPixel(32, 2).W);
        float edge = picture.GetPixel(51, 32).W; // centre 51.5 lies 19.5 out: half-covered
        Assert.InRange(edge, 0.3f, 1f);
        // Row 18 cuts the circle where its edge runs at a slant, so some pixel there must be
        // partly covered.
        Assert.Contains(Enumerable.Range(0, 64), x => picture.GetPixel(x, 18).W is > 0.05f and < 0.95f);
    }

    [Fact]
    public void A_ring_leaves_its_middle_clear_and_a_rounded_rectangle_its_corners()
    {
        var picture = new Picture(100, 100);
        var painter = new Painter(picture);
        painter.Ring(new Vector2(50f), 40f, 10f, White);
        Assert.Equal(0f, picture.GetPixel(50, 50).W);
        // This pixel's centre is 35.5 above the ring's centre, inside the band.
        Assert.Equal(1f, picture.GetPixel(50, 14).W);

        var box = new Picture(100, 100);
        new Painter(box).RoundedRect(new RectangleF(0f, 0f, 100f, 100f), 30f, White);
        // The corner's arc is centred on (30, 30) with radius 30, and this pixel is about 40 away
        // from there, so it stays clear.
        Assert.Equal(0f, box.GetPixel(1, 1).W);
        Assert.Equal(1f, box.GetPixel(50, 1).W);
        Assert.Equal(1f, box.GetPixel(50, 50).W);
    }

    [Fact]
    public void A_soft_rounded_rectangle_fades_evenly_across_its_outline()
    {
        var picture = new Picture(120, 60);
        new Painter(picture).SoftRoundedRect(new RectangleF(30f, 10f, 60f, 40f), 4f, 20f, White);

        // A softness of 20 reaches 10 pixels to each side of the outline: the left edge fades
        // between x 20 and 40, which leaves x 60 full and x 5 empty.
        Assert.Equal(1f, picture.GetPixel(60, 30).W);
        Assert.Equal(0f, picture.GetPixel(5, 30).W);
        // Across the left edge at x = 30 the strength falls linearly over 20 pixels, half-way on the outline.
        float[] across = [.. ((int[])[22, 26, 30, 34, 38]).Select(x => picture.GetPixel(x, 30).W)];
        Assert.Equal(0.5f, across[2], 1);
        Assert.True(across[0] < across[1] && across[1] < across[2] && across[2] < across[3] && across[3] < across[4], string.Join(", ", across));
    }

    [Fact]
    public void A_star_is_filled_at_its_centre_and_empty_between_its_tips()
    {
        var picture = new Picture(100, 100);
        new Painter(picture).Star(new Vector2(50f), 45f, 18f, 5, White);
        Assert.Equal(1f, picture.GetPixel(50, 50).W);
        Assert.Equal(1f, picture.GetPixel(50, 10).W); // the first tip points up
        // Straight down from the centre the star reaches only to its inner radius of 18, while
        // this pixel is 42.5 away.
        Assert.Equal(0f, picture.GetPixel(50, 92).W); // between the two lower tips
    }

    [Fact]
    public void Painting_over_blends_and_a_gradient_runs_from_one_colour_to_the_other()
    {
        var picture = new Picture(10, 100);
        var painter = new Painter(picture);
        painter.Gradient(new Vector2(0f, 0f), new Vector2(0f, 100f), new Vector4(1f, 0f, 0f, 1f), new Vector4(0f, 0f, 1f, 1f));
        Assert.True(picture.GetPixel(5, 0).X > 0.95f);
        Assert.True(picture.GetPixel(5, 99).Z > 0.95f);
        // Half-opaque white over opaque red keeps alpha at 1 and lifts green from 0 to 0.5. The
        // corner radius of 0 makes this a plain rectangle over the whole picture.
        painter.RoundedRect(new RectangleF(0f, 0f, 10f, 100f), 0f, new Vector4(1f, 1f, 1f, 0.5f));
        var mixed = picture.GetPixel(5, 0);
        Assert.Equal(1f, mixed.W);
        Assert.Equal(0.5f, mixed.Y, 0.01f);
    }

    [Fact]
    public void Every_change_raises_the_version_so_the_host_uploads_it_again()
    {
        var picture = new Picture(8, 8);
        int before = picture.Version;
        var painter = new Painter(picture).Fill(White);
        // Each painting call adds exactly one, so the fill and the circle below make two steps.
        Assert.Equal(before + 1, picture.Version);
        painter.Circle(new Vector2(4f), 2f, Vector4.Zero with { W = 1f });
        Assert.Equal(before + 2, picture.Version);
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    [InlineData(5000, 8)]
    public void A_picture_of_an_impossible_size_is_refused(int width, int height) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Picture(width, height));
}
