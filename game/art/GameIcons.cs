/*
 * Paints each icon as a few Painter shapes, with no state kept between calls, so the methods can
 * run in any order. Within a method the order matters, since a later shape covers an earlier one.
 * At and Part stretch positions with the box's width and height, while Unit bases radii and stroke
 * widths on the shorter side, so shapes made of both line up as laid out on a square box. The
 * methods taking just a painter, a box and one colour fit the icon delegate of
 * GamePictures.RoundButton and GamePictures.Icon, so changing their parameters breaks that use.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art;

/// <summary>
/// The game's flat icons, each laid out on a unit square mapped onto a box of a picture, so one
/// drawing serves any size. Coordinates are (across, down) as fractions of the box.
/// </summary>
public static class GameIcons
{
    public static void Gear(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        var centre = At(box, 0.5f, 0.5f);
        painter.Ring(centre, u * 0.32f, u * 0.15f, color);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            // The half step puts the teeth at 22.5, 67.5, 112.5 degrees and so on, so none points
            // straight up, down or sideways.
            float angle = MathF.Tau * (i + 0.5f) / teeth;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Half a tooth's width at its root: 0.15 of the unit across there, narrowing to 0.105
            // at the tip through the 0.7 below.
            var across = new Vector2(-outward.Y, outward.X) * u * 0.075f;
            // The root starts at 0.26, inside the ring's 0.32 radius, so tooth and ring overlap
            // without a gap.
            var inner = centre + outward * u * 0.26f;
            var outer = centre + outward * u * 0.45f;
            painter.Polygon([inner - across, outer - across * 0.7f, outer + across * 0.7f, inner + across], color);
        }
    }

    /// <summary>A circular arrow, turning clockwise: play again.</summary>
    public static void Retry(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        var centre = At(box, 0.5f, 0.52f);
        float radius = u * 0.3f;
        // The sweep of 285 degrees leaves a 75 degree gap at the top for the arrowhead.
        painter.Arc(centre, radius, -50f, 235f, u * 0.11f, color);
        float end = -50f * MathF.PI / 180f;
        var tip = centre + new Vector2(MathF.Cos(end), MathF.Sin(end)) * radius;
        var tangent = new Vector2(-MathF.Sin(end), MathF.Cos(end));
        var normal = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // The head's base is 0.34 wide against the stroke's 0.11 and sits 0.04 along the arc, so
        // it covers the stroke's end; its point reaches 0.2 into the gap.
        painter.Polygon([tip - tangent * u * 0.2f, tip + normal * u * 0.17f + tangent * u * 0.04f, tip - normal * u * 0.17f + tangent * u * 0.04f], color);
    }

    public static void Close(Painter painter, RectangleF box, Vector4 color)
    {
        float width = Unit(box) * 0.13f;
        painter.Line([At(box, 0.26f, 0.26f), At(box, 0.74f, 0.74f)], width, color);
        painter.Line([At(box, 0.74f, 0.26f), At(box, 0.26f, 0.74f)], width, color);
    }

    public static void Star(Painter painter, RectangleF box, Vector4 color) =>
        painter.Star(At(box, 0.5f, 0.54f), Unit(box) * 0.48f, Unit(box) * 0.21f, 5, color);

    /// <summary>A glass cup seen from the side, wider at the rim.</summary>
    public static void Cup(Painter painter, RectangleF box, Vector4 color, Vector4 shade)
    {
        float u = Unit(box);
        // The whole outline goes down in shade first; the smaller body over it leaves a border,
        // and a translucent colour lets the shade show through.
        painter.Polygon([At(box, 0.18f, 0.2f), At(box, 0.82f, 0.2f), At(box, 0.7f, 0.86f), At(box, 0.3f, 0.86f)], shade);
        painter.Polygon([At(box, 0.23f, 0.25f), At(box, 0.77f, 0.25f), At(box, 0.67f, 0.8f), At(box, 0.33f, 0.8f)], color);
        // The rim comes after both bodies and ends at 0.25, where the inner one starts, hiding
        // their top edges.
        painter.RoundedRect(Part(box, 0.14f, 0.14f, 0.86f, 0.25f), u * 0.05f, shade);
        painter.Line([At(box, 0.34f, 0.34f), At(box, 0.4f, 0.7f)], u * 0.05f, new Vector4(1f, 1f, 1f, 0.6f));
    }

    /// <summary>A pointing hand, white with an outline, its fingertip at the top of the box.</summary>
    public static void Hand(Painter painter, RectangleF box, Vector4 fill, Vector4 outline)
    {
        float u = Unit(box);
        // All parts are painted in outline before any in fill, so the outline shows round the
        // joined hand and not between finger and palm.
        foreach (var (color, grow) in ((Vector4, float)[])[(outline, u * 0.04f), (fill, 0f)])
        {
            painter.RoundedRect(Grow(Part(box, 0.4f, 0.05f, 0.57f, 0.6f), grow), u * 0.085f + grow, color);
            painter.RoundedRect(Grow(Part(box, 0.3f, 0.42f, 0.82f, 0.94f), grow), u * 0.15f + grow, color);
            painter.RoundedRect(Grow(Part(box, 0.55f, 0.38f, 0.69f, 0.62f), grow), u * 0.07f + grow, color);
            painter.RoundedRect(Grow(Part(box, 0.67f, 0.43f, 0.81f, 0.65f), grow), u * 0.07f + grow, color);
            // A line's width counts both sides, hence twice the growth: in a 100 pixel box the
            // thumb is 22 wide in outline and 14 in fill, leaving 4 either side.
            painter.Line([At(box, 0.34f, 0.66f), At(box, 0.19f, 0.48f)], u * 0.14f + 2f * grow, color);
        }
    }

    public static void Speaker(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        painter.RoundedRect(Part(box, 0.12f, 0.37f, 0.32f, 0.63f), u * 0.04f, color);
        // Starts at 0.3, inside the block that ends at 0.32, so no seam shows.
        painter.Polygon([At(box, 0.3f, 0.37f), At(box, 0.54f, 0.16f), At(box, 0.54f, 0.84f), At(box, 0.3f, 0.63f)], color);
        var centre = At(box, 0.54f, 0.5f);
        painter.Arc(centre, u * 0.15f, -45f, 45f, u * 0.07f, color);
        painter.Arc(centre, u * 0.3f, -50f, 50f, u * 0.07f, color);
    }

    public static void Vibrate(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        painter.RoundedRect(Part(box, 0.35f, 0.14f, 0.65f, 0.86f), u * 0.08f, color);
        painter.Line([At(box, 0.24f, 0.3f), At(box, 0.15f, 0.4f), At(box, 0.24f, 0.5f), At(box, 0.15f, 0.6f), At(box, 0.24f, 0.7f)], u * 0.06f, color);
        painter.Line([At(box, 0.76f, 0.3f), At(box, 0.85f, 0.4f), At(box, 0.76f, 0.5f), At(box, 0.85f, 0.6f), At(box, 0.76f, 0.7f)], u * 0.06f, color);
    }

    /// <summary>A chevron pointing right, or left when <paramref name="pointsLeft"/>.</summary>
    public static void Chevron(Painter painter, RectangleF box, Vector4 color, bool pointsLeft)
    {
        // Mirrors across the box's middle: the tip at 0.68 moves to 0.32.
        Vector2 P(float x, float y) => At(box, pointsLeft ? 1f - x : x, y);
        painter.Line([P(0.36f, 0.18f), P(0.68f, 0.5f), P(0.36f, 0.82f)], Unit(box) * 0.16f, color);
    }

    public static void Cart(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        painter.Line([At(box, 0.08f, 0.22f), At(box, 0.2f, 0.22f), At(box, 0.32f, 0.64f), At(box, 0.8f, 0.64f)], u * 0.08f, color);
        painter.Polygon([At(box, 0.22f, 0.3f), At(box, 0.9f, 0.3f), At(box, 0.8f, 0.58f), At(box, 0.3f, 0.58f)], color);
        painter.Circle(At(box, 0.38f, 0.8f), u * 0.08f, color);
        painter.Circle(At(box, 0.74f, 0.8f), u * 0.08f, color);
    }

    /// <summary>Nine small squares in three rows: the levels to choose from.</summary>
    public static void Levels(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 3; column++)
            {
                // A step of 0.26 is a 0.2 square plus a 0.06 gap; the third ends at 0.86, matching
                // the 0.14 margin.
                float left = 0.14f + column * 0.26f, top = 0.14f + row * 0.26f;
                painter.RoundedRect(Part(box, left, top, left + 0.2f, top + 0.2f), u * 0.04f, color);
            }
    }

    /// <summary>A padlock: a level not reached yet.</summary>
    public static void Lock(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        // Down is positive, so 180 to 360 degrees runs over the top. The ends fall at 0.31 and
        // 0.69, where the two legs begin, only if the box is no wider than it is tall.
        painter.Arc(At(box, 0.5f, 0.42f), u * 0.19f, 180f, 360f, u * 0.09f, color);
        painter.Line([At(box, 0.31f, 0.42f), At(box, 0.31f, 0.5f)], u * 0.09f, color);
        painter.Line([At(box, 0.69f, 0.42f), At(box, 0.69f, 0.5f)], u * 0.09f, color);
        // Starts at 0.48, above the legs' ends at 0.5, so the shackle runs into the body.
        painter.RoundedRect(Part(box, 0.2f, 0.48f, 0.8f, 0.88f), u * 0.08f, color);
    }

    private static Vector2 At(RectangleF box, float u, float v) => new(box.X + u * box.Width, box.Y + v * box.Height);

    /// <summary>
    /// Takes the four edges, not a position and size.
    /// </summary>
    private static RectangleF Part(RectangleF box, float u0, float v0, float u1, float v1) =>
        RectangleF.FromLTRB(box.X + u0 * box.Width, box.Y + v0 * box.Height, box.X + u1 * box.Width, box.Y + v1 * box.Height);

    private static RectangleF Grow(RectangleF rect, float by) => RectangleF.FromLTRB(rect.Left - by, rect.Top - by, rect.Right + by, rect.Bottom + by);

    private static float Unit(RectangleF box) => MathF.Min(box.Width, box.Height);
}
