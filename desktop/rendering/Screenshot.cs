using Raylib_cs;

namespace Cascade.Desktop.Rendering;

internal static class Screenshot
{
    /// <summary>
    /// Saves what has been drawn so far in this frame. Call it before the frame ends: after the swap the
    /// back buffer holds nothing defined.
    /// </summary>
    public static bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        return saved;
    }
}
