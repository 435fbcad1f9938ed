/*
 * Builds levels of pegs and ropes sized from the constants in LevelLimits and checks both sides of
 * each limit. Check throws for the piece that goes over, and Near returns the warnings for a level
 * that still loads. Since the counts and messages come from the constants, a changed limit needs
 * no change here.
 */
using System.Globalization;
using Cascade.Game.Levels;

namespace Cascade.Tests.Game.Levels;

/// <summary>What a level may hold: refused past a limit, with the piece that goes over it; warned of near one.</summary>
public class LevelLimitsTests
{
    private static LevelFile Level(int pegs, int ropes = 0)
    {
        var lines = new List<string> { """{"kind": "ground", "name": "floor", "position": [-0.3, -2.2, 0], "size": [12, 0.4, 4]}""" };
        for (int i = 0; i < ropes; i++) lines.Add(string.Create(CultureInfo.InvariantCulture, $$"""{"kind": "rope", "position": [{{3 + i % 10}}, {{i / 10}}, 0], "label": "5"}"""));
        for (int i = 0; i < pegs; i++) lines.Add(string.Create(CultureInfo.InvariantCulture, $$"""{"kind": "peg", "position": [{{-2 + i % 40 * 0.1}}, {{20 - i / 40 * 0.3}}, 0]}"""));
        return LevelParser.Parse("big.jsonl", string.Join('\n', lines), CourseKinds.Standard);
    }

    /// <summary>
    /// The floor counts as a piece, so MaxPieces pegs already make one too many, and the last peg
    /// is on line MaxPieces + 1. For ropes it takes MaxRopes + 1, the last on line MaxRopes + 2.
    /// </summary>
    public static TheoryData<int, int, string> TooMuch => new()
    {
        // pegs and ropes besides the floor, the message
        { LevelLimits.MaxPieces, 0, $"big.jsonl, line {LevelLimits.MaxPieces + 1} (peg \"peg\"): piece {LevelLimits.MaxPieces + 1}; a level may hold {LevelLimits.MaxPieces} pieces at most, as {LevelLimits.Why}" },
        { 0, LevelLimits.MaxRopes + 1, $"big.jsonl, line {LevelLimits.MaxRopes + 2} (rope \"rope\"): rope {LevelLimits.MaxRopes + 1}; a level may hold {LevelLimits.MaxRopes} ropes at most, as {LevelLimits.Why}" },
    };

    [Theory]
    [MemberData(nameof(TooMuch))]
    public void A_level_over_a_limit_is_refused_at_the_piece_that_goes_over_it(int pegs, int ropes, string message)
    {
        var refused = Assert.Throws<LevelFileException>(() => LevelLimits.Check(Level(pegs, ropes)));

        Assert.Equal(message, refused.Message);
    }

    /// <summary>
    /// With the floor, the first row holds exactly MaxPieces, which is still allowed. The last row
    /// ends one piece short of the rounded-down near share and must bring no warning.
    /// </summary>
    public static TheoryData<int, int, string[]> Near => new()
    {
        { LevelLimits.MaxPieces - 1, 0, [$"big.jsonl: {LevelLimits.MaxPieces} pieces, near the {LevelLimits.MaxPieces} a level may hold ({LevelLimits.Why})"] },
        { 0, LevelLimits.MaxRopes, [$"big.jsonl: {LevelLimits.MaxRopes} ropes, near the {LevelLimits.MaxRopes} a level may hold ({LevelLimits.Why})"] },
        { (int)(LevelLimits.NearShare * LevelLimits.MaxPieces) - 2, 0, [] },
    };

    [Theory]
    [MemberData(nameof(Near))]
    public void A_level_up_to_a_limit_loads_and_is_warned_of_once_near_it(int pegs, int ropes, string[] warnings)
    {
        var level = Level(pegs, ropes);

        LevelLimits.Check(level);
        Assert.Equal(warnings, LevelLimits.Near(level));
    }

    [Fact]
    public void Every_shipped_level_is_far_from_the_limits()
    {
        foreach (string name in LevelCatalog.FileNames)
        {
            var level = LevelParser.Parse(name, LevelCatalog.ReadText(name), CourseKinds.Standard);
            LevelLimits.Check(level);
            Assert.Empty(LevelLimits.Near(level));
        }
    }
}
