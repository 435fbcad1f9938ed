using System.Buffers.Binary;
using System.Text;

namespace Cascade.IconWriter;

/// <summary>
/// A macOS icon file (.icns) holding PNG images: the four letters "icns" and the file's length, then
/// per image a four-letter type that names its size, its length and the PNG. Written by hand for the
/// same reason as <see cref="IconContainer"/>: two small records, and no library in reach writes them.
/// </summary>
internal static class AppleIconContainer
{
    private const int HeaderSize = 8;

    /// <summary>
    /// The types macOS reads as PNGs, each with its side in pixels: the plain ones and the Retina ones
    /// (twice the side, shown at the plain size).
    /// </summary>
    public static readonly (string Type, int Side)[] Entries =
    [
        ("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>The file holding, for each of <see cref="Entries"/>, the PNG <paramref name="pngOfSide"/> gives for its side.</summary>
    public static byte[] Write(Func<int, byte[]> pngOfSide)
    {
        var images = Entries.Select(e => (e.Type, Png: pngOfSide(e.Side))).ToArray();
        var file = new byte[HeaderSize + images.Sum(i => HeaderSize + i.Png.Length)];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)file.Length);
        int offset = HeaderSize;
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(HeaderSize + png.Length));
            png.CopyTo(span[(offset + HeaderSize)..]);
            offset += HeaderSize + png.Length;
        }
        return file;
    }
}
