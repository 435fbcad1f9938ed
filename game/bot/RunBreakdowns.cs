using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Game.Bot;

/// <summary>
/// A run's breakdown read off the game's own tally of where its balls went (<see cref="RunTally"/>),
/// in the words of the level report's rows: each gate's copies, each counter's and rope's take,
/// then each section's totals.
/// </summary>
public static class RunBreakdowns
{
    public const string Made = "made";
    public const string Swallowed = "swallowed";
    public const string Held = "held";
    public const string Caught = "caught by the collecting glass";
    public const string MissedCollectingGlass = "missed the collecting glass";
    public const string MissedEndGlass = "missed the end glass";
    public const string FellOff = "fell off the course";
    public const string Home = "home";

    /// <param name="level">The level's pieces as its file gives them: a row names the piece by its kind, the name the file gives it and its line.</param>
    public static RunBreakdown Of(RunTally tally, LevelFile level)
    {
        var rows = new List<(BreakdownRow Row, int Balls)>();
        foreach (var part in tally.Pieces)
        {
            if (part.Balls == 0) continue;
            var piece = level.Pieces.FirstOrDefault(p => p.Position.X == part.Position.X && p.Position.Y == part.Position.Y && p.Kind.Reading != PieceReading.Solid);
            rows.Add((new BreakdownRow(Section(part.Section), Describe(part, piece), What(part.Fate), piece?.Line ?? int.MaxValue), part.Balls));
        }
        foreach (var section in Enum.GetValues<RunSection>())
            foreach (var fate in Enum.GetValues<BallFate>())
                if (tally.Count(fate, section) is var balls and not 0) rows.Add((new BreakdownRow(Section(section), "", What(fate), (int)fate), balls));
        return new RunBreakdown(rows);
    }

    /// <summary>A piece by the file's words (its kind, name, label and line); by what the tally saw where the file has no piece there.</summary>
    private static string Describe(PieceTally part, LevelPiece? piece)
    {
        if (piece is not null)
            return $"{piece.Kind.Name} \"{piece.Name}\"{(piece.Label is { } label ? $" {label}" : "")}, line {piece.Line.ToString(CultureInfo.InvariantCulture)}";
        string shown = part.Label.Length == 0 || part.Label.StartsWith('X') ? "" : $" {part.Label}";
        return string.Create(CultureInfo.InvariantCulture, $"{part.Kind} \"{part.Name}\"{shown} at {part.Position.X:0.##}, {part.Position.Y:0.##}");
    }

    private static string Section(RunSection section) => section == RunSection.Start ? BreakdownRow.Start : BreakdownRow.End;

    private static string What(BallFate fate) => fate switch
    {
        BallFate.Made => Made,
        BallFate.Swallowed => Swallowed,
        BallFate.Held => Held,
        BallFate.Caught => Caught,
        BallFate.MissedCollectingGlass => MissedCollectingGlass,
        BallFate.MissedEndGlass => MissedEndGlass,
        BallFate.FellOff => FellOff,
        BallFate.Home => Home,
        _ => fate.ToString(),
    };
}
