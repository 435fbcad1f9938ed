using Cascade.Desktop.Rendering;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The desktop's keys: Escape is the platform's back control (it closes an open panel, as a phone's
/// back button does; it never quits), F11 switches between the window and the full screen, F3 shows
/// and hides the frame-time overlay; Space, R and M go to the game as they are. Presses are read
/// from Raylib's queue of presses, not its key state, so a tap that goes down and up between two
/// frames is still seen; the steering keys (the arrows, and A and D beside them) go to the game as
/// held or not, since they steer for as long as they are down.
/// </summary>
internal static class HostKeys
{
    public static void Feed(Engine engine, FrameTimeOverlay overlay, FullScreenSwitch fullScreen)
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Escape) engine.Back.Press();
            else if (key == KeyboardKey.F11) fullScreen.Press();
            else if (key == KeyboardKey.F3) overlay.Toggle();
            else if (key == KeyboardKey.Space) engine.Keys.Press(Key.Space);
            else if (key == KeyboardKey.R) engine.Keys.Press(Key.R);
            else if (key == KeyboardKey.M) engine.Keys.Press(Key.M);
        }
        engine.Keys.Hold(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A));
        engine.Keys.Hold(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D));
    }
}
