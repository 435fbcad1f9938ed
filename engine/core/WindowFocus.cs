namespace Cascade;

/// <summary>
/// Whether the game's window keeps the player's attention, as the host reports it (a phone reports
/// its app going to the background the same way): the host says when the window lost its focus or
/// was minimized, and the next frame sees it, once, as the moment a game under way should stop.
/// </summary>
public sealed class WindowFocus
{
    private bool _fed;

    /// <summary>The window lost its focus, or was minimized, since the last frame.</summary>
    public bool Left { get; private set; }

    /// <summary>Reports that the window lost the focus or was minimized; the next frame sees it.</summary>
    public void Lose() => _fed = true;

    internal void BeginFrame()
    {
        Left = _fed;
        _fed = false;
    }
}
