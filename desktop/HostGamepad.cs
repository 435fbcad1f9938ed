using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The first gamepad Raylib's gamepad layer knows into the engine's pad, every frame, so a pad
/// plugged in or pulled out while the game runs is taken up or let go at once. Raylib maps any
/// pad in its database to one layout, named by where the buttons sit: the lowest face button
/// presses, the right one goes back, the right middle one pauses, the left stick and the d-pad steer.
/// </summary>
internal sealed class HostGamepad
{
    /// <summary>GLFW's joystick slots that Raylib looks at.</summary>
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, PadButton Game)[] Buttons =
    [
        (GamepadButton.RightFaceDown, PadButton.FaceDown),
        (GamepadButton.RightFaceRight, PadButton.FaceRight),
        (GamepadButton.MiddleRight, PadButton.Start),
        (GamepadButton.LeftFaceLeft, PadButton.DPadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DPadRight),
    ];

    private readonly List<PadButton> _held = [];

    public void Feed(Gamepad pad)
    {
        int slot = FirstPad();
        _held.Clear();
        if (slot < 0)
        {
            pad.Feed(connected: false, 0f, _held);
            return;
        }
        foreach (var (raylib, game) in Buttons)
            if (Raylib.IsGamepadButtonDown(slot, raylib)) _held.Add(game);
        pad.Feed(connected: true, Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), _held);
    }

    private static int FirstPad()
    {
        for (int slot = 0; slot < Slots; slot++)
            if (Raylib.IsGamepadAvailable(slot)) return slot;
        return -1;
    }
}
