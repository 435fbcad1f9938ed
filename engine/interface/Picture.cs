using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// An RGBA picture made by code: 8 bits per channel, straight alpha, rows from the top. Every change
/// raises <see cref="Version"/>, so the host uploads a picture as a texture once and again only
/// after it has changed.
/// </summary>
/// <remarks>
/// A picture with a plain middle (<see cref="NineSlice"/>) holds only its edges: painted, read and
/// laid out at its whole size, it keeps the pixels of <see cref="PixelWidth"/> by
/// <see cref="PixelHeight"/>, the whole picture's less a run of its plain middle columns and rows.
/// An image draws it as the whole picture stretched, its texture coordinates folded onto the held
/// pixels (<see cref="ToPixelUv"/>). A panel the size of the screen then holds a few hundred
/// kilobytes, not megabytes.
/// </remarks>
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

    private byte[] _pixels = [];
    private readonly HeldSpan _columns;
    private readonly HeldSpan _rows;
    private readonly Lock _painting = new();
    private Action<Picture>? _paint;
    private readonly Action<Picture>? _paintWhole;
    private volatile bool _painted;
    private int _version;

    public Picture(int width, int height) : this(width, height, null, null)
    {
        _pixels = new byte[width * height * 4];
        _painted = true;
    }

    /// <summary>
    /// A picture that <paramref name="paint"/> paints the first time it is used, on whichever thread
    /// uses it first; a thread that asks meanwhile waits for that painting and never sees half of it.
    /// </summary>
    public Picture(int width, int height, Action<Picture> paint) : this(width, height, null, paint)
    {
    }

    /// <summary>
    /// A picture with a plain middle, painted the first time it is used as the other is. Only its
    /// edges are held: <paramref name="paint"/> paints it whole, and what falls on the dropped middle
    /// is not kept.
    /// </summary>
    public Picture(int width, int height, NineSlice slice, Action<Picture> paint) : this(width, height, (NineSlice?)slice, paint)
    {
        _paintWhole = paint;
    }

    private Picture(int width, int height, NineSlice? slice, Action<Picture>? paint)
    {
        if (width < 1 || width > MaxSide || height < 1 || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A picture is 1 to {MaxSide} pixels a side, not {width} x {height}.");
        Width = width;
        Height = height;
        (_columns, _rows) = slice is { } edges
            ? (HeldSpan.Of(width, edges.Left, edges.Right), HeldSpan.Of(height, edges.Top, edges.Bottom))
            : (HeldSpan.All(width), HeldSpan.All(height));
        _paint = paint;
    }

    /// <summary>
    /// The same painting holding every pixel, painted on first use: what a picture with a plain
    /// middle stands for, to hold it to its promise. Any other picture is its own whole.
    /// </summary>
    public Picture WithEveryPixel() => _paintWhole is { } paint && HasPlainMiddle ? new Picture(Width, Height, paint) : this;

    /// <summary>The picture's width as painted, read and laid out.</summary>
    public int Width { get; }

    public int Height { get; }

    /// <summary>The width of the pixels held (<see cref="Pixels"/>): <see cref="Width"/> unless the picture has a plain middle.</summary>
    public int PixelWidth => _columns.Held;

    public int PixelHeight => _rows.Held;

    /// <summary>Whether the picture holds fewer pixels than it shows (see <see cref="NineSlice"/>).</summary>
    public bool HasPlainMiddle => _columns.Dropped > 0 || _rows.Dropped > 0;

    internal HeldSpan Columns => _columns;

    internal HeldSpan Rows => _rows;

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

    /// <summary>The pixels held, <see cref="PixelWidth"/> by <see cref="PixelHeight"/>, four bytes each (red, green, blue, alpha), row by row from the top.</summary>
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
            // The pixels come with the painting: most pictures wait on screens not yet opened (the
            // ranking's two hundred rivals show a handful), and held nothing until then.
            _pixels = new byte[PixelWidth * PixelHeight * 4];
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

    /// <summary>The pixel at column <paramref name="x"/>, row <paramref name="y"/> of the whole picture as red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 GetPixel(int x, int y)
    {
        PaintNow();
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside a {Width} x {Height} picture.");
        int at = Index(_columns.ToHeld(x), _rows.ToHeld(y));
        return new Vector4(_pixels[at], _pixels[at + 1], _pixels[at + 2], _pixels[at + 3]) / 255f;
    }

    /// <summary>A texture coordinate over the whole picture (0 to 1 each way) as one over the held pixels.</summary>
    public Vector2 ToPixelUv(Vector2 uv) => new(_columns.ToHeldUv(uv.X), _rows.ToHeldUv(uv.Y));

    /// <summary>Puts <paramref name="color"/> over the held pixel <paramref name="x"/>, <paramref name="y"/> with <paramref name="coverage"/> (0 to 1) of its strength.</summary>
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

    /// <summary>Replaces the held pixel.</summary>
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
        if ((uint)x >= (uint)PixelWidth || (uint)y >= (uint)PixelHeight)
            throw new ArgumentOutOfRangeException(nameof(x), $"({x}, {y}) lies outside the {PixelWidth} x {PixelHeight} pixels held.");
        return (y * PixelWidth + x) * 4;
    }
}
