using System.Numerics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>Centred lines of text with a soft drop shadow, so they read on any part of the course.</summary>
internal sealed class TextPainter(Font font) : IDisposable
{
    private static readonly Color Shadow = new(20, 16, 40, 150);

    public Font Font { get; } = font;

    /// <summary>How wide <paramref name="text"/> is drawn at <paramref name="size"/> pixels; it grows in step with the size.</summary>
    public float Width(string text, float size) => Raylib.MeasureTextEx(Font, text, size, Spacing(size)).X;

    public void DrawCentred(string text, Vector2 centre, float size, Color color)
    {
        float spacing = Spacing(size);
        var extent = Raylib.MeasureTextEx(Font, text, size, spacing);
        var topLeft = centre - extent / 2f;
        var offset = new Vector2(0, MathF.Max(1f, size / 16f));
        Raylib.DrawTextEx(Font, text, topLeft + offset, size, spacing, Shadow with { A = (byte)(Shadow.A * color.A / 255) });
        Raylib.DrawTextEx(Font, text, topLeft, size, spacing, color);
    }

    private static float Spacing(float size) => size / 24f;

    public void Dispose()
    {
        if (Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(Font);
    }
}
