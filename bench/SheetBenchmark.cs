using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Cascade.Game.Flow;
using StbImageSharp;
using StbImageWriteSharp;

namespace Cascade.Bench;

/// <summary>
/// A contact sheet: every shipped level (or a level file) in the window, at the ready screen or at
/// moments of the bot's pour, side by side in one PNG, to review a set of levels at a glance. Each
/// picture is the desktop's own screenshot at a moment of game time (<c>--screenshot-at</c>), so two
/// sheets of one moment are comparable whatever the machine's speed; the desktops run a few at a
/// time, each on progress of its own, under a virtual screen when there is no display.
/// </summary>
internal static class SheetBenchmark
{
    private const string Usage = "usage: bench sheet [--at SECONDS[,SECONDS...]] [--level-file PATH] [--out FILE.png] [--workers W]";

    /// <summary>The ready screen, once its first pictures and its hint are up.</summary>
    private const double ReadyMoment = 1.0;

    private const int Columns = 8;

    /// <summary>Each screenshot is shrunk by this much in each direction: forty fit a screen.</summary>
    private const int Shrink = 2;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private sealed record Tile(string Title, IReadOnlyList<string> Arguments);

    public static int Run(string[] args)
    {
        double[]? moments = null;
        string? levelFile = null;
        string output = "sheet.png";
        int workers = Math.Clamp(Environment.ProcessorCount / 4, 1, 8);
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
                switch (args[i])
                {
                    case "--at": moments = [.. Value().Split(',').Select(Seconds)]; break;
                    case "--level-file": levelFile = Value(); break;
                    case "--out": output = Png(Value()); break;
                    case "--workers": workers = int.TryParse(Value(), CultureInfo.InvariantCulture, out int w) && w is >= 1 and <= 64 ? w : throw new FormatException("--workers wants a whole number from 1 to 64"); break;
                    default: throw new FormatException($"unknown option {args[i]}");
                }
            }
        }
        catch (FormatException bad)
        {
            Console.Error.WriteLine($"bench sheet: {bad.Message}");
            Console.Error.WriteLine(Usage);
            return 2;
        }
        if (ColdStart.FindHost() is not { } host)
        {
            Console.Error.WriteLine("bench sheet: no desktop build beside this benchmark; build the solution with -c Release first");
            return 2;
        }
        if (!Directory.Exists(Path.GetDirectoryName(Path.GetFullPath(output))))
        {
            Console.Error.WriteLine($"bench sheet: cannot write the sheet to {output}: its folder does not exist");
            return 2;
        }
        if (levelFile is not null && !File.Exists(levelFile))
        {
            Console.Error.WriteLine($"bench sheet: {levelFile}: no such file");
            return 2;
        }

        var tiles = Tiles(moments ?? [ReadyMoment], levelFile, moments is not null);
        string folder = Directory.CreateTempSubdirectory("cascade-sheet-").FullName;
        try
        {
            var clock = Stopwatch.StartNew();
            var shots = Shoot(host, tiles, folder, workers);
            if (shots.Values.FirstOrDefault(shot => shot.Problem is not null) is { Problem: { } problem })
            {
                Console.Error.WriteLine($"bench sheet: {problem}");
                return 1;
            }
            var images = tiles.Select((_, i) => shots[i].Image!).ToList();
            var (width, height) = Compose(images, output);
            Console.WriteLine($"contact sheet of {(levelFile ?? "the shipped levels")}, {Columns} to a row, left to right and down:");
            Console.WriteLine("| tile | what |");
            Console.WriteLine("|---|---|");
            for (int i = 0; i < tiles.Count; i++) Console.WriteLine($"| {i + 1} | {tiles[i].Title} |");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"RESULT sheet tiles={tiles.Count} width={width} height={height} seconds={clock.Elapsed.TotalSeconds:F0} path={output}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>One tile per level (or the file) and moment; a moment of the pour has the bot playing.</summary>
    private static List<Tile> Tiles(double[] moments, string? levelFile, bool pouring)
    {
        var courses = levelFile is not null
            ? [(Path.GetFileName(levelFile), (string[])["--level-file", Path.GetFullPath(levelFile)])]
            : Enumerable.Range(1, LevelManager.LevelCount).Select(level => ($"level {level}", (string[])["--level", level.ToString(CultureInfo.InvariantCulture)])).ToList();
        var tiles = new List<Tile>();
        foreach (var (title, course) in courses)
            foreach (double at in moments)
            {
                string moment = pouring ? string.Create(CultureInfo.InvariantCulture, $"{at:0.##} s into the bot's run") : "the ready screen";
                string[] play = pouring ? ["--autoplay"] : [];
                tiles.Add(new Tile($"{title}, {moment}", [.. course, .. play, "--screenshot-at", at.ToString(CultureInfo.InvariantCulture)]));
            }
        return tiles;
    }

    private sealed record Shot(ImageResult? Image, string? Problem);

    /// <summary>Every tile's screenshot, by the tile's index, taken by desktops a few at a time.</summary>
    private static ConcurrentDictionary<int, Shot> Shoot(string host, List<Tile> tiles, string folder, int workers)
    {
        var shots = new ConcurrentDictionary<int, Shot>();
        var next = -1;
        var threads = Enumerable.Range(0, Math.Min(workers, tiles.Count)).Select(_ => new Thread(() =>
        {
            for (int i = Interlocked.Increment(ref next); i < tiles.Count; i = Interlocked.Increment(ref next))
                shots[i] = Take(host, tiles[i], Path.Combine(folder, $"tile-{i}.png"));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        return shots;
    }

    private static Shot Take(string host, Tile tile, string png)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(display ? "dotnet" : "xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true };
        if (!display) foreach (string a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(a);
        foreach (string a in (string[])[host, .. tile.Arguments, "--seed", "1", "--screenshot", png]) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            return new Shot(null, $"{tile.Title}: the desktop took more than {Patience.TotalMinutes:0} minutes");
        }
        if (process.ExitCode != 0 || !File.Exists(png))
            return new Shot(null, $"{tile.Title}: the desktop ended with {process.ExitCode}: {errors.Result.Trim()}");
        using var file = File.OpenRead(png);
        return new Shot(ImageResult.FromStream(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha), null);
    }

    /// <summary>The screenshots shrunk and laid in rows on a dark ground, written as a PNG; its size.</summary>
    private static (int Width, int Height) Compose(List<ImageResult> images, string output)
    {
        const int Gap = 8;
        int tileWidth = images.Max(i => i.Width) / Shrink, tileHeight = images.Max(i => i.Height) / Shrink;
        int columns = Math.Min(Columns, images.Count), rows = (images.Count + columns - 1) / columns;
        int width = columns * tileWidth + (columns + 1) * Gap, height = rows * tileHeight + (rows + 1) * Gap;
        var sheet = new byte[width * height * 4];
        for (int p = 0; p < sheet.Length; p += 4) (sheet[p], sheet[p + 1], sheet[p + 2], sheet[p + 3]) = ((byte)24, (byte)22, (byte)38, (byte)255);
        for (int i = 0; i < images.Count; i++)
        {
            var image = images[i];
            int left = Gap + i % columns * (tileWidth + Gap), top = Gap + i / columns * (tileHeight + Gap);
            for (int y = 0; y < image.Height / Shrink; y++)
                for (int x = 0; x < image.Width / Shrink; x++)
                    for (int c = 0; c < 4; c++)
                    {
                        // The mean of the block of pixels that becomes this one.
                        int sum = 0;
                        for (int dy = 0; dy < Shrink; dy++)
                            for (int dx = 0; dx < Shrink; dx++)
                                sum += image.Data[((y * Shrink + dy) * image.Width + x * Shrink + dx) * 4 + c];
                        sheet[((top + y) * width + left + x) * 4 + c] = (byte)(sum / (Shrink * Shrink));
                    }
        }
        using var stream = File.Create(output);
        new ImageWriter().WritePng(sheet, width, height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return (width, height);
    }

    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double s) && s <= 600
            ? s
            : throw new FormatException($"--at wants seconds of game time from 0 to 600, such as 4.5, got '{text}'");

    /// <summary>The sheet is a PNG; the extension keeps a slip of the fingers from writing over a level file.</summary>
    private static string Png(string text) =>
        text.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? text : throw new FormatException($"--out writes a PNG file, a path ending in .png, not '{text}'");
}
