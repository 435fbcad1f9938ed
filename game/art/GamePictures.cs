using System.Collections.Concurrent;
using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art;

/// <summary>
/// Every picture of the game's screens, painted by code at the size its element is laid out (in
/// logical pixels), so rounded corners stay round. Each is made once per process and shared by every
/// scene load, and painted when it is first shown (most sit on screens hidden at launch); the host
/// uploads it once. Raised shapes have a darker base under the face and a
/// soft shadow, for one chunky, cheerful look. A shape with a flat middle says where its corners,
/// rims and shadow lie (<see cref="NineSlice"/>) and holds only those: the panels as large as the
/// screen would otherwise hold megabytes each.
/// </summary>
public static class GamePictures
{
    [ClassWideCache]
    private static readonly ConcurrentDictionary<string, Picture> Painted = new();

    /// <summary>A cream card with a soft shadow, for panels.</summary>
    public static Picture Card(Vector2 size) => Once($"card {size}", size, new NineSlice(76, 90, 76, 110), painter =>
    {
        var body = Inset(painter, 18f);
        Shadow(painter, body, 56f);
        Raised(painter, body, 56f, Palette.Cream, Palette.CreamShade, 14f);
    });

    /// <summary>A lilac inset for a card's inner area (the ranking, the shop).</summary>
    public static Picture Well(Vector2 size) => Once($"well {size}", size, new NineSlice(38, 38, 38, 38), painter =>
        painter.RoundedRect(Inset(painter, 0f), 36f, Palette.Lilac));

    /// <summary>A raised button face of <paramref name="color"/> on its <paramref name="shade"/>.</summary>
    public static Picture Chip(Vector2 size, Vector4 color, Vector4 shade) => Once($"chip {size} {color}", size, ChipEdges(size), painter =>
    {
        var body = Inset(painter, 10f);
        Shadow(painter, body, body.Height / 2.4f);
        Raised(painter, body, body.Height / 2.4f, color, shade, body.Height * 0.1f, glossy: true);
    });

    /// <summary>A round raised button with an icon.</summary>
    public static Picture RoundButton(float size, Vector4 color, Vector4 shade, Action<Painter, RectangleF, Vector4> icon, string name) =>
        Once($"round {name} {size} {color}", new Vector2(size), painter =>
        {
            var body = Inset(painter, 8f);
            float depth = body.Height * 0.08f;
            Shadow(painter, body, body.Height / 2f);
            Raised(painter, body, body.Height / 2f, color, shade, depth, glossy: true);
            var face = RectangleF.FromLTRB(body.Left, body.Top, body.Right, body.Bottom - depth);
            var iconBox = RectangleF.Inflate(face, -face.Width * 0.22f, -face.Height * 0.22f);
            icon(painter, iconBox, Palette.White);
        });

    /// <summary>A square cream tile with a soft shadow: the shop buttons' frame.</summary>
    public static Picture Tile(Vector2 size) => Once($"tile {size}", size, new NineSlice(52, 66, 52, 74), painter =>
    {
        var body = Inset(painter, 10f);
        Shadow(painter, body, 40f);
        Raised(painter, body, 40f, Palette.Cream, Palette.CreamShade, 12f);
    });

    /// <summary>A pill behind a counter on the course.</summary>
    public static Picture Pill(Vector2 size) => Once($"pill {size}", size, PillEdges(size), painter =>
    {
        var body = Inset(painter, 8f);
        Shadow(painter, body, body.Height / 2f);
        Raised(painter, body, body.Height / 2f, Palette.Cream, Palette.CreamShade, 8f);
    });

    /// <summary>A switch, green with its knob to the right when on, grey with it to the left when off.</summary>
    public static Picture Switch(Vector2 size, bool on) => Once($"switch {size} {on}", size, painter =>
    {
        var body = Inset(painter, 8f);
        float radius = body.Height / 2f;
        Shadow(painter, body, radius);
        painter.RoundedRect(body, radius, on ? Palette.GreenShade : Palette.OffShade);
        painter.RoundedRect(RectangleF.FromLTRB(body.Left, body.Top, body.Right, body.Bottom - 6f), radius, on ? Palette.Green : Palette.Off);
        float knob = radius - 10f;
        var centre = new Vector2(on ? body.Right - radius : body.Left + radius, body.Top + radius - 3f);
        painter.Circle(centre + new Vector2(0f, 4f), knob, new Vector4(0f, 0f, 0f, 0.18f));
        painter.Circle(centre, knob, Palette.White);
    });

    /// <summary>A rounded bar, for the star bar's track and fill.</summary>
    public static Picture Bar(Vector2 size, Vector4 color) => Once($"bar {size} {color}", size, painter =>
        painter.RoundedRect(Inset(painter, 0f), size.Y / 2f, color));

    /// <summary>Three stars in a row, gold or empty (the win screen's bar is a gold row filled over an empty one).</summary>
    public static Picture StarRow(Vector2 size, bool gold) => Once($"stars {size} {gold}", size, painter =>
    {
        float cell = size.X / 3f;
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? -size.Y * 0.08f : size.Y * 0.04f;
            var box = new RectangleF(i * cell + cell * 0.08f, lift + size.Y * 0.06f, cell * 0.84f, size.Y * 0.86f);
            GameIcons.Star(painter, RectangleF.Inflate(box, 6f, 6f), gold ? Palette.GoldShade : new Vector4(0.45f, 0.4f, 0.6f, 0.35f));
            GameIcons.Star(painter, box, gold ? Palette.Gold : new Vector4(1f, 1f, 1f, 0.55f));
        }
    });

    public static Picture Star(float size) => Once($"star {size}", new Vector2(size), painter =>
    {
        var box = Inset(painter, size * 0.06f);
        GameIcons.Star(painter, RectangleF.Inflate(box, size * 0.05f, size * 0.05f), Palette.GoldShade);
        GameIcons.Star(painter, box, Palette.Gold);
    });

    public static Picture Hand(float size) => Once($"hand {size}", new Vector2(size), painter =>
        GameIcons.Hand(painter, Inset(painter, size * 0.04f), Palette.White, Palette.Ink));

    /// <summary>A faint chevron at the side of the tutorial's hand.</summary>
    public static Picture Chevron(float size, bool pointsLeft) => Once($"chevron {size} {pointsLeft}", new Vector2(size), painter =>
        GameIcons.Chevron(painter, Inset(painter, 0f), Palette.White, pointsLeft));

    public static Picture Icon(float size, Action<Painter, RectangleF, Vector4> icon, Vector4 color, string name) =>
        Once($"icon {name} {size} {color}", new Vector2(size), painter => icon(painter, Inset(painter, 0f), color));

    /// <summary>A plain cup in <paramref name="color"/> and its <paramref name="shade"/>.</summary>
    public static Picture Cup(float size, Vector4 color, Vector4 shade) => Once($"cup {size} {color}", new Vector2(size), painter =>
        GameIcons.Cup(painter, Inset(painter, 0f), color, shade));

    /// <summary>The balls meter's glass tube, and the liquid that fills it.</summary>
    public static Picture Tube(Vector2 size, bool liquid) => Once($"tube {size} {liquid}", size, new NineSlice(Side(size.X), 84, Side(size.X), 86), painter =>
    {
        if (liquid)
        {
            var inside = Inset(painter, 16f);
            painter.RoundedRect(inside, inside.Width / 2f, Palette.Green);
            painter.RoundedRect(RectangleF.FromLTRB(inside.Left + inside.Width * 0.18f, inside.Top + 20f, inside.Left + inside.Width * 0.36f, inside.Bottom - 20f), inside.Width * 0.09f, new Vector4(1f, 1f, 1f, 0.35f));
            return;
        }
        var body = Inset(painter, 4f);
        Shadow(painter, body, body.Width / 2f);
        painter.RoundedRect(body, body.Width / 2f, new Vector4(1f, 1f, 1f, 0.45f));
    });

    /// <summary>Three chevrons pointing down, fading as they go: where a glass's balls will fall.</summary>
    public static Picture DropGuide(Vector2 size) => Once($"drop guide {size}", size, painter =>
    {
        const int chevrons = 3;
        float half = size.X * 0.36f;
        float step = size.Y / chevrons;
        for (int i = 0; i < chevrons; i++)
        {
            float tip = step * (i + 0.75f);
            var color = Palette.White with { W = 0.85f - 0.25f * i };
            painter.Line([new Vector2(size.X / 2f - half, tip - half * 0.8f), new Vector2(size.X / 2f, tip), new Vector2(size.X / 2f + half, tip - half * 0.8f)], 14f, color);
        }
    });

    /// <summary>
    /// The sky between two heights of the screen (shares of its height from the top), to be stretched
    /// over them: the sky's own colours, opaque, or fading out downwards for the foot of a band of sky.
    /// </summary>
    public static Picture Sky(float from, float to, bool fading) => Once($"sky {from} {to} {fading}", new Vector2(4f, 128f), painter =>
    {
        var top = Vector4.Lerp(Palette.SkyTop, Palette.SkyBottom, from);
        var bottom = Vector4.Lerp(Palette.SkyTop, Palette.SkyBottom, to);
        painter.Gradient(Vector2.Zero, new Vector2(0f, painter.Picture.Height), top, fading ? bottom with { W = 0f } : bottom);
    });

    /// <summary>A ring, for a wait filling round a hint.</summary>
    public static Picture Ring(float size, float thickness) => Once($"ring {size} {thickness}", new Vector2(size), painter =>
        painter.Ring(new Vector2(size / 2f), size / 2f - 2f, thickness, Palette.White));

    /// <summary>A burst of rays and dots, for a splash of success.</summary>
    public static Picture Splat(float size) => Once($"splat {size}", new Vector2(size), painter =>
    {
        var centre = new Vector2(size / 2f);
        painter.Star(centre, size * 0.48f, size * 0.3f, 8, Palette.Gold);
        painter.Circle(centre, size * 0.26f, Palette.White);
    });

    // ---- painting helpers --------------------------------------------------------------------

    private static Picture Once(string key, Vector2 size, Action<Painter> paint) =>
        Painted.GetOrAdd(key, _ => new Picture(Side(size.X), Side(size.Y), picture => paint(new Painter(picture))));

    /// <summary>A picture whose detail lies within <paramref name="edges"/> of its sides, its middle flat.</summary>
    private static Picture Once(string key, Vector2 size, NineSlice edges, Action<Painter> paint) =>
        Painted.GetOrAdd(key, _ => new Picture(Side(size.X), Side(size.Y), edges, picture => paint(new Painter(picture))));

    private static int Side(float length) => Math.Max(1, (int)MathF.Ceiling(length));

    /// <summary>
    /// A chip's edges: its rounded ends (the radius <see cref="Chip"/> gives them) and the gloss,
    /// which ends half a radius further in. Top to bottom a chip is all detail.
    /// </summary>
    private static NineSlice ChipEdges(Vector2 size)
    {
        float radius = MathF.Max(0f, size.Y - 30f) / 2.4f;
        int end = (int)MathF.Ceiling(10f + 1.5f * radius) + 2;
        return new NineSlice(end, Side(size.Y), end, Side(size.Y));
    }

    /// <summary>A pill's edges: its round ends, as wide as half its body's height.</summary>
    private static NineSlice PillEdges(Vector2 size)
    {
        int end = (int)MathF.Ceiling(8f + MathF.Max(0f, size.Y - 24f) / 2f) + 2;
        return new NineSlice(end, Side(size.Y), end, Side(size.Y));
    }

    /// <summary>The picture's rectangle less <paramref name="margin"/> at the sides and top, and twice that at the bottom for the shadow.</summary>
    private static RectangleF Inset(Painter painter, float margin) =>
        RectangleF.FromLTRB(margin, margin, painter.Picture.Width - margin, painter.Picture.Height - margin * 2f);

    /// <summary>A soft shadow falling a little below <paramref name="body"/>, fading out over a few pixels around it.</summary>
    private static void Shadow(Painter painter, RectangleF body, float radius)
    {
        float drop = MathF.Min(14f, body.Height * 0.08f);
        float spread = MathF.Min(16f, body.Height * 0.12f);
        var shadow = new RectangleF(body.X, body.Y + drop, body.Width, body.Height);
        painter.SoftRoundedRect(RectangleF.Inflate(shadow, spread / 3f, spread / 3f), radius + spread / 3f, spread * 1.6f, Palette.Shadow);
    }

    /// <summary>A face standing <paramref name="depth"/> above a darker base of the same shape; a button's face has a touch of gloss.</summary>
    private static void Raised(Painter painter, RectangleF body, float radius, Vector4 face, Vector4 shade, float depth, bool glossy = false)
    {
        painter.RoundedRect(body, radius, shade);
        var top = RectangleF.FromLTRB(body.Left, body.Top, body.Right, body.Bottom - depth);
        painter.RoundedRect(top, radius, face);
        if (!glossy) return;
        var gloss = RectangleF.FromLTRB(top.Left + radius * 0.5f, top.Top + top.Height * 0.08f, top.Right - radius * 0.5f, top.Top + top.Height * 0.42f);
        painter.RoundedRect(gloss, MathF.Min(radius, gloss.Height / 2f), new Vector4(1f, 1f, 1f, 0.16f));
    }
}
