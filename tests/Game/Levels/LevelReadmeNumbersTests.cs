/*
 * Checks the table in a level README against the game's own constants. Each row of Numbers formats
 * the current values and pairs them with the backticked names that hold them, and the theory looks
 * for that pair as adjoining cells in the README's text. Because the values are read from the game
 * when the rows are built, changing a constant fails its row until the README is updated. A README
 * row with no entry in Numbers goes unchecked.
 */
using System.Globalization;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>The numbers the level files' README gives a level maker are the game's own.</summary>
public class LevelReadmeNumbersTests
{
    /// <summary>
    /// Rounds to at most three decimals and drops trailing zeros, so a float widened to double,
    /// such as 0.1f, still prints as 0.1. The invariant culture keeps the decimal point a dot on
    /// every machine.
    /// </summary>
    private static string N(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Ns(params double[] values) => string.Join(", ", values.Select(N));

    /// <summary>
    /// Values sharing a cell must stand in the same order as the names beside them. The glass rows
    /// double a radius, so the README has to give the full width across the top.
    /// </summary>
    public static TheoryData<string, string> Numbers => new()
    {
        // how much, where the game keeps it: as the README's table writes them
        { N(BallSpawner0.StartingBalls), "`BallSpawner0.StartingBalls`" },
        { N(RunRules.WinCount), "`RunRules.WinCount`" },
        { Ns([.. RunRules.StarMarks.Select(m => (double)m)]), "`RunRules.StarMarks`" },
        { $"{N(GlassController.MinX)} to {N(GlassController.MaxX)}", "`GlassController.MinX`, `GlassController.MaxX`" },
        { N(2 * StartGlass.Shape.TopRadius), "`StartGlass.Shape`" },
        { Ns(2 * CollectingGlass.Shape.TopRadius, CollectingGlass.Shape.Height), "`CollectingGlass.Shape`" },
        { Ns(2 * EndGlass.Shape.TopRadius, EndGlass.Shape.Height), "`EndGlass.Shape`" },
        { N(2 * EndGlass.FunnelHalfWidth), "`EndGlass.FunnelHalfWidth`" },
        { N(CourseSections.StartBottom), "`CourseSections.StartBottom`" },
        { $"{N(CourseSections.EndTop)} to {N(CourseSections.EndBottom)}", "`CourseSections.EndTop`, `CourseSections.EndBottom`" },
        { $"{N(CourseSections.Left)} to {N(CourseSections.Right)}", "`CourseSections.Left`, `CourseSections.Right`" },
        { Ns(JumpPad.Width, JumpPad.TopHeight, JumpPad.Depth), "`JumpPad.Width`, `JumpPad.TopHeight`, `JumpPad.Depth`" },
        { N(JumpPad.TriggerHeight), "`JumpPad.TriggerHeight`" },
        { N(Hole.PitRadius), "`Hole.PitRadius`" },
        { Ns(Hole.TriggerSize.X, Hole.TriggerSize.Y, Hole.TriggerSize.Z), "`Hole.TriggerSize`" },
        { Ns(Hole.ExitDrop, Hole.ExitSpread), "`Hole.ExitDrop`, `Hole.ExitSpread`" },
        { Ns(PanelPiece.Height, PanelPiece.Depth), "`PanelPiece.Height`, `PanelPiece.Depth`" },
        { N(PanelPiece.LeastWidth), "`PanelPiece.LeastWidth`" },
        { Ns(CourseRope.SegmentCount, CourseRope.LeastLength), "`CourseRope.SegmentCount`, `CourseRope.LeastLength`" },
        { Ns(SlidingGate.MaxTravel, SlidingGate.MaxSpeed), "`SlidingGate.MaxTravel`, `SlidingGate.MaxSpeed`" },
        { Ns(Spinner.MaxDegreesPerSecond, Spinner.LeastLength), "`Spinner.MaxDegreesPerSecond`, `Spinner.LeastLength`" },
        { Ns(Spinner.Thickness, Spinner.Depth), "`Spinner.Thickness`, `Spinner.Depth`" },
        { Ns(LevelLimits.MaxPieces, LevelLimits.MaxRopes), "`LevelLimits.MaxPieces`, `LevelLimits.MaxRopes`" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void The_readme_gives_each_number_as_the_game_keeps_it(string value, string home)
    {
        string readme = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "level-examples", "README.md"));

        // The bars on both sides make the whole cell match: 5 is not found inside 15. Cells padded
        // with extra spaces would not match.
        Assert.Contains($"| {value} | {home} |", readme);
    }
}
