using Cascade.Desktop.Rendering;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The desktop's keys: Escape is the platform's back control (it closes an open panel, as a phone's
/// back button does; it never quits), F11 switches between the window and the full screen, F3 shows
/// and hides the frame-time overlay; Space, R and M go to the game as they are. Presses are read
/// from Raylib's queue of presses, not its key state, so a tap that goes down and up between two
/// frames is still seen. Raylib empties that queue at every drawn frame, so the keys pressed while
/// the window waits for the game (<see cref="Keep"/>) are kept for the first frame that can take
/// them. The steering keys (the arrows, and A and D beside them) go to the game as held or not,
/// since they steer for as long as they are down.
/// </summary>
internal static class HostKeys
{
    private static readonly List<KeyboardKey> Kept = [];

    /// <summary>Keeps the keys pressed since the last drawn frame, which no game frame will take.</summary>
    public static void Keep()
    {
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed()) Kept.Add(key);
    }

    public static void Feed(Engine engine, FrameTimeOverlay overlay, FullScreenSwitch fullScreen)
    {
        Keep();
        foreach (var key in Kept)
        {
            if (key == KeyboardKey.Escape) engine.Back.Press();
            else if (key == KeyboardKey.F11) fullScreen.Press();
            else if (key == KeyboardKey.F3) overlay.Toggle();
            else if (key == KeyboardKey.Space) engine.Keys.Press(Key.Space);
            else if (key == KeyboardKey.R) engine.Keys.Press(Key.R);
            else if (key == KeyboardKey.M) engine.Keys.Press(Key.M);
        }
        Kept.Clear();
        engine.Keys.Hold(Key.Left, Raylib.IsKeyDown(KeyboardKey.Left) || Raylib.IsKeyDown(KeyboardKey.A));
        engine.Keys.Hold(Key.Right, Raylib.IsKeyDown(KeyboardKey.Right) || Raylib.IsKeyDown(KeyboardKey.D));
    }
}
