using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// The level report's command line: <c>levels [--seeds N] [--level L | --level-file PATH]
/// [--plot FILE.svg] [--workers W]</c> for the report, <c>levels --level L --seed S --player P</c>
/// (or <c>--level-file PATH</c> in place of the level) to replay one run.
/// </summary>
internal sealed record LevelsOptions
{
    public int Seeds { get; init; } = 20;
    public int? Level { get; init; }

    /// <summary>A level file from disk to report on, measured against the shipped levels.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Where to write the report's picture, an SVG file.</summary>
    public string? Plot { get; init; }
    public int? Seed { get; init; }
    public string? Player { get; init; }

    /// <summary>Worker processes; by default one per core, since each plays its runs on one thread.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    public bool IsReplay => Seed is not null || Player is not null;

    public const string Usage = "usage: bench levels [--seeds N] [--level L | --level-file PATH] [--plot FILE.svg] [--workers W] | bench levels --level L|--level-file PATH --seed S --player bot|casual|idle|random";

    public static LevelsOptions Parse(string[] args)
    {
        var options = new LevelsOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Value() => i + 1 < args.Length ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            options = args[i] switch
            {
                "--seeds" => options with { Seeds = Number(Value(), "--seeds", 1) },
                "--level" => options with { Level = Number(Value(), "--level", 1, LevelManager.LevelCount) },
                "--level-file" => options with { LevelFile = Value() },
                "--plot" => options with { Plot = SvgPath(Value()) },
                "--seed" => options with { Seed = Number(Value(), "--seed", int.MinValue) },
                "--player" => options with { Player = PlayerName(Value()) },
                "--workers" => options with { Workers = Number(Value(), "--workers", 1, 256) },
                var unknown => throw new FormatException($"unknown option {unknown}"),
            };
        }
        if (options.Level is not null && options.LevelFile is not null) throw new FormatException("--level and --level-file both choose what to play; give one");
        if (options.IsReplay && ((options.Level is null && options.LevelFile is null) || options.Seed is null || options.Player is null))
            throw new FormatException("a replay needs --level (or --level-file), --seed and --player");
        if (options.IsReplay && options.Plot is not null) throw new FormatException("--plot draws a report, not a replay");
        return options;
    }

    /// <summary>The plot is an SVG file; the extension keeps a slip of the fingers from writing over a level file.</summary>
    private static string SvgPath(string text) =>
        text.EndsWith(".svg", StringComparison.OrdinalIgnoreCase) ? text : throw new FormatException($"--plot writes an SVG file, a path ending in .svg, not '{text}'");

    private static string PlayerName(string text) =>
        Players.Names.Contains(text) ? text : throw new FormatException($"--player wants one of {string.Join(", ", Players.Names)}, got '{text}'");

    private static int Number(string text, string option, int min, int max = int.MaxValue) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new FormatException($"{option} wants a whole number from {min} to {max}, got '{text}'");
}
