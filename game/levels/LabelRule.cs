namespace Cascade.Game.Levels;

/// <summary>What a kind of course piece takes as its label: the number its counter or rope starts from.</summary>
public enum LabelRule
{
    /// <summary>No label: the piece shows what its kind says ("X2", "?").</summary>
    None,
    /// <summary>
    /// A decimal integer below -1, such as a counter's "-20", which swallows 19 balls: a counter
    /// counts up towards -1 and is gone there, so one of -1 or above would give way to the first ball.
    /// </summary>
    BelowMinusOne,
    /// <summary>A decimal integer above 0, such as the number of balls that break a rope.</summary>
    PositiveInteger,
}
