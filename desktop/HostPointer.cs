using Cascade.Headless;
using Cascade.Rendering;
using Raylib_cs;

namespace Cascade.Desktop;

/// <summary>
/// The single pointer: the first touch where the platform reports one, else the left mouse button,
/// mapped from window pixels to the logical screen. Every press and release since the last frame is
/// fed, so a click shorter than a frame still reaches the game. A <c>--pointer</c> script replaces
/// the live pointer, frame by frame, so runs can be replayed.
/// </summary>
internal sealed class HostPointer
{
    private readonly PointerScript? _script;
    private readonly bool _seesEveryClick;
    private readonly List<bool> _buttonEvents = [];

    /// <summary>Made once the window is open, whose button events it listens to.</summary>
    public HostPointer(PointerScript? script)
    {
        _script = script;
        _seesEveryClick = script is null && MouseButtonEvents.TryListen();
    }

    public void Feed(Engine engine)
    {
        if (_script is not null)
        {
            _script.Feed(engine.Pointer, engine.Clock.FrameCount + 1);
            return;
        }
        bool touch = Raylib.GetTouchPointCount() > 0;
        var window = touch ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        bool held = touch || Raylib.IsMouseButtonDown(MouseButton.Left);
        var at = LogicalScreen.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()).ToLogical(window);
        if (_seesEveryClick)
        {
            MouseButtonEvents.Drain(_buttonEvents);
            foreach (bool press in _buttonEvents)
            {
                if (press) engine.Pointer.FeedPress(at);
                else engine.Pointer.FeedRelease(at);
            }
            _buttonEvents.Clear();
        }
        engine.Pointer.Feed(held, at);
    }
}
