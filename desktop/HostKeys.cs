using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The desktop's keys: Escape is the platform's back control (it closes an open panel, as a phone's
/// back button does; it never quits), F11 switches between the window and the full screen.
/// </summary>
internal static class HostKeys
{
    public static void Feed(Engine engine)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) engine.Back.Press();
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
    }
}
