using System.Globalization;
using Cascade.Game.Flow;

namespace Cascade.Game.Bot;

/// <summary>How one run went: the level (counted from 1), the seed, the player, the result, the balls home, its length in game seconds and the most balls alive at once.</summary>
public sealed record RunResult(int Level, int Seed, string Player, RunOutcome Outcome, int Score, double Seconds, int PeakBalls)
{
    /// <summary>The stars the run's count earned.</summary>
    public int Stars => RunRules.StarsFor(Score);

    /// <summary>One line that <see cref="Parse"/> reads back, for runs played in another process.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Seed} {Player} {Outcome} {Score} {Seconds:0.000} {PeakBalls}");

    public static RunResult Parse(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 7) throw new FormatException($"not a run result: '{line}'");
        var inv = CultureInfo.InvariantCulture;
        return new RunResult(int.Parse(f[0], inv), int.Parse(f[1], inv), f[2], Enum.Parse<RunOutcome>(f[3]), int.Parse(f[4], inv), double.Parse(f[5], inv), int.Parse(f[6], inv));
    }
}
