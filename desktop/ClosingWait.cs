using System.Diagnostics;
using Cascade.Desktop.Rendering;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The window's last moments when it is closed with progress still on its way to the disk: the game
/// stands still while its own card says what is being saved, and then what could not be and why;
/// the window stays up until the store has written everything, <see cref="Bound"/> has passed, or
/// the player presses a key or a mouse button to leave at once.
/// </summary>
internal static class ClosingWait
{
    /// <summary>The longest the window stays up for the last saves: long enough for a commit that waits out another program's lock, and then to read why.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(6);

    public static void Hold(Engine engine, HostFrame frame)
    {
        if (engine.Preferences.Unsaved.Count == 0) return;
        engine.Closing = true;
        engine.Clock.Paused = true;
        long start = Stopwatch.GetTimestamp();
        while (engine.Preferences.Unsaved.Count > 0 && Stopwatch.GetElapsedTime(start) < Bound && !Pressed())
        {
            engine.Frame(Raylib.GetFrameTime());
            frame.Draw(engine.Scene);
        }
    }

    private static bool Pressed() =>
        Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left) || Raylib.IsMouseButtonPressed(MouseButton.Right);
}
