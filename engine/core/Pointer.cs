using System.Numerics;

namespace Cascade;

/// <summary>
/// The single pointer (mouse button or first touch) as the game sees it in one frame. Positions are
/// pixels of the logical 1080 x 1920 portrait screen, y growing downwards. The host or a test feeds
/// what happened since the last frame; the transitions are derived here.
/// </summary>
/// <remarks>
/// A frame sees at most one transition. A quick click that went down and up between two frames is
/// not lost: the next frame sees the press with the button held, the frame after it the release.
/// </remarks>
public sealed class Pointer
{
    /// <summary>Frames are never so far behind the hand that more clicks than this wait for them.</summary>
    private const int MaxWaitingTransitions = 8;

    // Transitions fed but not yet seen by a frame, oldest first, each where it happened. They
    // alternate, the first one opposite to Held; a frame takes one.
    private readonly Queue<(bool Down, Vector2 At)> _transitions = new();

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

    /// <summary>The raw state that the next frame will see: where the pointer is and whether the button is down now.</summary>
    public void Feed(bool held, Vector2 position) => Transition(held, position);

    /// <summary>The button went down at <paramref name="position"/>; fed for each press event, however briefly it lasted.</summary>
    public void FeedPress(Vector2 position) => Transition(down: true, position);

    /// <summary>The button went up at <paramref name="position"/>.</summary>
    public void FeedRelease(Vector2 position) => Transition(down: false, position);

    private void Transition(bool down, Vector2 at)
    {
        _fedPosition = at;
        if (down == _fedHeld) return;
        _fedHeld = down;
        // Dropping the oldest down-and-up pair keeps the queue alternating from the held state.
        if (_transitions.Count >= MaxWaitingTransitions)
        {
            _transitions.Dequeue();
            _transitions.Dequeue();
        }
        _transitions.Enqueue((down, at));
    }

    internal void BeginFrame()
    {
        Pressed = false;
        Released = false;
        Position = _fedPosition;
        if (!_transitions.TryDequeue(out var transition)) return;
        Pressed = transition.Down;
        Released = !transition.Down;
        Held = transition.Down;
        // A transition with more waiting behind it is seen where it happened; the last one where the pointer is now.
        if (_transitions.Count > 0) Position = transition.At;
    }
}
