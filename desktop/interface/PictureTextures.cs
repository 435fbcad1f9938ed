using Cascade.Desktop.Rendering;
using Cascade.Interface;
using Raylib_cs;

namespace Cascade.Desktop.Interface;

/// <summary>
/// The GPU copies of the interface's pictures: a picture is uploaded when first drawn and again, as a
/// new texture, only when its version has moved on. Textures hold premultiplied colour with mipmaps
/// (<see cref="MipmappedTexture"/>), so the soft edges of the drawing kit stay clean when filtered
/// and shrunk; a texture not drawn for a while (its picture gone with its scene, or its panel long
/// hidden) is released, and comes back on its next draw.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    private const long IdleFrames = 600;

    private const int BytesPerPixel = 4;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastDrawn;
    }

    private readonly Dictionary<Picture, Entry> _entries = [];
    private readonly List<Picture> _idle = [];
    private byte[] _scratch = [];
    private long _frame;

    /// <summary>Number of uploads so far, first ones and changes alike.</summary>
    public int Uploads { get; private set; }

    public Texture2D For(Picture picture)
    {
        if (_entries.TryGetValue(picture, out var entry) && entry.Version == picture.Version)
        {
            entry.LastDrawn = _frame;
            return entry.Texture;
        }
        if (entry is not null) Raylib.UnloadTexture(entry.Texture);
        int version = picture.Version;
        _entries[picture] = entry = new Entry { Texture = Upload(picture), Version = version, LastDrawn = _frame };
        Uploads++;
        return entry.Texture;
    }

    /// <summary>The picture, premultiplied, with its mipmaps: a new texture.</summary>
    private Texture2D Upload(Picture picture)
    {
        int length = MipmappedTexture.ChainLength(picture.PixelWidth, picture.PixelHeight, BytesPerPixel);
        if (_scratch.Length < length) _scratch = new byte[length];
        Premultiply(picture.Pixels, _scratch);
        return MipmappedTexture.Upload(_scratch, picture.PixelWidth, picture.PixelHeight, PixelFormat.UncompressedR8G8B8A8, BytesPerPixel);
    }

    private static void Premultiply(ReadOnlySpan<byte> pixels, Span<byte> into)
    {
        for (int i = 0; i < pixels.Length; i += BytesPerPixel)
        {
            int alpha = pixels[i + 3];
            into[i] = (byte)((pixels[i] * alpha + 127) / 255);
            into[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            into[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
            into[i + 3] = (byte)alpha;
        }
    }

    /// <summary>Ends a frame of drawing: releases textures that have gone unused too long.</summary>
    public void EndFrame()
    {
        _frame++;
        foreach (var (picture, entry) in _entries)
            if (_frame - entry.LastDrawn > IdleFrames) _idle.Add(picture);
        foreach (var picture in _idle)
        {
            Raylib.UnloadTexture(_entries[picture].Texture);
            _entries.Remove(picture);
        }
        _idle.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadTexture(entry.Texture);
        _entries.Clear();
    }
}
