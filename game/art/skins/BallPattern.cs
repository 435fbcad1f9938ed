namespace Cascade.Game.Art.Skins;

/// <summary>How a ball's colours lie on its surface. Every kind has large regions, so it still reads on a ball a few pixels wide.</summary>
public enum BallPattern
{
    /// <summary>One colour all over.</summary>
    Plain,

    /// <summary>The upper half in the first colour, the lower half in the second.</summary>
    TwoTone,

    /// <summary>Bands of equal width from pole to pole, cycling through the colours.</summary>
    Stripes,

    /// <summary>Arms that wind from pole to pole, alternating two colours.</summary>
    Swirl,

    /// <summary>Twelve dots of the second colour, evenly spread over the first (round in the picture, a little cornered on the small ball).</summary>
    Dots,

    /// <summary>Segments from pole to pole like a beach ball, cycling through all but the last colour, which caps the poles.</summary>
    Wedges,
}
