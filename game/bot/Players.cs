namespace Cascade.Game.Bot;

/// <summary>The players the report compares, by the names the command line gives them.</summary>
public static class Players
{
    public static readonly IReadOnlyList<string> Names = ["bot", "casual", "idle", "random"];

    /// <summary>A fresh player for one run; <paramref name="seed"/> feeds the random player's whims and the casual player's wandering aim.</summary>
    public static Player Create(string name, int seed) => name switch
    {
        "bot" => new SteeringBot(),
        "casual" => new SteeringBot("casual", SteeringLimits.Casual, seed),
        "idle" => new IdlePlayer(),
        "random" => new RandomPlayer(seed),
        _ => throw new ArgumentException($"unknown player '{name}'; known: {string.Join(", ", Names)}", nameof(name)),
    };
}
