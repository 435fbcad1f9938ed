using Raylib_cs;

namespace Cascade.Desktop.Rendering;

internal static class Screenshot
{
    /// <summary>
    /// Why no screenshot can be saved at <paramref name="path"/>, or null when one can. Asked before the
    /// run, so that a mistyped path costs a message rather than a whole run. A folder that is not there
    /// is not made: a mistyped folder would be left behind wherever the typing put it.
    /// </summary>
    public static string? ProblemWith(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return "the screenshot is a PNG, so the path must end in .png";
        string full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "that is a folder";
        string folder = Path.GetDirectoryName(full)!;
        if (File.Exists(folder)) return $"{folder} is a file, not a folder";
        if (!Directory.Exists(folder)) return $"its folder {folder} does not exist";
        try
        {
            bool existed = File.Exists(full);
            using (File.Open(full, FileMode.OpenOrCreate, FileAccess.Write)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be written ({error.Message})";
        }
    }

    /// <summary>
    /// Saves what has been drawn so far in this frame as a PNG; false when it could not be written. Call
    /// it before the frame ends: after the swap the back buffer holds nothing defined.
    /// </summary>
    public static unsafe bool Save(string path)
    {
        Rlgl.DrawRenderBatchActive();
        // Raylib's LoadImageFromScreen multiplies the size by the screen's scale factor, which this
        // window has already counted in its own pixels.
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var image = new Image
        {
            Data = Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        int size = 0;
        byte* png;
        fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
        Raylib.UnloadImage(image);
        if (png is null) return false;
        try
        {
            // Raylib's own export reports success even when the disk refuses the bytes, so they are written here.
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }
}
