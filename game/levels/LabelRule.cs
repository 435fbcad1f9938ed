namespace Cascade.Game.Levels;

/// <summary>What a kind of course piece takes as its label: the number its counter or rope starts from.</summary>
public enum LabelRule
{
    /// <summary>No label: the piece shows what its kind says ("X2", "?").</summary>
    None,
    /// <summary>A decimal integer, such as a counter's "-20".</summary>
    Integer,
    /// <summary>A decimal integer above 0, such as the number of balls that break a rope.</summary>
    PositiveInteger,
}
