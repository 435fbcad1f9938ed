namespace Cascade.Game.Levels;

/// <summary>How a kind of course piece moves by itself, and so which of "travel" and "speed" its line gives.</summary>
public enum MotionRule
{
    /// <summary>It stands still: its line gives neither.</summary>
    None,

    /// <summary>It slides side to side: "travel", how far either side of its position, and "speed", world units a second (positive sets off to the right).</summary>
    Slide,

    /// <summary>It turns about its middle: "speed", degrees a second (positive anticlockwise as the player looks).</summary>
    Spin,
}
