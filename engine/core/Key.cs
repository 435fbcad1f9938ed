namespace Cascade;

/// <summary>The keyboard's keys that a game can give a meaning to, beyond the back control (<see cref="BackButton"/>).</summary>
public enum Key
{
    Space,
    R,
    M,

    /// <summary>Left: the arrow key, or A.</summary>
    Left,

    /// <summary>Right: the arrow key, or D.</summary>
    Right,
}
