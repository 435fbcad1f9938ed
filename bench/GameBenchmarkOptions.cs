using System.Globalization;

namespace Cascade.Bench;

/// <summary>The game benchmark's command line: <c>[--balls N] [--level L] [--seed S] [--profile]</c>.</summary>
internal sealed record GameBenchmarkOptions(int? Balls, int Level, int Seed, bool Profile)
{
    /// <summary>The level flooded when none is named: its end section carries a flood of balls well.</summary>
    private const int DefaultLevel = 2;

    /// <summary>The options, or null when the command line is not understood.</summary>
    public static GameBenchmarkOptions? Parse(string[] args)
    {
        var options = new GameBenchmarkOptions(null, DefaultLevel, 1, false);
        for (int i = 0; i < args.Length; i++)
        {
            int? Value() => i + 1 < args.Length && int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int v) && v > 0 ? v : null;
            switch (args[i])
            {
                case "--balls" when Value() is int n: options = options with { Balls = n }; break;
                case "--level" when Value() is int l: options = options with { Level = l }; break;
                case "--seed" when Value() is int s: options = options with { Seed = s }; break;
                case "--profile": options = options with { Profile = true }; break;
                default: return null;
            }
        }
        return options;
    }
}
