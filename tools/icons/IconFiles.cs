using Cascade.Game.Art;
using Cascade.Interface;
using StbImageWriteSharp;

namespace Cascade.IconWriter;

/// <summary>The game's icon as the files a desktop and Windows take.</summary>
internal static class IconFiles
{
    /// <summary>The sizes a Linux menu is given (it scales them for the rest).</summary>
    public static readonly int[] PngSizes = [256, 512];

    /// <summary>The sizes Windows shows a program at: its lists, the taskbar, the large icons.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    /// <summary>Writes cascade-N.png for each of <see cref="PngSizes"/> and cascade.ico into <paramref name="folder"/>.</summary>
    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (int size in PngSizes)
            File.WriteAllBytes(Path.Combine(folder, $"cascade-{size}.png"), Png(GameIcon.Paint(size)));
        File.WriteAllBytes(Path.Combine(folder, "cascade.ico"), IconContainer.Write([.. IcoSizes.Select(size => Png(GameIcon.Paint(size)))]));
    }

    public static byte[] Png(Picture picture)
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(picture.Pixels.ToArray(), picture.Width, picture.Height, ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }
}
