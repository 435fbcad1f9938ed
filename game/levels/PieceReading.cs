namespace Cascade.Game.Levels;

/// <summary>How a player tells what a piece of the course is, reading it off the screen.</summary>
public enum PieceReading
{
    /// <summary>By the face of a gate or counter: its multiplier ("X3"), its count ("-12"), or "?" on a hidden one.</summary>
    Face,

    /// <summary>A jump pad, by its shape.</summary>
    Pad,

    /// <summary>A hole, by its ring; it pairs with the other hole of the level.</summary>
    Hole,

    /// <summary>A rope, by its badge: the balls it still takes before it breaks.</summary>
    Rope,

    /// <summary>A sliding gate, by the face of the gate it carries and by watching it slide along its rail.</summary>
    Sliding,

    /// <summary>A spinner, by its paddle and by watching which way it turns.</summary>
    Spinner,

    /// <summary>Scenery a ball lands on and rolls off (walls, planks, pegs, panes), by its outline.</summary>
    Solid,

    /// <summary>The floor: a ball that touches it is gone.</summary>
    Ground,
}
