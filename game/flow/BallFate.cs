namespace Cascade.Game.Flow;

/// <summary>What became of balls in a run, as its tally counts them.</summary>
public enum BallFate
{
    /// <summary>Copies a gate added.</summary>
    Made,

    /// <summary>Swallowed by a counter.</summary>
    Swallowed,

    /// <summary>Held on a rope that never broke.</summary>
    Held,

    /// <summary>Caught by the collecting glass, to be poured again.</summary>
    Caught,

    /// <summary>Fell past the collecting glass, onto a sill or below it, or piled over its rim.</summary>
    MissedCollectingGlass,

    /// <summary>Fell past the end glass and its funnel, or came to rest short of them.</summary>
    MissedEndGlass,

    /// <summary>Left the course altogether, under everything.</summary>
    FellOff,

    /// <summary>Counted home by the final counter.</summary>
    Home,
}
