using System.Globalization;
using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>
/// What the result panels say of a run, from its tally: the lose panel's title, its biggest loss
/// and what to do about it; the win panel's small line of where the balls went.
/// </summary>
public static class ResultWords
{
    /// <summary>A run this close to the winning count was nearly a win.</summary>
    public const int CloseCount = RunRules.WinCount * 7 / 10;

    /// <summary>One piece that took this share of its kind's balls is named alone.</summary>
    private const float OnePieceShare = 0.6f;

    public const string NothingCaughtTitle = "NOTHING CAUGHT";
    public const string CloseTitle = "SO CLOSE!";
    public const string NotYetTitle = "NOT YET!";

    /// <summary>The lose panel's title for a run that brought <paramref name="home"/> balls home.</summary>
    public static string LoseTitle(RunTally tally, int home) =>
        home == 0 && tally.Count(BallFate.Caught) == 0 ? NothingCaughtTitle : home >= CloseCount ? CloseTitle : NotYetTitle;

    /// <summary>The run's biggest loss, and what to do about it, as two lines for the lose panel.</summary>
    public static (string Loss, string Advice) Cause(RunTally tally)
    {
        int swallowed = tally.Count(BallFate.Swallowed), held = tally.Count(BallFate.Held);
        int missedCollecting = tally.Count(BallFate.MissedCollectingGlass), missedEnd = tally.Count(BallFate.MissedEndGlass), fell = tally.Count(BallFate.FellOff);
        int biggest = Math.Max(Math.Max(swallowed, held), Math.Max(Math.Max(missedCollecting, missedEnd), fell));
        if (biggest == 0) return ("Too few balls to bring home", "steer the stream through the green gates");
        if (biggest == swallowed)
        {
            var counter = OnePiece(tally, BallFate.Swallowed, swallowed);
            return (counter is null ? $"Counters took {Balls(swallowed)}" : $"A {counter.Label} counter took {Balls(counter.Balls)}", "steer around the red counters");
        }
        if (biggest == missedCollecting) return ($"{Balls(missedCollecting, capital: true)} missed the glass", "follow the stream with the glass");
        if (biggest == missedEnd) return ($"{Balls(missedEnd, capital: true)} missed the end glass", "steer the stream over the funnel");
        if (biggest == held)
        {
            var rope = OnePiece(tally, BallFate.Held, held);
            return (rope is null ? $"Ropes held {Balls(held)}" : $"A rope held {Balls(rope.Balls)}", "fill a rope to break it, or steer past");
        }
        return ($"{Balls(fell, capital: true)} fell off the course", "keep the stream on the course");
    }

    /// <summary>The win panel's line of where the balls went: what the gates made and what was lost, each kind that happened.</summary>
    public static string Summary(RunTally tally)
    {
        var parts = new List<string>();
        if (tally.Count(BallFate.Made) is > 0 and int made) parts.Add(Invariant($"gates +{made}"));
        if (tally.Count(BallFate.Swallowed) is > 0 and int swallowed) parts.Add(Invariant($"counters -{swallowed}"));
        if (tally.Count(BallFate.Held) is > 0 and int held) parts.Add(Invariant($"ropes {held}"));
        int missed = tally.Count(BallFate.MissedCollectingGlass) + tally.Count(BallFate.MissedEndGlass) + tally.Count(BallFate.FellOff);
        if (missed > 0) parts.Add(Invariant($"missed {missed}"));
        // Plain commas: the host's font may have no middle dot.
        return string.Join(", ", parts);
    }

    /// <summary>The piece that took most of <paramref name="total"/> balls of <paramref name="fate"/>, if one took most of them.</summary>
    private static PieceTally? OnePiece(RunTally tally, BallFate fate, int total)
    {
        PieceTally? most = null;
        foreach (var part in tally.Pieces)
            if (part.Fate == fate && (most is null || part.Balls > most.Balls)) most = part;
        return most is not null && most.Balls >= total * OnePieceShare ? most : null;
    }

    private static string Balls(int count, bool capital = false) =>
        count == 1 ? (capital ? "One ball" : "one ball") : Invariant($"{count} balls");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
