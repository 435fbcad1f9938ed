/*
 * Checks the wording of the result panels against tallies written as short text lines. `Tally`
 * turns each line into a `Record` call on a fresh `RunTally`, and the theories pass that tally to
 * `ResultWords` for the cause of a loss, the lose title or the win summary. No game is run; a bare
 * scene only supplies objects to stand for the pieces.
 */
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Headless;

namespace Cascade.Tests.Game.UI;

/// <summary>What the result panels say of a run's tally: the lose panel's title and biggest loss, the win panel's line.</summary>
public class ResultWordsTests
{
    /// <summary>A tally from lines such as "Swallowed -6 5": a fate, the piece's number (or "-" for none) and the balls.</summary>
    private static RunTally Tally(params string[] lines)
    {
        var scene = new HeadlessRunner(_ => { }).Scene;
        var tally = new RunTally();
        foreach (string line in lines)
        {
            var parts = line.Split(' ');
            var fate = Enum.Parse<BallFate>(parts[0]);
            // Every line with a number gets an object of its own, so two lines stand for two
            // pieces even when their numbers are equal. A dash records balls that no piece took.
            var piece = parts[1] == "-" ? null : scene.CreateObject($"piece {line}");
            tally.Record(fate, RunSection.Start, int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), piece, parts[1]);
        }
        return tally;
    }

    /// <summary>
    /// Losses of one kind are added up before kinds are compared, and gains and catches are no
    /// loss. One counter is named when it took 5 of 6 balls, but not at 5 of 10; a rope with 6 of
    /// 11 is not enough either, so a bare majority still gives the plural wording.
    /// </summary>
    public static TheoryData<string[], string, string> Losses => new()
    {
        { [], "Too few balls to bring home", "steer the stream through the green gates" },
        { ["Made X2 30", "Caught - 20"], "Too few balls to bring home", "steer the stream through the green gates" },
        { ["Swallowed -6 5", "Swallowed -4 1", "MissedCollectingGlass - 4"], "A -6 counter took 5 balls", "steer around the red counters" },
        { ["Swallowed -6 5", "Swallowed -8 5"], "Counters took 10 balls", "steer around the red counters" },
        { ["MissedCollectingGlass - 41", "Swallowed -6 5"], "41 balls missed the glass", "follow the stream with the glass" },
        { ["MissedCollectingGlass - 1"], "One ball missed the glass", "follow the stream with the glass" },
        { ["MissedEndGlass - 12", "MissedCollectingGlass - 3"], "12 balls missed the end glass", "steer the stream over the funnel" },
        { ["Held 12 11", "MissedEndGlass - 2"], "A rope held 11 balls", "fill a rope to break it, or steer past" },
        { ["Held 12 6", "Held 8 5"], "Ropes held 11 balls", "fill a rope to break it, or steer past" },
        { ["FellOff - 7", "MissedEndGlass - 2"], "7 balls fell off the course", "keep the stream on the course" },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_lose_panel_names_the_biggest_loss_and_a_piece_that_took_most_of_it(string[] tally, string loss, string advice) =>
        Assert.Equal((loss, advice), ResultWords.Cause(Tally(tally)));

    /// <summary>
    /// The title turns to "SO CLOSE!" at 35 balls home, whatever number was caught. With none home,
    /// the caught count decides between "NOTHING CAUGHT" and "NOT YET!".
    /// </summary>
    [Theory]
    [InlineData(0, 0, "NOTHING CAUGHT")]
    [InlineData(0, 5, "NOT YET!")]
    [InlineData(34, 40, "NOT YET!")]
    [InlineData(35, 40, "SO CLOSE!")]
    [InlineData(49, 60, "SO CLOSE!")]
    public void The_lose_title_fits_the_count(int home, int caught, string title) =>
        Assert.Equal(title, ResultWords.LoseTitle(Tally(caught > 0 ? [$"Caught - {caught}"] : []), home));

    /// <summary>
    /// Balls that missed a glass and balls that fell off share one figure here, 20 + 3 = 23,
    /// although `Cause` words them separately. Kinds with no balls are left out, so an empty tally
    /// gives an empty line.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Made X2 312", "Swallowed -6 41", "Held 12 12", "MissedCollectingGlass - 20", "FellOff - 3" }, "gates +312, counters -41, ropes 12, missed 23")]
    [InlineData(new[] { "Made X2 60", "Caught - 63" }, "gates +60")]
    [InlineData(new string[0], "")]
    public void The_win_panel_lists_what_the_gates_made_and_each_kind_of_loss_that_happened(string[] tally, string summary) =>
        Assert.Equal(summary, ResultWords.Summary(Tally(tally)));
}
