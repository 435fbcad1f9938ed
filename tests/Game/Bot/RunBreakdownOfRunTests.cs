using Cascade.Game.Bot;
using Cascade.Game.Course;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Bot;

/// <summary>A whole run's breakdown, read off the game's tally: every ball of a section is accounted for, and the pieces are the file's.</summary>
[Collection(nameof(ClassWideState))]
public class RunBreakdownOfRunTests
{
    private static readonly string Starter = Path.Combine(AppContext.BaseDirectory, "level-examples", "starter.jsonl");

    [Theory]
    [InlineData("bot", 1)]
    [InlineData("random", 2)]
    public void Every_ball_of_a_section_is_made_poured_and_then_accounted_for_and_the_pieces_are_named_as_the_file_names_them(string player, int seed)
    {
        using var file = LevelFileSession.Open(Starter);

        var run = BotRun.PlayFile(file, seed, player);

        var rows = run.Breakdown.Rows;
        int Total(string section, string what) => rows.Where(r => r.Row.Section == section && r.Row.Piece.Length == 0 && r.Row.What == what).Sum(r => r.Balls);
        int Gone(string section) => new[] { RunBreakdowns.Swallowed, RunBreakdowns.Held, RunBreakdowns.FellOff }.Sum(what => Total(section, what));
        int caught = Total(BreakdownRow.Start, RunBreakdowns.Caught);
        Assert.Equal(BallSpawner0.StartingBalls + Total(BreakdownRow.Start, RunBreakdowns.Made),
            caught + Total(BreakdownRow.Start, RunBreakdowns.MissedCollectingGlass) + Gone(BreakdownRow.Start));
        Assert.Equal(caught + Total(BreakdownRow.End, RunBreakdowns.Made),
            run.Score + Total(BreakdownRow.End, RunBreakdowns.MissedEndGlass) + Gone(BreakdownRow.End));
        Assert.Equal(run.Score, Total(BreakdownRow.End, RunBreakdowns.Home));
        // Each piece's rows add up to its section's total, and each names a line of the file.
        foreach (var group in rows.Where(r => r.Row.Piece.Length > 0).GroupBy(r => (r.Row.Section, r.Row.What)))
            Assert.Equal(Total(group.Key.Section, group.Key.What), group.Sum(r => r.Balls));
        Assert.All(rows.Where(r => r.Row.Piece.Length > 0), r => Assert.Matches(@"^(x[0-9]+|minus|rope|minusQ) "".*"".*, line [0-9]+$", r.Row.Piece));
    }
}
