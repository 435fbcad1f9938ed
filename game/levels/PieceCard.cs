namespace Cascade.Game.Levels;

/// <summary>
/// The card that introduces a kind of course piece on the first level that shows it: its one line,
/// and the key under which the player's store remembers that the card was seen. Kinds that a
/// player meets as one idea share a card (the plain gates; the pieces that show "?").
/// </summary>
public sealed record PieceCard(string SeenKey, string Line)
{
    public static readonly PieceCard Gate = new("seenGate", "Gates multiply the balls that fall through");
    public static readonly PieceCard Counter = new("seenCounter", "Counters swallow balls until their count is up");
    public static readonly PieceCard Rope = new("seenRope", "A rope holds balls until its number is reached");
    public static readonly PieceCard Mystery = new("seenMystery", "A ? turns out a big gate or a counter");
    public static readonly PieceCard Hole = new("seenHole", "A ball into one hole comes out of the other");
    public static readonly PieceCard JumpPad = new("seenJumpPad", "Jump pads throw balls up towards the middle");
    public static readonly PieceCard SlidingGate = new("seenSlidingGate", "Sliding gates move: pour where the gate will be");
    public static readonly PieceCard Spinner = new("seenSpinner", "Spinners bat balls the way they turn");

    /// <summary>Every card, in the order the levels first show their kinds.</summary>
    public static readonly IReadOnlyList<PieceCard> All = [Gate, Counter, Rope, Mystery, Hole, JumpPad, SlidingGate, Spinner];
}
