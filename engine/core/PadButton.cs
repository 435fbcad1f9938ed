namespace Cascade;

/// <summary>The buttons of a gamepad that a game can give a meaning to, named by where they sit, as a pad's own labels differ.</summary>
public enum PadButton
{
    /// <summary>The lowest of the four face buttons (A on most pads).</summary>
    FaceDown,

    /// <summary>The right face button (B on most pads).</summary>
    FaceRight,

    /// <summary>The right of the middle buttons (Start, Options, Menu).</summary>
    Start,

    DPadLeft,
    DPadRight,
}
