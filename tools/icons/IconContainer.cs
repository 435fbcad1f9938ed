using System.Buffers.Binary;

namespace Cascade.IconWriter;

/// <summary>
/// An ICO file holding PNG images, as Windows has read them since Vista: a six-byte header, a
/// sixteen-byte entry per image, then the images. Written by hand: the format is those two small
/// records, and no library in reach writes it without a drawing library of its own.
/// </summary>
internal static class IconContainer
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    /// <summary>The file holding <paramref name="pngs"/>, each square and at most 256 pixels a side.</summary>
    public static byte[] Write(IReadOnlyList<byte[]> pngs)
    {
        int offset = HeaderSize + EntrySize * pngs.Count;
        var file = new byte[offset + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        for (int i = 0; i < pngs.Count; i++)
        {
            int side = PngSide(pngs[i]);
            var entry = span.Slice(HeaderSize + EntrySize * i, EntrySize);
            entry[0] = entry[1] = (byte)(side == 256 ? 0 : side); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)pngs[i].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }

    /// <summary>The side of a square PNG, read from its header.</summary>
    private static int PngSide(byte[] png)
    {
        int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        if (width != height || width is < 1 or > 256) throw new ArgumentException($"An icon image is square and 1 to 256 pixels a side, not {width} x {height}.", nameof(png));
        return width;
    }
}
