/*
 * Draws sandbox icons into in-memory pictures and judges them by pixel alpha, without a reference
 * image. One test holds the named icons to a range of coverage inside a box and almost none
 * outside it, and the other compares the arrow's two directions pixel against pixel. IconNames
 * feeds the first test, whose switch turns a name into a drawing call.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;
using Cascade.Sandbox.Content;

namespace Cascade.Tests.Sandbox;

public class IconTests
{
    private static readonly Vector4 White = Vector4.One;

    public static TheoryData<string> IconNames => new() { "play", "pause", "speaker", "vibrate", "arrow", "arrow left", "cart", "check", "gear", "trophy" };

    [Theory]
    [MemberData(nameof(IconNames))]
    public void An_icon_draws_a_fair_share_of_its_box_and_nothing_outside_it(string name)
    {
        var picture = new Picture(96, 96);
        var painter = new Painter(picture);
        var box = new RectangleF(16f, 16f, 64f, 64f);
        var red = new Vector4(1f, 0f, 0f, 1f);
        // Arrow needs lambdas because its optional pointsLeft does not fit the three-argument
        // delegate. A name added to IconNames needs its own arm, or it draws the trophy.
        Action<Painter, RectangleF, Vector4> draw = name switch
        {
            "play" => Icons.Play,
            "pause" => Icons.Pause,
            "speaker" => Icons.Speaker,
            "vibrate" => Icons.Vibrate,
            "arrow" => (p, b, c) => Icons.Arrow(p, b, c),
            "arrow left" => (p, b, c) => Icons.Arrow(p, b, c, pointsLeft: true),
            "cart" => Icons.Cart,
            "check" => Icons.Check,
            "gear" => Icons.Gear,
            _ => Icons.Trophy,
        };
        draw(painter, box, red);
        float inside = 0f, outside = 0f;
        for (int y = 0; y < 96; y++)
            for (int x = 0; x < 96; x++)
            {
                float a = picture.GetPixel(x, y).W;
                // Pixel centres decide the side: column 15 counts at 15.5 as outside, column 16 at
                // 16.5 as inside.
                if (box.Contains(x + 0.5f, y + 0.5f)) inside += a; else outside += a;
            }
        Assert.InRange(inside / (64f * 64f), 0.12f, 0.7f);
        // The tolerance is one full pixel of alpha, summed over the whole margin.
        Assert.Equal(0f, outside, 1f);
    }

    [Fact]
    public void An_arrow_pointing_left_mirrors_one_pointing_right()
    {
        var right = new Picture(64, 64);
        var left = new Picture(64, 64);
        var box = new RectangleF(0f, 0f, 64f, 64f);
        Icons.Arrow(new Painter(right), box, White);
        Icons.Arrow(new Painter(left), box, White, pointsLeft: true);
        for (int y = 0; y < 64; y += 7)
            for (int x = 0; x < 64; x += 5)
                Assert.Equal(right.GetPixel(x, y).W, left.GetPixel(63 - x, y).W, 0.02f);
    }
}
