using System.Globalization;
using Cascade.Game.Flow;

namespace Cascade.Game.Bot;

/// <summary>
/// How one run went: the level (counted from 1), the seed, the player, the result, the balls home,
/// its length in game seconds, the most balls alive at once, and its pace (<see cref="RunPace"/>):
/// the start section's length and the longest stretch with nothing to decide.
/// </summary>
public sealed record RunResult(int Level, int Seed, string Player, RunOutcome Outcome, int Score, double Seconds, int PeakBalls, double StartSeconds, double DeadSeconds)
{
    /// <summary>Where the run's balls went; it is not part of <see cref="ToLine"/>, and crosses processes as a line of its own.</summary>
    public RunBreakdown Breakdown { get; init; } = RunBreakdown.None;

    /// <summary>The stars the run's count earned.</summary>
    public int Stars => RunRules.StarsFor(Score);

    /// <summary>One line that <see cref="Parse"/> reads back, for runs played in another process.</summary>
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Seed} {Player} {Outcome} {Score} {Seconds:0.000} {PeakBalls} {StartSeconds:0.000} {DeadSeconds:0.000}");

    public static RunResult Parse(string line)
    {
        var f = line.Split(' ');
        if (f.Length != 9) throw new FormatException($"not a run result: '{line}'");
        var inv = CultureInfo.InvariantCulture;
        return new RunResult(int.Parse(f[0], inv), int.Parse(f[1], inv), f[2], Enum.Parse<RunOutcome>(f[3]), int.Parse(f[4], inv), double.Parse(f[5], inv), int.Parse(f[6], inv), double.Parse(f[7], inv), double.Parse(f[8], inv));
    }
}
