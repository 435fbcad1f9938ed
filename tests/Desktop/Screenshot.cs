using System.Drawing;
using System.Numerics;
using Cascade.Rendering;
using StbImageSharp;

namespace Cascade.Tests.Desktop;

/// <summary>A decoded RGBA screenshot and the pixel counts the smoke test asks about.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    public Screenshot(string path)
    {
        using var file = File.OpenRead(path);
        _image = ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }

    public int Width => _image.Width;

    public int Height => _image.Height;

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            int at = (y * Width + x) * 4;
            return (_image.Data[at], _image.Data[at + 1], _image.Data[at + 2]);
        }
    }

    /// <summary>Pixels in rows <paramref name="fromY"/> to <paramref name="toY"/> (exclusive) that pass <paramref name="test"/>.</summary>
    public int Count(Func<(byte R, byte G, byte B), bool> test, int fromY = 0, int toY = int.MaxValue)
    {
        int count = 0;
        for (int y = Math.Max(0, fromY); y < Math.Min(Height, toY); y++)
            for (int x = 0; x < Width; x++)
                if (test(this[x, y])) count++;
        return count;
    }

    /// <summary>Whether <paramref name="c"/> is <paramref name="colour"/> (0 to 1 a channel) within <paramref name="tolerance"/> of 255 on each channel.</summary>
    public static bool IsNear((byte R, byte G, byte B) c, Vector4 colour, int tolerance) =>
        Math.Abs(c.R - colour.X * 255f) <= tolerance && Math.Abs(c.G - colour.Y * 255f) <= tolerance && Math.Abs(c.B - colour.Z * 255f) <= tolerance;

    /// <summary>A rectangle of the logical screen in this frame's pixels.</summary>
    public RectangleF FromLogical(RectangleF logical)
    {
        float scale = Width / (float)LogicalScreen.Width;
        return new RectangleF(logical.X * scale, logical.Y * scale, logical.Width * scale, logical.Height * scale);
    }

    public int DistinctColors() => Enumerable.Range(0, Width * Height).Select(i => this[i % Width, i / Width]).Distinct().Count();
}
