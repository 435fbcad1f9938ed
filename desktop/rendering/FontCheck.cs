using System.Diagnostics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// Whether a font file can be read by Raylib's TrueType reader, which trusts every offset in the file:
/// a damaged font (truncated, overwritten, bad tables) crashes the process that reads it. So the host
/// reads it first in a copy of itself, started with <see cref="Option"/>, and takes the font only if
/// that copy came back well. Validating the tables here instead would have to follow everything the
/// reader follows, glyph by glyph.
/// </summary>
internal static class FontCheck
{
    public const string Option = "--check-font";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    /// <summary>In the checking copy: read the font as <see cref="HostFont"/> will and exit 0; a damaged one ends the copy.</summary>
    public static unsafe int Run(string path)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        byte[] data = File.ReadAllBytes(path);
        fixed (byte* bytes = data)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, HostFont.RasterSize, null, 0, FontType.Default);
            if (glyphs == null) return 1;
            Raylib.UnloadFontData(glyphs, HostFont.GlyphCount);
        }
        return 0;
    }

    /// <summary>Reads <paramref name="path"/> in a copy of this program; true if it read it and ended well.</summary>
    public static bool IsReadable(string path)
    {
        string? self = Environment.ProcessPath;
        if (self is null) return false;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run by the .NET host, the copy is given the game's assembly; the native build is its own program.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(FontCheck).Assembly.GetName().Name + ".dll"));
        start.ArgumentList.Add(Option);
        start.ArgumentList.Add(path);
        try
        {
            using var check = Process.Start(start);
            if (check is null) return false;
            if (!check.WaitForExit(Patience))
            {
                check.Kill(entireProcessTree: true);
                return false;
            }
            return check.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
