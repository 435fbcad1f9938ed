namespace Cascade.Game.Bot;

/// <summary>What a piece of the course does to a ball, as a player reads it from the screen.</summary>
internal enum SeenKind
{
    /// <summary>A gate showing its multiplier ("X3").</summary>
    Gate,
    /// <summary>A panel showing "?": a hidden gate or a hidden counter, no one can tell which.</summary>
    Mystery,
    /// <summary>A counter showing the balls it still takes ("-12").</summary>
    Counter,
    /// <summary>A rope showing the balls that break it.</summary>
    Rope,
    Hole,
    Pad,
    /// <summary>The floor: a ball that touches it is gone.</summary>
    Ground,
    /// <summary>A paddle turning about its middle, its box the round it sweeps: it bats the balls that fall into it the way its top half turns (value +1 anticlockwise, -1 clockwise).</summary>
    Spinner,
    /// <summary>Scenery a ball lands on and rolls off: planks, walls, pegs.</summary>
    Solid,
    /// <summary>Where the section's balls are wanted: the collecting glass, then the end glass.</summary>
    Goal,
}
