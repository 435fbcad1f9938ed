/*
 * Covers a breakdown's trip through text and back, and the medians taken over several runs. Both
 * tests share the rows below, which mix pieces with section totals, whose piece is empty.
 */
using Cascade.Game.Bot;

namespace Cascade.Tests.Game.Bot;

/// <summary>A run's breakdown crosses a worker's line whole, and is taken over the seeds row by row.</summary>
public class RunBreakdownTests
{
    private static readonly BreakdownRow Gate = new(BreakdownRow.Start, "x2 \"0\", line 3", RunBreakdowns.Made, 3);
    /// <summary>
    /// The name holds a bar and a semicolon on purpose; they come back as a slash and a comma, so
    /// the text cannot be split inside a name.
    /// </summary>
    private static readonly BreakdownRow Counter = new(BreakdownRow.Start, "minus \"a|b;c\" -10, line 5", RunBreakdowns.Swallowed, 5);
    private static readonly BreakdownRow Caught = new(BreakdownRow.Start, "", RunBreakdowns.Caught, 3);
    private static readonly BreakdownRow Home = new(BreakdownRow.End, "", RunBreakdowns.Home, 7);
    private static readonly BreakdownRow EndGate = new(BreakdownRow.End, "x4 \"0\", line 9", RunBreakdowns.Made, 9);

    [Fact]
    public void A_breakdown_reads_back_from_its_line_with_a_makers_name_kept_out_of_the_separators()
    {
        var run = new RunBreakdown([(Gate, 12), (Counter, 9), (Caught, 40)]);

        var read = RunBreakdown.Parse(run.ToText());

        Assert.Equal([12, 9, 40], read.Rows.Select(r => r.Balls));
        Assert.Equal("minus \"a/b,c\" -10, line 5", read.Rows[1].Row.Piece);
        Assert.Empty(RunBreakdown.Parse("").Rows);
        // A row cut short is refused, not read as a partial one.
        Assert.Throws<FormatException>(() => RunBreakdown.Parse("start|x2|made"));
    }

    [Fact]
    public void The_medians_take_a_row_a_run_lacks_as_0_and_put_each_sections_pieces_before_its_totals()
    {
        var runs = new[]
        {
            new RunBreakdown([(Home, 60), (Gate, 10), (Caught, 30)]),
            new RunBreakdown([(Gate, 20), (Caught, 50), (EndGate, 90), (Home, 100)]),
            new RunBreakdown([(Counter, 5), (Gate, 30), (Caught, 40), (Home, 80)]),
        };

        var medians = RunBreakdown.Medians(runs);

        // Counter has 0, 0 and 5 balls, so its median is 0, yet its row stays. Home has 60, 100
        // and 80, giving 80. Counter comes before Caught although its last number is higher, 5
        // against 3, because pieces precede totals.
        Assert.Equal([(Gate, 20.0), (Counter, 0.0), (Caught, 40.0), (EndGate, 0.0), (Home, 80.0)], medians);
    }
}
