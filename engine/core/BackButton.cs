namespace Cascade;

/// <summary>
/// The platform's "back" control, as a phone has one beside the screen: it closes what is open. The
/// host reports each press (Escape on the desktop); the frame after a press sees it, once.
/// </summary>
public sealed class BackButton
{
    private bool _fed;

    /// <summary>The control was pressed since the last frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>Reports a press; the next frame sees it.</summary>
    public void Press() => _fed = true;

    internal void BeginFrame()
    {
        Pressed = _fed;
        _fed = false;
    }
}
