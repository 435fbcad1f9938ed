using System.Globalization;
using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// The layout of a level's start section as a player tells two apart: the kind of each piece that
/// stands in the balls' plane between the start glass and the collecting glass, and its place,
/// rounded to <see cref="Step"/>. The frame every level shares (the rails down both sides, the
/// board behind and the panes in front) reaches past the section or stands out of the plane, and
/// is not part of it.
/// </summary>
public sealed class LayoutSignature
{
    /// <summary>
    /// The glass's steering step as a layout is read: a quarter of a unit, about the width of the
    /// stream the start glass pours. Pieces nearer each other's place than that meet the same aim.
    /// </summary>
    public const float Step = 0.25f;

    private readonly List<string> _pieces;

    private LayoutSignature(List<string> pieces)
    {
        pieces.Sort(StringComparer.Ordinal);
        _pieces = pieces;
    }

    /// <summary>Each piece as "kind@x,y", x and y in steps, sorted.</summary>
    public IReadOnlyList<string> Pieces => _pieces;

    public static LayoutSignature OfStartSection(LevelFile file) =>
        new([.. file.Pieces.Where(InStartSection).Select(Cell)]);

    /// <summary>
    /// The share of pieces one layout has where the other has none of that kind: 0 for the same
    /// layout, 1 for two with nothing in common, counted against the larger of the two.
    /// </summary>
    public double Difference(LayoutSignature other)
    {
        var left = _pieces.GroupBy(p => p, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);
        int shared = 0;
        foreach (string piece in other._pieces)
        {
            if (!left.TryGetValue(piece, out int count) || count == 0) continue;
            left[piece] = count - 1;
            shared++;
        }
        int larger = Math.Max(_pieces.Count, other._pieces.Count);
        return larger == 0 ? 0 : 1 - shared / (double)larger;
    }

    public bool SameAs(LayoutSignature other) => _pieces.SequenceEqual(other._pieces, StringComparer.Ordinal);

    public override string ToString() => string.Join(" ", _pieces);

    /// <summary>In the balls' plane, and wholly above the collecting glass's rim and under the start glass.</summary>
    private static bool InStartSection(LevelPiece piece)
    {
        var (half, depth) = Extent(piece);
        bool inPlane = MathF.Abs(piece.Position.Z) <= depth;
        float low = piece.Position.Y - half, high = piece.Position.Y + half;
        return inPlane && low > CourseFrame.CollectingGlass.Y && high < CourseFrame.StartGlass.Y;
    }

    /// <summary>Half the piece's height as it stands (turned about z), and half its depth.</summary>
    private static (float Half, float Depth) Extent(LevelPiece piece)
    {
        float angle = piece.Rotation.Z * MathF.PI / 180f;
        var size = piece.Size;
        return ((MathF.Abs(MathF.Sin(angle)) * size.X + MathF.Abs(MathF.Cos(angle)) * size.Y) / 2f, size.Z / 2f);
    }

    private static string Cell(LevelPiece piece)
    {
        var at = new Vector2(piece.Position.X, piece.Position.Y) / Step;
        return string.Create(CultureInfo.InvariantCulture, $"{piece.Kind.Name}@{(int)MathF.Round(at.X)},{(int)MathF.Round(at.Y)}");
    }
}
