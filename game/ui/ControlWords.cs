using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// A hint's words for the two controls, in the terms of what the player last played with: a press
/// and a drag with the mouse or a finger, Space and the arrow keys at the keyboard, A and the stick
/// on a gamepad.
/// </summary>
public sealed partial class ControlWords : Behaviour
{
    public Text Pour = null!;
    public Text Steer = null!;

    private InputDevice? _shown;

    /// <summary>The two lines for <paramref name="device"/>.</summary>
    public static (string Pour, string Steer) For(InputDevice device) => device switch
    {
        InputDevice.Keyboard => ("SPACE TO POUR", "ARROW KEYS TO STEER"),
        InputDevice.Gamepad => ("PRESS A TO POUR", "STICK TO STEER"),
        _ => ("PRESS TO POUR", "DRAG TO STEER"),
    };

    protected override void OnLateFrame()
    {
        var device = Engine.LastInput;
        if (device == _shown) return;
        _shown = device;
        (Pour.Content, Steer.Content) = For(device);
    }
}
