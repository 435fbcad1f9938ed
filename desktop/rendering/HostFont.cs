using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// The bold sans-serif TrueType font that fontconfig names (on Windows and macOS, which have no
/// fontconfig, the system's own bold sans-serif), rasterised large so labels stay crisp when scaled
/// down; Raylib's built-in font when there is none.
/// </summary>
internal static class HostFont
{
    public const int RasterSize = 96;

    /// <summary>The glyphs Raylib rasterises when asked for none in particular: the printable ASCII ones.</summary>
    public const int GlyphCount = 95;

    /// <summary>The font file fontconfig (or the system) names, if there is one and it reads without harm (<see cref="FontCheck"/>); slow, so the host asks early, beside its other start-up work.</summary>
    public static string? FindReadable(Log log)
    {
        string? path = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? SystemFont() : AskFontconfig();
        if (path is null || FontCheck.IsReadable(path)) return path;
        log.Line($"Text: the font {path} cannot be read (a damaged file?); using the built-in font.");
        return null;
    }

    /// <summary>The font at <paramref name="path"/> (as <see cref="FindReadable"/> found it), or the built-in one.</summary>
    public static Font Load(Log log, string? path)
    {
        if (path is not null)
        {
            var font = Raylib.LoadFontEx(path, RasterSize, null!, 0);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return font;
            }
        }
        log.Line("Text: no bold sans-serif font found; using the built-in font.");
        return Raylib.GetFontDefault();
    }

    /// <summary>The first of the fonts every Windows (Segoe UI, Arial) or macOS (Arial) install has.</summary>
    private static string? SystemFont()
    {
        string windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        string[] candidates = OperatingSystem.IsWindows()
            ? [Path.Combine(windowsFonts, "segoeuib.ttf"), Path.Combine(windowsFonts, "arialbd.ttf")]
            : ["/System/Library/Fonts/Supplemental/Arial Bold.ttf", "/Library/Fonts/Arial Bold.ttf"];
        return candidates.FirstOrDefault(File.Exists);
    }

    /// <summary>The bold sans-serif font file fontconfig names, if it is a TrueType or OpenType file there is.</summary>
    private static string? AskFontconfig()
    {
        string? path = Fontconfig.Match("sans:bold");
        bool usable = File.Exists(path)
            && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
        return usable ? path : null;
    }
}
