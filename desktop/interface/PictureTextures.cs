using Cascade.Interface;
using Raylib_cs;

namespace Cascade.Desktop.Interface;

/// <summary>
/// The GPU copies of the interface's pictures: a picture is uploaded when first drawn and again only
/// when its version has moved on. Textures hold premultiplied colour with mipmaps, so the soft edges
/// of the drawing kit stay clean when filtered and shrunk; a texture not drawn for a while (its picture gone with its scene,
/// or its panel long hidden) is released, and comes back on its next draw.
/// </summary>
internal sealed class PictureTextures : IDisposable
{
    /// <summary>Frames a texture may go undrawn before it is released.</summary>
    private const long IdleFrames = 600;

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
        if (!_entries.TryGetValue(picture, out var entry))
        {
            var blank = Raylib.GenImageColor(picture.Width, picture.Height, Color.Blank);
            entry = new Entry { Texture = Raylib.LoadTextureFromImage(blank), Version = picture.Version - 1 };
            Raylib.UnloadImage(blank);
            _entries[picture] = entry;
        }
        if (entry.Version != picture.Version)
        {
            Raylib.UpdateTexture(entry.Texture, Premultiplied(picture.Pixels));
            Raylib.GenTextureMipmaps(ref entry.Texture);
            Raylib.SetTextureFilter(entry.Texture, TextureFilter.Trilinear);
            entry.Version = picture.Version;
            Uploads++;
        }
        entry.LastDrawn = _frame;
        return entry.Texture;
    }

    private ReadOnlySpan<byte> Premultiplied(ReadOnlySpan<byte> pixels)
    {
        if (_scratch.Length < pixels.Length) _scratch = new byte[pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            _scratch[i] = (byte)((pixels[i] * alpha + 127) / 255);
            _scratch[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            _scratch[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
            _scratch[i + 3] = (byte)alpha;
        }
        return _scratch.AsSpan(0, pixels.Length);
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
