using Raylib_cs;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// The bold sans-serif TrueType font that fontconfig names (on Windows and macOS, which have no
/// fontconfig, the system's own bold sans-serif), rasterised large so labels stay crisp when scaled
/// down; Raylib's built-in font when there is none. The slow part, finding the font and rasterising
/// its glyphs, is done beside the window's opening (<see cref="Rasterise"/>); only the upload waits
/// for the window (<see cref="Load"/>).
/// </summary>
internal static unsafe class HostFont
{
    public const int RasterSize = 96;

    /// <summary>The glyphs Raylib rasterises when asked for none in particular: the printable ASCII ones.</summary>
    public const int GlyphCount = 95;

    /// <summary>The space Raylib leaves around each glyph in a font's atlas.</summary>
    private const int GlyphPadding = 4;

    /// <summary>A font's glyphs, rasterised into one atlas on the processor, not yet on the GPU.</summary>
    public readonly struct Rasterised(GlyphInfo* glyphs, Rectangle* rects, Image atlas)
    {
        public GlyphInfo* Glyphs { get; } = glyphs;

        public Rectangle* Rects { get; } = rects;

        public Image Atlas { get; } = atlas;
    }

    /// <summary>The font file fontconfig (or the system) names, if there is one and it reads without harm (<see cref="FontCheck"/>).</summary>
    public static string? FindReadable(Log log)
    {
        string? path = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? SystemFont() : AskFontconfig();
        if (path is null || FontCheck.IsReadable(path)) return path;
        log.Line($"Text: the font {path} cannot be read (a damaged file?); using the built-in font.");
        return null;
    }

    /// <summary>
    /// The readable font's glyphs (<see cref="FindReadable"/>) in their atlas, or null when there is
    /// no such font. Only the processor works here, so it may run on any thread before the window is up.
    /// </summary>
    public static Rasterised? Rasterise(Log log)
    {
        if (FindReadable(log) is not { } path) return null;
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = file) glyphs = Raylib.LoadFontData(data, file.Length, RasterSize, null, GlyphCount, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* rects;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &rects, GlyphCount, RasterSize, GlyphPadding, 0);
        return new Rasterised(glyphs, rects, atlas);
    }

    /// <summary>The rasterised font on the GPU with its mipmaps, or the built-in one without it.</summary>
    public static Font Load(Log log, Rasterised? rasterised)
    {
        if (rasterised is not { } font || font.Atlas.Data == null)
        {
            log.Line("Text: no bold sans-serif font found; using the built-in font.");
            return Raylib.GetFontDefault();
        }
        var atlas = font.Atlas;
        int bytesPerPixel = Raylib.GetPixelDataSize(1, 1, atlas.Format);
        var chain = new byte[MipmappedTexture.ChainLength(atlas.Width, atlas.Height, bytesPerPixel)];
        new ReadOnlySpan<byte>(atlas.Data, atlas.Width * atlas.Height * bytesPerPixel).CopyTo(chain);
        Raylib.UnloadImage(atlas);
        return new Font
        {
            BaseSize = RasterSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            // The atlas's colour is white throughout; only its alpha varies, so it is averaged as it stands.
            Texture = MipmappedTexture.Upload(chain, atlas.Width, atlas.Height, atlas.Format, bytesPerPixel),
            Recs = font.Rects,
            Glyphs = font.Glyphs,
        };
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
