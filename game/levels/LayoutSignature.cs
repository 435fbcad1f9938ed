using System.Globalization;
using System.Numerics;
using Cascade.Game.Kit;

namespace Cascade.Game.Levels;

/// <summary>
/// The layout of a section of a level as a player tells two apart: the kind of each piece that
/// stands in the balls' plane within the section, and its place, rounded to <see cref="Step"/>. The
/// start section runs from the start glass down to the collecting glass, the end section from the
/// collecting glass as it pours down to the height under which a ball is home. The frame every
/// level shares (the rails down both sides, the board behind and the panes in front) reaches past
/// the sections or stands out of the plane, and is not part of either.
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

    /// <summary>Pieces whose tops lie within this of the highest one's are one row, what a stream meets at once.</summary>
    public const float RowDepth = 0.4f;

    public static LayoutSignature OfStartSection(LevelFile file) => new([.. StartSection(file).Select(Cell)]);

    public static LayoutSignature OfEndSection(LevelFile file) =>
        new([.. file.Pieces.Where(piece => Within(piece, CourseFrame.HomeHeight, CourseFrame.SunkCollectingGlassY)).Select(Cell)]);

    /// <summary>
    /// The start section's top row, the first thing the stream meets, read from left to right as a
    /// player reads it at a glance: "gate" for any gate (of whatever number), the kind's name for
    /// everything else.
    /// </summary>
    public static IReadOnlyList<string> TopRow(LevelFile file)
    {
        var section = StartSection(file).ToList();
        if (section.Count == 0) return [];
        float top = section.Max(Top);
        return [.. section.Where(piece => Top(piece) >= top - RowDepth).OrderBy(piece => piece.Position.X).Select(piece => piece.Kind.IsGate ? "gate" : piece.Kind.Name)];
    }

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
    private static IEnumerable<LevelPiece> StartSection(LevelFile file) =>
        file.Pieces.Where(piece => Within(piece, CourseFrame.CollectingGlass.Y, CourseFrame.StartGlass.Y));

    /// <summary>In the balls' plane, and wholly between the heights <paramref name="low"/> and <paramref name="high"/>.</summary>
    private static bool Within(LevelPiece piece, float low, float high)
    {
        var (half, depth) = Extent(piece);
        bool inPlane = MathF.Abs(piece.Position.Z) <= depth;
        return inPlane && piece.Position.Y - half > low && piece.Position.Y + half < high;
    }

    private static float Top(LevelPiece piece) => piece.Position.Y + Extent(piece).Half;

    /// <summary>Half the piece's height as it stands (turned about z; a spinner's whole round), and half its depth.</summary>
    private static (float Half, float Depth) Extent(LevelPiece piece)
    {
        if (piece.Kind.Motion == MotionRule.Spin) return (piece.Size.X / 2f, piece.Size.Z / 2f);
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
