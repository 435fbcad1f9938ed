namespace Cascade;

/// <summary>
/// Whether the game's window has the player's attention, as the host reports it (a phone reports
/// its app going to the background the same way): a frame sees the moment the window lost its
/// focus or was minimized, once, as the moment a game under way should stop.
/// </summary>
public sealed class WindowFocus
{
    private bool _focusedFed = true;
    private bool _minimizedFed;

    /// <summary>As the last frame saw it; null before the first: a window that starts without the focus has lost nothing.</summary>
    private (bool Focused, bool Minimized)? _seen;

    /// <summary>The window lost its focus, or was minimized, since the last frame.</summary>
    public bool Left { get; private set; }

    /// <summary>Reports the window as it is now.</summary>
    public void Feed(bool focused, bool minimized)
    {
        _focusedFed = focused;
        _minimizedFed = minimized;
    }

    internal void BeginFrame()
    {
        Left = _seen is var (focused, minimized) && ((focused && !_focusedFed) || (!minimized && _minimizedFed));
        _seen = (_focusedFed, _minimizedFed);
    }
}
