using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art;

/// <summary>
/// The game's icon, for a desktop's menu and the Windows program: on a raised sky-blue tile, a
/// glass tipped over pours orange balls down a ramp into a cup. Painted at any size from the same
/// shapes, so the 16-pixel one and the 512-pixel one are the same picture.
/// </summary>
public static class GameIcon
{
    private static readonly Vector4 Sky = Palette.Rgb(0x7DB8FF);
    private static readonly Vector4 SkyLow = Palette.Rgb(0xB9A8FF);
    private static readonly Vector4 Ramp = Palette.Rgb(0x6A4CF0);
    private static readonly Vector4 Glass = new(1f, 1f, 1f, 0.82f);
    private static readonly Vector4 GlassEdge = Palette.Rgb(0x4B3CA8, 0.9f);

    public static Picture Paint(int size) => new(size, size, picture => Draw(new Painter(picture), size));

    private static void Draw(Painter painter, float s)
    {
        Vector2 P(float u, float v) => new(u * s, v * s);

        var tile = RectangleF.FromLTRB(0.04f * s, 0.04f * s, 0.96f * s, 0.96f * s);
        float radius = 0.21f * s;
        painter.RoundedRect(tile, radius, Palette.BlueShade);
        var face = RectangleF.FromLTRB(tile.Left, tile.Top, tile.Right, tile.Bottom - 0.045f * s);
        painter.RoundedRect(face, radius, SkyLow);
        painter.RoundedRect(RectangleF.FromLTRB(face.Left, face.Top, face.Right, face.Top + face.Height * 0.62f), radius, Sky);
        painter.RoundedRect(RectangleF.FromLTRB(face.Left + radius * 0.5f, face.Top + 0.03f * s, face.Right - radius * 0.5f, face.Top + 0.2f * s),
            0.08f * s, new Vector4(1f, 1f, 1f, 0.18f));

        painter.Line([P(0.16f, 0.6f), P(0.66f, 0.72f)], 0.05f * s, Ramp);
        Cup(painter, P(0.74f, 0.74f), 0.26f * s);
        TippedGlass(painter, P(0.33f, 0.3f), 0.3f * s, -0.75f);

        foreach (var (u, v, r) in ((float, float, float)[])[(0.5f, 0.34f, 0.06f), (0.55f, 0.49f, 0.065f), (0.74f, 0.6f, 0.07f)])
            Ball(painter, P(u, v), r * s);
    }

    /// <summary>A glass <paramref name="height"/> tall around <paramref name="centre"/>, turned <paramref name="turn"/> radians (negative tips it right).</summary>
    private static void TippedGlass(Painter painter, Vector2 centre, float height, float turn)
    {
        var rotation = Matrix3x2.CreateRotation(-turn, centre);
        Vector2 At(float x, float y) => Vector2.Transform(centre + new Vector2(x, y) * height, rotation);
        float edge = height * 0.07f;
        painter.Polygon([At(-0.42f, -0.5f), At(0.42f, -0.5f), At(0.3f, 0.5f), At(-0.3f, 0.5f)], GlassEdge);
        painter.Polygon([At(-0.42f + 0.07f, -0.5f), At(0.42f - 0.07f, -0.5f), At(0.3f - 0.07f, 0.5f - 0.08f), At(-0.3f + 0.07f, 0.5f - 0.08f)], Glass);
        painter.Line([At(-0.47f, -0.5f), At(0.47f, -0.5f)], edge, GlassEdge);
        painter.Line([At(-0.22f, -0.3f), At(-0.16f, 0.3f)], edge * 0.8f, new Vector4(1f, 1f, 1f, 0.9f));
    }

    private static void Cup(Painter painter, Vector2 centre, float width)
    {
        var box = new RectangleF(centre.X - width / 2f, centre.Y - width / 2f, width, width);
        GameIcons.Cup(painter, box, Glass, GlassEdge);
    }

    /// <summary>An orange ball with a darker lower half and a glint.</summary>
    private static void Ball(Painter painter, Vector2 centre, float radius)
    {
        painter.Circle(centre, radius, Palette.OrangeShade);
        painter.Circle(centre - new Vector2(radius * 0.08f, radius * 0.1f), radius * 0.86f, Palette.Orange);
        painter.Circle(centre - new Vector2(radius * 0.35f, radius * 0.38f), radius * 0.26f, new Vector4(1f, 1f, 1f, 0.75f));
    }
}
