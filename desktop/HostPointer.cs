using Cascade.Headless;
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The single pointer: the first touch where the platform reports one, else the left mouse button,
/// mapped from window pixels to the logical screen. A <c>--pointer</c> script replaces the live
/// pointer, frame by frame, so runs can be replayed.
/// </summary>
internal sealed class HostPointer(PointerScript? script)
{
    public void Feed(Engine engine)
    {
        if (script is not null)
        {
            var (scriptedHeld, scriptedAt) = script.StateAt(engine.Clock.FrameCount + 1);
            engine.Pointer.Feed(scriptedHeld, scriptedAt);
            return;
        }
        bool touch = Raylib.GetTouchPointCount() > 0;
        var window = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        var screen = LogicalScreen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        engine.Pointer.Feed(held, screen.ToLogical(window));
    }
}
