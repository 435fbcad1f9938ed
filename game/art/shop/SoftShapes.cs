using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Shop;

/// <summary>
/// The shop's cheerful building blocks: rounded shapes that sit on a soft shadow, with a darker lip
/// below and a gloss on top, so a flat picture reads as a button you could press.
/// </summary>
internal static class SoftShapes
{
    private static readonly Vector4 ShadowInk = new(0.12f, 0.05f, 0.25f, 1f);

    /// <summary>A blurred shadow of a rounded rectangle, <paramref name="spread"/> pixels soft, a little below it.</summary>
    public static void Shadow(Painter painter, RectangleF rect, float radius, float spread, float strength = 0.3f)
    {
        var below = rect;
        below.Offset(0f, spread * 0.5f);
        painter.SoftRoundedRect(below, radius, spread, ShadowInk with { W = strength });
    }

    /// <summary>A rounded block of <paramref name="color"/>: a darker lip under it, a lighter top half, a gloss streak.</summary>
    public static void Block(Painter painter, RectangleF rect, float radius, Vector4 color)
    {
        float lip = rect.Height * 0.09f;
        var face = rect with { Height = rect.Height - lip };
        painter.RoundedRect(rect, radius, Shade(color, 0.72f));
        painter.RoundedRect(face, radius, color);
        var top = RectangleF.FromLTRB(face.Left + face.Height * 0.12f, face.Top + face.Height * 0.08f, face.Right - face.Height * 0.12f, face.Top + face.Height * 0.46f);
        painter.RoundedRect(top, MathF.Min(radius, top.Height / 2f), new Vector4(1f, 1f, 1f, 0.22f));
    }

    /// <summary>A round button: a disc of <paramref name="color"/> with its lip, gloss and shadow.</summary>
    public static void Disc(Painter painter, Vector2 centre, float radius, Vector4 color)
    {
        var rect = new RectangleF(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
        Shadow(painter, rect, radius, radius * 0.18f);
        float lip = radius * 0.09f;
        painter.Circle(centre, radius, Shade(color, 0.72f));
        painter.Circle(centre - new Vector2(0f, lip), radius - lip, color);
        painter.Circle(centre - new Vector2(radius * 0.12f, radius * 0.42f), radius * 0.36f, new Vector4(1f, 1f, 1f, 0.22f));
    }

    public static Vector4 Shade(Vector4 color, float factor) => new(color.X * factor, color.Y * factor, color.Z * factor, color.W);

    public static Vector4 Lighten(Vector4 color, float amount) => Vector4.Lerp(color, Vector4.One with { W = color.W }, amount);
}
