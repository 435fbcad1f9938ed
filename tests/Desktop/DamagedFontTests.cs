/*
 * Runs the real host with a fontconfig setup whose only font has been damaged, and expects a
 * normal exit and a message naming the font. The order matters: IndexedFont copies the good font,
 * indexes it and confirms that fontconfig picks it, and only then does the test overwrite the
 * copy. The host is then started in a virtual screen with FONTCONFIG_FILE pointing at that setup.
 * Everything lives in a temporary folder that is deleted at the end, even on failure.
 */
using System.Diagnostics;

namespace Cascade.Tests.Desktop;

/// <summary>
/// The font fontconfig names, damaged after fontconfig indexed it: Raylib's reader would crash on it,
/// so the game must say so and draw with its built-in font.
/// </summary>
[Trait("Category", "Desktop")]
public sealed class DamagedFontTests
{
    /// <summary>
    /// Only read and copied; the damage goes to the copy.
    /// </summary>
    private const string GoodFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    [SkippableTheory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("bad offsets")]
    public void A_damaged_font_is_passed_over_for_the_built_in_one(string damage)
    {
        Skip.If(!File.Exists(GoodFont), $"the test damages a copy of {GoodFont} (Debian package fonts-dejavu-core)");
        Skip.If(VirtualScreen.Unavailable is not null, VirtualScreen.Unavailable);
        var folder = Directory.CreateTempSubdirectory("cascade-font-");
        try
        {
            string config = IndexedFont(folder.FullName, out string font);
            byte[] bytes = File.ReadAllBytes(font);
            File.WriteAllBytes(font, Damaged(bytes, damage));

            using var screen = VirtualScreen.Start();
            var run = HostProcess.Launch(screen.Display, ["--frames", "3", "--data-dir", Path.Combine(folder.FullName, "data")],
                new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }).Finish();

            // A crash in the font reader would show here as a non-zero exit code, with the host's
            // errors in the message.
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
            Assert.Contains($"Text: the font {font} cannot be read", run.Errors);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A fontconfig setup whose only font is a copy of the good one, indexed while it was whole.</summary>
    private static string IndexedFont(string folder, out string font)
    {
        string fonts = Directory.CreateDirectory(Path.Combine(folder, "fonts")).FullName;
        font = Path.Combine(fonts, "Damaged-Bold.ttf");
        File.Copy(GoodFont, font);
        string config = Path.Combine(folder, "fonts.conf");
        // The cache directory is inside the test's folder too, so the index made here goes away
        // with it.
        File.WriteAllText(config, $"<?xml version=\"1.0\"?><fontconfig><dir>{fonts}</dir><cachedir>{Path.Combine(folder, "cache")}</cachedir></fontconfig>");
        var index = new ProcessStartInfo("fc-cache", "-f") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        index.Environment["FONTCONFIG_FILE"] = config;
        using var indexing = Process.Start(index)!;
        indexing.WaitForExit();
        var ask = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (string arg in (string[])["-f", "%{file}", "sans:bold"]) ask.ArgumentList.Add(arg);
        ask.Environment["FONTCONFIG_FILE"] = config;
        using var asking = Process.Start(ask)!;
        // Makes sure that a request for bold sans resolves to the copy. If another font were
        // chosen, the damage would never be met.
        Assert.Equal(font, asking.StandardOutput.ReadToEnd().Trim());
        return config;
    }

    private static byte[] Damaged(byte[] font, string damage)
    {
        switch (damage)
        {
            case "truncated":
                return font[..(font.Length / 3)];
            case "garbage":
                // The fixed seed gives the same bytes on each run. The upper bound is exclusive,
                // so 256 allows values from 0 to 255, and the length stays that of the font.
                var random = new GameRandom(5);
                return [.. font.Select(_ => (byte)random.Int(0, 256))];
            default:
                // Every table record's offset pointed far past the end of the file.
                var bent = (byte[])font.Clone();
                // The font header holds the table count as a big-endian 16-bit number in bytes 4
                // and 5, so 0x01 and 0x02 would mean 258.
                int tables = bent[4] << 8 | bent[5];
                for (int i = 0; i < tables; i++)
                {
                    // A 12-byte header comes before records of 16 bytes, each with its offset
                    // field at byte 8. The first offset is therefore at 20 and the second at 36.
                    int offset = 12 + i * 16 + 8;
                    // These are the two high bytes of a big-endian 32-bit offset, so it becomes at
                    // least 0x7FFF0000, about 2.1 billion, whatever the low bytes hold.
                    bent[offset] = 0x7F;
                    bent[offset + 1] = 0xFF;
                }
                return bent;
        }
    }
}
