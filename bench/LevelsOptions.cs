using System.Globalization;
using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// The level report's command line: <c>levels [--seeds N] [--level L] [--workers W]</c> for the
/// report, <c>levels --level L --seed S --player P</c> to replay one run.
/// </summary>
internal sealed record LevelsOptions
{
    public int Seeds { get; init; } = 20;
    public int? Level { get; init; }
    public int? Seed { get; init; }
    public string? Player { get; init; }

    /// <summary>Worker processes; by default one per core, since each plays its runs on one thread.</summary>
    public int Workers { get; init; } = Environment.ProcessorCount;

    public bool IsReplay => Seed is not null || Player is not null;

    public const string Usage = "usage: bench levels [--seeds N] [--level L] [--workers W] | bench levels --level L --seed S --player bot|idle|random";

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
                "--seed" => options with { Seed = Number(Value(), "--seed", int.MinValue) },
                "--player" => options with { Player = PlayerName(Value()) },
                "--workers" => options with { Workers = Number(Value(), "--workers", 1, 256) },
                var unknown => throw new FormatException($"unknown option {unknown}"),
            };
        }
        if (options.IsReplay && (options.Level is null || options.Seed is null || options.Player is null))
            throw new FormatException("a replay needs --level, --seed and --player");
        return options;
    }

    private static string PlayerName(string text) =>
        Players.Names.Contains(text) ? text : throw new FormatException($"--player wants one of {string.Join(", ", Players.Names)}, got '{text}'");

    private static int Number(string text, string option, int min, int max = int.MaxValue) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) && value >= min && value <= max
            ? value
            : throw new FormatException($"{option} wants a whole number from {min} to {max}, got '{text}'");
}
