namespace Cascade.Game.Bot;

/// <summary>The player who presses and never steers: both glasses pour from where they stand.</summary>
public sealed class IdlePlayer() : Player("idle")
{
    protected override float? StartTarget(RunView view) => null;

    protected override float? EndTarget(RunView view) => null;
}
