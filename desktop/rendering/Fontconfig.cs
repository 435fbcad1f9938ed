using System.Runtime.InteropServices;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// The font file fontconfig matches to a name, asked of its library in this process, as fc-match
/// would answer: every desktop with fonts has the library, and no program has to be found and started.
/// </summary>
internal static partial class Fontconfig
{
    private const string Library = "libfontconfig.so.1";
    private const int MatchPattern = 0;
    private const int ResultMatch = 0;

    /// <summary>The file of the font that best matches <paramref name="name"/> ("sans:bold"), or null without fontconfig or an answer.</summary>
    public static string? Match(string name)
    {
        try
        {
            nint config = FcInitLoadConfigAndFonts();
            if (config == 0) return null;
            nint pattern = FcNameParse(name);
            nint match = 0;
            try
            {
                if (pattern == 0 || FcConfigSubstitute(config, pattern, MatchPattern) == 0) return null;
                FcDefaultSubstitute(pattern);
                match = FcFontMatch(config, pattern, out _);
                if (match == 0 || FcPatternGetString(match, "file", 0, out nint file) != ResultMatch) return null;
                return Marshal.PtrToStringUTF8(file);
            }
            finally
            {
                if (match != 0) FcPatternDestroy(match);
                if (pattern != 0) FcPatternDestroy(pattern);
                FcConfigDestroy(config);
            }
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null; // no fontconfig on this system
        }
    }

    [LibraryImport(Library)]
    private static partial nint FcInitLoadConfigAndFonts();

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint FcNameParse(string name);

    [LibraryImport(Library)]
    private static partial int FcConfigSubstitute(nint config, nint pattern, int kind);

    [LibraryImport(Library)]
    private static partial void FcDefaultSubstitute(nint pattern);

    [LibraryImport(Library)]
    private static partial nint FcFontMatch(nint config, nint pattern, out int result);

    /// <summary>The string is the pattern's own, valid while the pattern is.</summary>
    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int FcPatternGetString(nint pattern, string property, int index, out nint value);

    [LibraryImport(Library)]
    private static partial void FcPatternDestroy(nint pattern);

    [LibraryImport(Library)]
    private static partial void FcConfigDestroy(nint config);
}
