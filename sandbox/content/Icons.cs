/*
 * Draws each icon as a few filled shapes and strokes in the caller's colour, holding no state
 * between calls. Points and rectangles go through At and Part, which map fractions of the box to
 * picture coordinates, with v growing downward; radii and stroke widths go through Unit, the box's
 * shorter side. In a box that isn't square, positions therefore stretch with it while circles stay
 * round and strokes keep an even width.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Sandbox.Content;

/// <summary>
/// Simple flat icons drawn into a box of a picture: for the interface's buttons. Each is laid out on a
/// unit square mapped onto the box, so the same icon serves any size.
/// </summary>
public static class Icons
{
    public static void Play(Painter painter, RectangleF box, Vector4 color) =>
        painter.Polygon([At(box, 0.28f, 0.16f), At(box, 0.84f, 0.5f), At(box, 0.28f, 0.84f)], color);

    public static void Pause(Painter painter, RectangleF box, Vector4 color)
    {
        float r = Unit(box) * 0.04f;
        painter.RoundedRect(Part(box, 0.22f, 0.16f, 0.42f, 0.84f), r, color);
        painter.RoundedRect(Part(box, 0.58f, 0.16f, 0.78f, 0.84f), r, color);
    }

    public static void Speaker(Painter painter, RectangleF box, Vector4 color)
    {
        painter.RoundedRect(Part(box, 0.1f, 0.37f, 0.3f, 0.63f), Unit(box) * 0.03f, color);
        // Starts at 0.28, inside the body's right edge at 0.3, so body and cone join without a
        // gap.
        painter.Polygon([At(box, 0.28f, 0.37f), At(box, 0.52f, 0.17f), At(box, 0.52f, 0.83f), At(box, 0.28f, 0.63f)], color);
        var centre = At(box, 0.52f, 0.5f);
        // Both waves share the centre of the cone's mouth; angle 0 points right, so each span
        // opens away from the speaker.
        painter.Arc(centre, Unit(box) * 0.16f, -45f, 45f, Unit(box) * 0.065f, color);
        painter.Arc(centre, Unit(box) * 0.31f, -50f, 50f, Unit(box) * 0.065f, color);
    }

    public static void Vibrate(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        painter.RoundedRect(Part(box, 0.34f, 0.14f, 0.66f, 0.86f), u * 0.07f, color);
        painter.Line([At(box, 0.24f, 0.3f), At(box, 0.14f, 0.4f), At(box, 0.24f, 0.5f), At(box, 0.14f, 0.6f), At(box, 0.24f, 0.7f)], u * 0.055f, color);
        painter.Line([At(box, 0.76f, 0.3f), At(box, 0.86f, 0.4f), At(box, 0.76f, 0.5f), At(box, 0.86f, 0.6f), At(box, 0.76f, 0.7f)], u * 0.055f, color);
    }

    /// <summary>An arrow pointing right, or left when <paramref name="pointsLeft"/>.</summary>
    public static void Arrow(Painter painter, RectangleF box, Vector4 color, bool pointsLeft = false)
    {
        // Mirrors about the box's middle: u 0.88 becomes 0.12, so one set of points serves both
        // directions.
        Vector2 P(float u, float v) => At(box, pointsLeft ? 1f - u : u, v);
        painter.Polygon([P(0.14f, 0.4f), P(0.52f, 0.4f), P(0.52f, 0.18f), P(0.88f, 0.5f), P(0.52f, 0.82f), P(0.52f, 0.6f), P(0.14f, 0.6f)], color);
    }

    public static void Cart(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        painter.Line([At(box, 0.06f, 0.2f), At(box, 0.18f, 0.2f), At(box, 0.3f, 0.64f), At(box, 0.8f, 0.64f)], u * 0.06f, color);
        painter.Polygon([At(box, 0.2f, 0.3f), At(box, 0.9f, 0.3f), At(box, 0.8f, 0.58f), At(box, 0.28f, 0.58f)], color);
        painter.Circle(At(box, 0.36f, 0.8f), u * 0.075f, color);
        painter.Circle(At(box, 0.74f, 0.8f), u * 0.075f, color);
    }

    public static void Check(Painter painter, RectangleF box, Vector4 color) =>
        painter.Line([At(box, 0.18f, 0.52f), At(box, 0.4f, 0.74f), At(box, 0.84f, 0.28f)], Unit(box) * 0.12f, color);

    /// <summary>A gear of eight teeth around a hole that stays transparent.</summary>
    public static void Gear(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        var centre = At(box, 0.5f, 0.5f);
        painter.Ring(centre, u * 0.33f, u * 0.17f, color);
        const int teeth = 8;
        for (int i = 0; i < teeth; i++)
        {
            float angle = MathF.Tau * i / teeth;
            var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // A quarter turn of the outward direction, scaled to half the tooth's width at its
            // root; the tip uses three quarters of it.
            var across = new Vector2(-outward.Y, outward.X) * u * 0.07f;
            // The root at 0.28 lies within the ring, whose outer radius is 0.33, so tooth and ring
            // overlap; the tip at 0.46 stays inside the box's half-width of 0.5.
            var inner = centre + outward * u * 0.28f;
            var outer = centre + outward * u * 0.46f;
            painter.Polygon([inner - across, outer - across * 0.75f, outer + across * 0.75f, inner + across], color);
        }
    }

    public static void Trophy(Painter painter, RectangleF box, Vector4 color)
    {
        float u = Unit(box);
        const int steps = 16;
        var bowl = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * i / steps;
            // Half an ellipse, from the right rim (0.75, 0.14) through the bottom (0.5, 0.56) at
            // step 8 to the left rim (0.25, 0.14); the polygon's closing edge forms the flat top.
            bowl[i] = At(box, 0.5f + 0.25f * MathF.Cos(angle), 0.14f + 0.42f * MathF.Sin(angle));
        }
        painter.Polygon(bowl, color);
        painter.Arc(At(box, 0.25f, 0.3f), u * 0.1f, 90f, 270f, u * 0.05f, color);
        painter.Arc(At(box, 0.75f, 0.3f), u * 0.1f, -90f, 90f, u * 0.05f, color);
        // The stem starts at 0.52, above the bowl's lowest point at 0.56, and runs to 0.76, past
        // the base's top at 0.74, so the three parts join.
        painter.RoundedRect(Part(box, 0.45f, 0.52f, 0.55f, 0.76f), 0f, color);
        painter.RoundedRect(Part(box, 0.3f, 0.74f, 0.7f, 0.86f), u * 0.03f, color);
    }

    private static Vector2 At(RectangleF box, float u, float v) => new(box.X + u * box.Width, box.Y + v * box.Height);

    private static RectangleF Part(RectangleF box, float u0, float v0, float u1, float v1) =>
        RectangleF.FromLTRB(box.X + u0 * box.Width, box.Y + v0 * box.Height, box.X + u1 * box.Width, box.Y + v1 * box.Height);

    private static float Unit(RectangleF box) => MathF.Min(box.Width, box.Height);
}
