using System.Drawing;
using System.Numerics;
using Cascade.Desktop.Rendering;
using Cascade.Interface;
using Cascade.Rendering;
using Raylib_cs;
using Image = Cascade.Interface.Image;
using Rectangle = System.Drawing.Rectangle;

namespace Cascade.Desktop.Interface;

/// <summary>
/// The scene's interface canvas, over everything else: every shown element back to front, images as
/// textured triangles (so fill amounts cut them exactly as the model says), texts with the host's
/// font, each inside the clip rectangle of its lists.
/// </summary>
internal sealed class CanvasLayer(Font font) : IDrawLayer, IDisposable
{
    /// <summary>Extra space between glyphs as a fraction of the font size, as the host's labels use.</summary>
    private const float GlyphSpacing = 1f / 24f;

    private readonly PictureTextures _textures = new();
    private readonly List<FillVertex> _triangles = [];
    private Rectangle? _scissor;
    private bool _premultiplied;

    public int Uploads => _textures.Uploads;

    public void Draw(FrameView view)
    {
        if (view.Scene.FindModule<Canvas>() is { } canvas) Draw(canvas, view.Screen);
    }

    private void Draw(Canvas canvas, LogicalScreen viewport)
    {
        var shown = canvas.ShownElements();
        PictureWarmUp.PaintShown(shown);
        foreach (var element in shown)
        {
            Clip(element.ClipRect is { } clip ? ToWindow(viewport, clip) : null);
            if (element.Object.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, viewport);
            if (element.Object.GetComponent<Text>() is { } text) DrawText(text, element.Rect, viewport);
        }
        Clip(null);
        Blend(premultiplied: false);
        _textures.EndFrame();
    }

    private void DrawImage(Image image, LogicalScreen viewport)
    {
        var drawn = image.DrawnColor;
        if (drawn.W <= 0f) return;
        var color = Colors.ToRaylib(new Vector4(drawn.X * drawn.W, drawn.Y * drawn.W, drawn.Z * drawn.W, drawn.W));
        _triangles.Clear();
        image.AppendTriangles(_triangles);
        if (_triangles.Count == 0) return;
        Blend(premultiplied: true);
        uint texture = image.Picture is { } picture ? _textures.For(picture).Id : Rlgl.GetTextureIdDefault();
        // Triangles go in as quads with the last corner twice, as raylib's own shapes do: a change of
        // draw mode would reset the batch's texture to the default one.
        Rlgl.CheckRenderBatchLimit(_triangles.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i < _triangles.Count; i += 3)
        {
            var (a, b, c) = (_triangles[i], _triangles[i + 1], _triangles[i + 2]);
            // rlgl culls triangles that turn clockwise on screen; the fill geometry does not promise a winding.
            if (Cross(a.Position, b.Position, c.Position) > 0f) (b, c) = (c, b);
            Vertex(a, viewport);
            Vertex(b, viewport);
            Vertex(c, viewport);
            Vertex(c, viewport);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(FillVertex vertex, LogicalScreen viewport)
    {
        var at = viewport.ToWindow(vertex.Position);
        Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
        Rlgl.Vertex2f(at.X, at.Y);
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private void DrawText(Text text, RectangleF rect, LogicalScreen viewport)
    {
        if (text.Content.Length == 0) return;
        Blend(premultiplied: false);
        float size = text.FontSize * viewport.Scale;
        float spacing = size * GlyphSpacing;
        var measured = Raylib.MeasureTextEx(font, text.Content, size, spacing);
        var box = ToWindow(viewport, rect);
        // A text never runs out of its room into its neighbours (a huge level number, a long reason):
        // it is drawn smaller, and width and spacing shrink alike.
        if (measured.X > box.Width && box.Width > 0f)
        {
            size *= box.Width / measured.X;
            spacing = size * GlyphSpacing;
            measured = Raylib.MeasureTextEx(font, text.Content, size, spacing);
        }
        var at = new Vector2(
            Column(text.Alignment) switch { 0 => box.X, 1 => box.X + (box.Width - measured.X) / 2f, _ => box.Right - measured.X },
            Row(text.Alignment) switch { 0 => box.Y, 1 => box.Y + (box.Height - measured.Y) / 2f, _ => box.Bottom - measured.Y });
        at = new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
        var tint = text.DrawnColor;
        if (text.Shadow is { } shadow)
            Raylib.DrawTextEx(font, text.Content, at + shadow.Offset * viewport.Scale, size, spacing, Colors.ToRaylib(shadow.Color * new Vector4(1f, 1f, 1f, tint.W)));
        if (text.Outline is { } outline)
        {
            var edge = Colors.ToRaylib(outline.Color * new Vector4(1f, 1f, 1f, tint.W));
            float width = MathF.Max(1f, outline.Width * viewport.Scale);
            for (int i = 0; i < 8; i++)
            {
                float angle = MathF.Tau * i / 8f;
                Raylib.DrawTextEx(font, text.Content, at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * width, size, spacing, edge);
            }
        }
        Raylib.DrawTextEx(font, text.Content, at, size, spacing, Colors.ToRaylib(tint));
    }

    private static RectangleF ToWindow(LogicalScreen screen, RectangleF logical)
    {
        var min = screen.ToWindow(new Vector2(logical.Left, logical.Top));
        return new RectangleF(min.X, min.Y, logical.Width * screen.Scale, logical.Height * screen.Scale);
    }

    private static int Column(TextAlignment alignment) => (int)alignment % 3;

    private static int Row(TextAlignment alignment) => (int)alignment / 3;

    /// <summary>Pictures are premultiplied, the font atlas is not; the blend mode changes only between the two.</summary>
    private void Blend(bool premultiplied)
    {
        if (premultiplied == _premultiplied) return;
        if (_premultiplied) Raylib.EndBlendMode();
        if (premultiplied) Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _premultiplied = premultiplied;
    }

    private void Clip(RectangleF? window)
    {
        Rectangle? wanted = window is { } r ? Rectangle.Round(r) : null;
        if (wanted == _scissor) return;
        if (_scissor is not null) Raylib.EndScissorMode();
        if (wanted is { } w) Raylib.BeginScissorMode(w.X, w.Y, Math.Max(0, w.Width), Math.Max(0, w.Height));
        _scissor = wanted;
    }

    public void Dispose() => _textures.Dispose();
}
