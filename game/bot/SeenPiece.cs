namespace Cascade.Game.Bot;

/// <summary>
/// One piece of the course as the bot sees it in the balls' plane: its kind, its box, the number it
/// shows (a gate's multiplier, a counter's or rope's count, the way a spinner turns), its outline for
/// solids, for a hole the hole a ball comes out of, and for a piece that slides where it is going.
/// </summary>
internal sealed class SeenPiece(SeenKind kind, float left, float right, float top, float bottom, int value = 0, Outline? outline = null)
{
    /// <summary>A solid this small is round enough to scatter balls either way, as a peg does.</summary>
    private const float PegSize = 0.32f;

    public SeenKind Kind { get; } = kind;
    public float Left { get; } = left;
    public float Right { get; } = right;
    public float Top { get; } = top;
    public float Bottom { get; } = bottom;
    public int Value { get; } = value;
    public Outline? Outline { get; } = outline;
    public SeenPiece? Partner { get; set; }

    /// <summary>For a piece that slides, how far it will have moved (in x and y) so many seconds from now; null for a piece that stays put.</summary>
    public Func<double, System.Numerics.Vector2>? Drift { get; init; }

    /// <summary>The same piece, seen sliding as <paramref name="drift"/> says.</summary>
    public SeenPiece Sliding(Func<double, System.Numerics.Vector2> drift) => new(Kind, Left, Right, Top, Bottom, Value, Outline) { Drift = drift };

    /// <summary>Where the piece will stand <paramref name="seconds"/> from when it was seen, as far as anyone watching it can tell.</summary>
    public SeenPiece After(double seconds)
    {
        if (Drift is null) return this;
        var moved = Drift(seconds);
        return new SeenPiece(Kind, Left + moved.X, Right + moved.X, Top + moved.Y, Bottom + moved.Y, Value, Outline);
    }

    /// <summary>Its place in the sight's list, which the lane model keys its counts by.</summary>
    public int Index { get; set; }

    public float CentreX => (Left + Right) / 2f;
    public float CentreY => (Top + Bottom) / 2f;

    /// <summary>A tall narrow solid, such as a rail: a ball thrown against it comes down beside it.</summary>
    public bool IsWall => Kind == SeenKind.Solid && Top - Bottom > 0.5f && Right - Left < 0.5f;

    public bool IsRound => Kind == SeenKind.Solid && Right - Left < PegSize && Top - Bottom < PegSize;

    public static SeenPiece Solid(Outline outline) => new(SeenKind.Solid, outline.Left, outline.Right, outline.Top, outline.Bottom, outline: outline);

    public override string ToString() => $"{Kind} {Value} [{Left:0.00}..{Right:0.00}] x [{Bottom:0.00}..{Top:0.00}]";
}
