using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// A texture uploaded with its whole chain of mipmaps, each level the average of two by two pixels of
/// the level above, made here on the processor. Asking the GL for them (GenTextureMipmaps) costs a
/// software renderer, Mesa's llvmpipe on a machine without a graphics card, tens of milliseconds a
/// texture: it draws every level, and first compiles the shaders to do so. The launch's first frame
/// uploaded its pictures that way, and waited about 100 ms for it.
/// </summary>
internal static unsafe class MipmappedTexture
{
    /// <summary>How many levels a <paramref name="width"/> by <paramref name="height"/> picture has, down to one pixel.</summary>
    public static int Levels(int width, int height) => 1 + int.Log2(Math.Max(width, height));

    /// <summary>The bytes the whole chain takes.</summary>
    public static int ChainLength(int width, int height, int bytesPerPixel)
    {
        int length = 0;
        for (int level = 0; level < Levels(width, height); level++)
            length += Math.Max(1, width >> level) * Math.Max(1, height >> level) * bytesPerPixel;
        return length;
    }

    /// <summary>
    /// Makes the levels below level 0, which <paramref name="chain"/> starts with (<see cref="ChainLength"/>
    /// bytes long at least), and uploads them all: a trilinearly filtered texture. Colours are averaged as
    /// they stand, so they must be premultiplied by their alpha, or have none that varies.
    /// </summary>
    public static Texture2D Upload(Span<byte> chain, int width, int height, PixelFormat format, int bytesPerPixel)
    {
        int levels = Levels(width, height);
        int at = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width >> (level - 1)), h = Math.Max(1, height >> (level - 1));
            int next = at + w * h * bytesPerPixel;
            Halve(chain[at..next], w, h, chain[next..], bytesPerPixel);
            at = next;
        }
        uint id;
        fixed (byte* data = chain) id = Rlgl.LoadTexture(data, width, height, format, levels);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = format };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>The next level down: each pixel the rounded average of the two by two above it (the edge pixel twice where a side is odd or one).</summary>
    private static void Halve(ReadOnlySpan<byte> above, int width, int height, Span<byte> below, int bytesPerPixel)
    {
        int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
        for (int y = 0; y < h; y++)
        {
            int row0 = Math.Min(2 * y, height - 1) * width, row1 = Math.Min(2 * y + 1, height - 1) * width;
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                int a = (row0 + x0) * bytesPerPixel, b = (row0 + x1) * bytesPerPixel, c = (row1 + x0) * bytesPerPixel, d = (row1 + x1) * bytesPerPixel;
                int to = (y * w + x) * bytesPerPixel;
                for (int channel = 0; channel < bytesPerPixel; channel++)
                    below[to + channel] = (byte)((above[a + channel] + above[b + channel] + above[c + channel] + above[d + channel] + 2) >> 2);
            }
        }
    }
}
