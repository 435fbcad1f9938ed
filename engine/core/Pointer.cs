using System.Numerics;

namespace Cascade;

/// <summary>
/// The single pointer (mouse button or first touch) as the game sees it in one frame. Positions are
/// pixels of the logical 1080 x 1920 portrait screen, y growing downwards. The host or a test feeds
/// the raw state once per frame; the transitions are derived here.
/// </summary>
public sealed class Pointer
{
    private bool _fedHeld;
    private Vector2 _fedPosition;

    /// <summary>The button is down in this frame.</summary>
    public bool Held { get; private set; }

    /// <summary>The button went down in this frame.</summary>
    public bool Pressed { get; private set; }

    /// <summary>The button went up in this frame.</summary>
    public bool Released { get; private set; }

    /// <summary>Where the pointer is, in logical pixels.</summary>
    public Vector2 Position { get; private set; }

    /// <summary>Sets the raw state that the next frame will see.</summary>
    public void Feed(bool held, Vector2 position)
    {
        _fedHeld = held;
        _fedPosition = position;
    }

    internal void BeginFrame()
    {
        Pressed = _fedHeld && !Held;
        Released = !_fedHeld && Held;
        Held = _fedHeld;
        Position = _fedPosition;
    }
}
