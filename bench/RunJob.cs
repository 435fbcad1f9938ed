using System.Globalization;

namespace Cascade.Bench;

/// <summary>One run for the level report to play: a level (from 1), a seed and a player.</summary>
internal readonly record struct RunJob(int Level, int Seed, string Player)
{
    public string ToLine() => string.Create(CultureInfo.InvariantCulture, $"{Level} {Seed} {Player}");
}
