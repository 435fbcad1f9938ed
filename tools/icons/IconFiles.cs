using Cascade.Game.Art;
using Cascade.Interface;
using StbImageWriteSharp;

namespace Cascade.IconWriter;

/// <summary>The game's icon as the files the Linux desktops, Windows and macOS take.</summary>
internal static class IconFiles
{
    /// <summary>The sizes of the freedesktop icon theme's folders that menus, taskbars and launchers pick from.</summary>
    public static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes Windows shows a program at: its lists, the taskbar, the large icons.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    /// <summary>Writes cascade-N.png for each of <see cref="PngSizes"/>, cascade.ico and cascade.icns into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] PngOfSide(int side) => pngs.TryGetValue(side, out var png) ? png : pngs[side] = Png(GameIcon.Paint(side));
        foreach (int size in PngSizes)
            File.WriteAllBytes(Path.Combine(folder, $"cascade-{size}.png"), PngOfSide(size));
        File.WriteAllBytes(Path.Combine(folder, "cascade.ico"), IconContainer.Write([.. IcoSizes.Select(PngOfSide)]));
        File.WriteAllBytes(Path.Combine(folder, "cascade.icns"), AppleIconContainer.Write(PngOfSide));
    }

    public static byte[] Png(Picture picture)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels.ToArray(), picture.PixelWidth, picture.PixelHeight, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
