using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// A picture being painted at several samples per pixel, for shapes the Painter's flat fills cannot
/// give: a lit ball, a see-through glass. <see cref="Finish"/> averages the samples into pixels and
/// puts each one in the picture through the Painter as a one-pixel square, its only brush small enough.
/// </summary>
internal sealed class FineCanvas
{
    // Colours are kept premultiplied by their alpha, so painting over and averaging are plain sums.
    private readonly Vector4[] _samples;

    public FineCanvas(int width, int height, int samplesPerSide)
    {
        Width = width;
        Height = height;
        SamplesPerSide = samplesPerSide;
        _samples = new Vector4[width * samplesPerSide * height * samplesPerSide];
    }

    public int Width { get; }

    public int Height { get; }

    public int SamplesPerSide { get; }

    public int SampleWidth => Width * SamplesPerSide;

    public int SampleHeight => Height * SamplesPerSide;

    /// <summary>The centre of sample (<paramref name="x"/>, <paramref name="y"/>) in picture pixels.</summary>
    public Vector2 SampleCentre(int x, int y) => new Vector2(x + 0.5f, y + 0.5f) / SamplesPerSide;

    /// <summary>Puts <paramref name="color"/> (straight alpha) over the sample.</summary>
    public void Paint(int x, int y, Vector4 color)
    {
        if ((uint)x >= (uint)SampleWidth || (uint)y >= (uint)SampleHeight) return;
        float a = Math.Clamp(color.W, 0f, 1f);
        ref var under = ref _samples[y * SampleWidth + x];
        under = new Vector4(color.X * a, color.Y * a, color.Z * a, a) + under * (1f - a);
    }

    /// <summary>
    /// Runs <paramref name="shade"/> for every sample whose centre lies in <paramref name="area"/>
    /// (picture pixels) and paints what it gives. The rows are shaded side by side, so the shade must
    /// only read: a shop button's picture is painted while the launch waits for it.
    /// </summary>
    public void Shade(RectangleF area, Func<Vector2, Vector4?> shade)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(area.Left * SamplesPerSide)), x1 = Math.Min(SampleWidth - 1, (int)MathF.Ceiling(area.Right * SamplesPerSide));
        int y0 = Math.Max(0, (int)MathF.Floor(area.Top * SamplesPerSide)), y1 = Math.Min(SampleHeight - 1, (int)MathF.Ceiling(area.Bottom * SamplesPerSide));
        Parallel.For(y0, y1 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
                if (shade(SampleCentre(x, y)) is { } color) Paint(x, y, color);
        });
    }

    /// <summary>Averages the samples into <paramref name="picture"/>, which is as large as the canvas.</summary>
    public void Finish(Picture picture)
    {
        if (picture.Width != Width || picture.Height != Height)
            throw new ArgumentException($"A {Width} x {Height} canvas cannot finish into a {picture.Width} x {picture.Height} picture.", nameof(picture));
        var painter = new Painter(picture);
        float share = 1f / (SamplesPerSide * SamplesPerSide);
        for (int py = 0; py < Height; py++)
            for (int px = 0; px < Width; px++)
            {
                var sum = Vector4.Zero;
                for (int sy = 0; sy < SamplesPerSide; sy++)
                    for (int sx = 0; sx < SamplesPerSide; sx++)
                        sum += _samples[(py * SamplesPerSide + sy) * SampleWidth + px * SamplesPerSide + sx];
                var pixel = sum * share;
                if (pixel.W <= 0.5f / 255f) continue;
                painter.RoundedRect(new RectangleF(px, py, 1f, 1f), 0f, new Vector4(pixel.X / pixel.W, pixel.Y / pixel.W, pixel.Z / pixel.W, pixel.W));
            }
    }
}
