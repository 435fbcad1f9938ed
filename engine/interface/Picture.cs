using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// An RGBA picture made by code: 8 bits per channel, straight alpha, rows from the top. Every change
/// raises <see cref="Version"/>, so the host uploads a picture as a texture once and again only
/// after it has changed.
/// </summary>
/// <remarks>
/// A picture can be painted on first use: its size is known at once, so screens lay it out, but its
/// painting waits until something reads its pixels or version (the host, when the picture is first
/// shown) or calls <see cref="PaintNow"/>. Most of a game's pictures sit on screens hidden at launch,
/// and painting them all before the first frame was most of the cold start.
/// </remarks>
public sealed class Picture
{
    /// <summary>The largest side a picture may have; textures larger than this are not portable.</summary>
    public const int MaxSide = 4096;

    private readonly byte[] _pixels;
    private readonly Lock _painting = new();
    private Action<Picture>? _paint;
    private volatile bool _painted;
    private int _version;

    public Picture(int width, int height)
    {
        if (width < 1 || width > MaxSide || height < 1 || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is 1 to {MaxSide} pixels a side, not {width} x {height}.");
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 4];
        _painted = true;
    }

    /// <summary>
    /// A picture that <paramref name="paint"/> paints the first time it is used, on whichever thread
    /// uses it first; a thread that asks meanwhile waits for that painting and never sees half of it.
    /// </summary>
    public Picture(int width, int height, Action<Picture> paint) : this(width, height)
    {
        _paint = paint;
        _painted = false;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Whether the picture has been painted (always true for one made blank).</summary>
    public bool IsPainted => _painted;

    /// <summary>Grows with every change of the pixels.</summary>
    public int Version
    {
        get
        {
            PaintNow();
            return _version;
        }
    }

    /// <summary>The pixels, four bytes each (red, green, blue, alpha), row by row from the top.</summary>
    public ReadOnlySpan<byte> Pixels
    {
        get
        {
            PaintNow();
            return _pixels;
        }
    }

    /// <summary>Paints a picture made with a painting, unless that has happened (or is happening on this thread) already.</summary>
    public void PaintNow()
    {
        if (_painted) return;
        lock (_painting)
        {
            // The painting itself comes back here through its painter: that must not start it again.
            if (_paint is not { } paint) return;
            _paint = null;
            try
            {
                paint(this);
            }
            finally
            {
                _painted = true;
            }
        }
    }

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> as red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        PaintNow();
        int at = Index(x, y);
        return new Vector4(_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]) / 255f;
    }

    /// <summary>Puts <paramref name="color"/> over the pixel with <paramref name="coverage"/> (0 to 1) of its strength.</summary>
    internal void Blend(int x, int y, Vector4 color, float coverage)
    {
        float a = Math.Clamp(color.W * coverage, 0f, 1f);
        if (a <= 0f) return;
        int at = Index(x, y);
        var under = new Vector4(_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]) / 255f;
        float outAlpha = a + under.W * (1f - a);
        var rgb = outAlpha > 0f
            ? (new Vector3(color.X, color.Y, color.Z) * a + new Vector3(under.X, under.Y, under.Z) * under.W * (1f - a)) / outAlpha
            : Vector3.Zero;
        Store(at, new Vector4(rgb, outAlpha));
    }

    /// <summary>Replaces the pixel.</summary>
    internal void Set(int x, int y, Vector4 color) => Store(Index(x, y), color);

    internal void MarkChanged() => _version++;

    private void Store(int at, Vector4 color)
    {
        var c = Vector4.Clamp(color, Vector4.Zero, Vector4.One) * 255f;
        _pixels[at] = (byte)MathF.Round(c.X);
        _pixels[at + 1] = (byte)MathF.Round(c.Y);
        _pixels[at + 2] = (byte)MathF.Round(c.Z);
        _pixels[at + 3] = (byte)MathF.Round(c.W);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside a {Width} x {Height} picture.");
        return (y * Width + x) * 4;
    }
}
