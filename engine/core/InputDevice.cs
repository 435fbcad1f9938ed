namespace Cascade;

/// <summary>What the player last played with, so what the game says of its controls can name that one's.</summary>
public enum InputDevice
{
    Pointer,
    Keyboard,
    Gamepad,
}
