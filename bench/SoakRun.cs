using System.Globalization;
using Cascade.Game.Bot;

namespace Cascade.Bench;

/// <summary>One run of the soak as a worker reports it: the level, seed and player, how it ended, and the frames whose ball count disagreed.</summary>
internal sealed record SoakRun(int Level, int Seed, string Player, RunOutcome Outcome, int Mismatches, string? Fault = null)
{
    private const string FaultWord = "fault";

    public string ToLine() => string.Join(' ', Level, Seed, Player, Outcome, Mismatches);

    public static string FaultLine(int level, int seed, string player, Exception fault) =>
        $"{level} {seed} {player} {FaultWord} {fault.GetType().Name}: {fault.Message.ReplaceLineEndings(" ")}";

    public static SoakRun Parse(string line)
    {
        var parts = line.Split(' ', 5);
        int level = int.Parse(parts[0], CultureInfo.InvariantCulture);
        int seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
        return parts[3] == FaultWord
            ? new SoakRun(level, seed, parts[2], RunOutcome.Unfinished, 0, parts[4])
            : new SoakRun(level, seed, parts[2], Enum.Parse<RunOutcome>(parts[3]), int.Parse(parts[4], CultureInfo.InvariantCulture));
    }

    public string Describe() => $"level {Level}, seed {Seed}, player {Player}";
}
