/*
 * Checks the painted game icon and the two icon containers that carry it. Painting is tested by
 * reading pixels at several sizes. The container tests paint each size, encode it as PNG, write
 * the container in memory, then walk its bytes by hand and decode each picture again, so a wrong
 * offset, length or size shows up as a failed assertion.
 */
using System.Buffers.Binary;
using Cascade.Game.Art;
using Cascade.IconWriter;
using StbImageSharp;

namespace Cascade.Tests.Game.Art;

public class GameIconTests
{
    [Fact]
    public void The_icon_is_one_picture_at_every_size()
    {
        var large = GameIcon.Paint(512);
        var small = GameIcon.Paint(256);
        float difference = 0f;
        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                // Each small pixel covers a 2 x 2 block of the large one: (255, 255) averages
                // columns and rows 510 and 511.
                var averaged = (large.GetPixel(2 * x, 2 * y) + large.GetPixel(2 * x + 1, 2 * y) + large.GetPixel(2 * x, 2 * y + 1) + large.GetPixel(2 * x + 1, 2 * y + 1)) / 4f;
                difference += (averaged - small.GetPixel(x, y)).Length();
            }
        // The sum is divided by the pixel count, so the bound holds the mean four-channel distance
        // and leaves room for edges that smooth differently at each size.
        Assert.InRange(difference / (256 * 256), 0f, 0.03f);
    }

    [Theory]
    [InlineData(16)]
    [InlineData(512)]
    public void The_tile_fills_the_icon_and_its_rounded_corners_stay_clear(int size)
    {
        var icon = GameIcon.Paint(size);
        Assert.Equal(0f, icon.GetPixel(0, 0).W);
        Assert.Equal(0f, icon.GetPixel(size - 1, size - 1).W);
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 2).W);
        // Near the top edge, row 1 at size 16 and row 51 at 512, so a tile shrunk towards the
        // centre fails.
        Assert.Equal(1f, icon.GetPixel(size / 2, size / 10).W);
    }

    [Fact]
    public void The_windows_icon_holds_each_size_as_a_png_where_its_entry_points()
    {
        var file = IconContainer.Write([.. IconFiles.IcoSizes.Select(size => IconFiles.Png(GameIcon.Paint(size)))]).AsSpan();

        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(file));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(file[2..]));
        Assert.Equal(IconFiles.IcoSizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(file[4..]));
        // The first picture must start right after the 6-byte header and the 16-byte entries. Each
        // later one must start where the last ended, so gaps and overlaps both fail.
        int end = 6 + 16 * IconFiles.IcoSizes.Length;
        for (int i = 0; i < IconFiles.IcoSizes.Length; i++)
        {
            var entry = file.Slice(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that side as 0.
            int side = entry[0] == 0 ? 256 : entry[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(IconFiles.IcoSizes[i], side);
            Assert.Equal(end, offset);
            var image = ImageResult.FromMemory(file.Slice(offset, length).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((side, side), (image.Width, image.Height));
            end = offset + length;
        }
        Assert.Equal(file.Length, end);
    }

    [Fact]
    public void The_macos_icon_holds_each_size_as_a_png_under_the_type_that_names_it()
    {
        var file = AppleIconContainer.Write(side => IconFiles.Png(GameIcon.Paint(side))).AsSpan();

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(file[..4]));
        Assert.Equal(file.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(file[4..]));
        var found = new List<(string, int)>();
        // An entry's length counts its own 8-byte header, so adding it lands on the next entry,
        // and the picture takes length - 8 bytes.
        for (int offset = 8; offset < file.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(file.Slice(offset, 4));
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(file[(offset + 4)..]);
            var image = ImageResult.FromMemory(file.Slice(offset + 8, length - 8).ToArray(), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal(image.Width, image.Height);
            found.Add((type, image.Width));
            offset += length;
        }
        // Compared as a sequence, so the order of the entries counts as well as their types and
        // widths.
        Assert.Equal(AppleIconContainer.Entries, found);
    }
}
