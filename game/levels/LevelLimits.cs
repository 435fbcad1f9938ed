namespace Cascade.Game.Levels;

/// <summary>
/// What a level may hold and still play at 120 frames a second, measured by <c>bench pieces</c>
/// (bench/README.md has the table). Pieces that stand still cost the game's frame little (a
/// thousand beside the course add a tenth of a millisecond), but the steering bot, which plays the
/// window's autoplay and the level report, reckons its lanes through every piece a stream may
/// meet: with 250 planks across the start section its share of a frame is still within 1/120 s, and
/// with 500 it is past it, with single decisions of seconds. A rope is fifteen moving segments: 80
/// fill a frame on their own, and the balls a rope holds need their share too. A level over a
/// limit does not load; one near it loads with a warning.
/// </summary>
public static class LevelLimits
{
    /// <summary>The pieces of a level, of every kind; the largest shipped level has 55.</summary>
    public const int MaxPieces = 250;

    /// <summary>The ropes among them; a shipped level has at most 3.</summary>
    public const int MaxRopes = 40;

    /// <summary>A level with this share of a limit is near it.</summary>
    public const double NearShare = 0.8;

    /// <summary>Why the limits are what they are, in the messages that name them.</summary>
    public const string Why = "more would not play at 120 frames a second";

    /// <summary>Refuses a level over a limit, naming the piece that goes over it.</summary>
    public static void Check(LevelFile file)
    {
        int ropes = 0;
        for (int i = 0; i < file.Pieces.Count; i++)
        {
            var piece = file.Pieces[i];
            string where = $"{file.Name}, line {piece.Line} ({piece})";
            if (i == MaxPieces) throw new LevelFileException($"{where}: piece {i + 1}; a level may hold {MaxPieces} pieces at most, as {Why}");
            if (piece.Kind.Reading == PieceReading.Rope && ++ropes > MaxRopes)
                throw new LevelFileException($"{where}: rope {ropes}; a level may hold {MaxRopes} ropes at most, as {Why}");
        }
    }

    /// <summary>What a level near a limit is warned of.</summary>
    public static IEnumerable<string> Near(LevelFile file)
    {
        int ropes = file.Pieces.Count(p => p.Kind.Reading == PieceReading.Rope);
        if (file.Pieces.Count >= NearShare * MaxPieces) yield return $"{file.Name}: {file.Pieces.Count} pieces, near the {MaxPieces} a level may hold ({Why})";
        if (ropes >= NearShare * MaxRopes) yield return $"{file.Name}: {ropes} ropes, near the {MaxRopes} a level may hold ({Why})";
    }
}
