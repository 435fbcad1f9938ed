using System.Numerics;

namespace Cascade.Game.Bot;

/// <summary>
/// A solid piece as the balls' plane cuts it: the convex outline of what is drawn, in x and y. The
/// bot asks it where a ball falling straight down meets its top, and which way the ball then rolls.
/// </summary>
internal sealed class Outline
{
    /// <summary>A top this much flatter than level counts as flat: a ball on it goes either way.</summary>
    private const float FlatSlope = 0.05f;

    private readonly Vector2[] _points;

    private Outline(Vector2[] counterClockwise)
    {
        _points = counterClockwise;
        Left = _points.Min(p => p.X);
        Right = _points.Max(p => p.X);
        Top = _points.Max(p => p.Y);
        Bottom = _points.Min(p => p.Y);
    }

    public float Left { get; }
    public float Right { get; }
    public float Top { get; }
    public float Bottom { get; }
    public float Width => Right - Left;
    public float Height => Top - Bottom;
    public Vector2 Centre => new((Left + Right) / 2f, (Top + Bottom) / 2f);

    /// <summary>The convex hull of <paramref name="points"/> (Andrew's monotone chain); null when they enclose nothing.</summary>
    public static Outline? Around(IEnumerable<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToArray();
        if (sorted.Length < 3) return null;
        var hull = new Vector2[2 * sorted.Length];
        int k = 0;
        foreach (var p in sorted)
        {
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], p) <= 0f) k--;
            hull[k++] = p;
        }
        for (int i = sorted.Length - 2, lower = k + 1; i >= 0; i--)
        {
            var p = sorted[i];
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], p) <= 0f) k--;
            hull[k++] = p;
        }
        return k - 1 >= 3 ? new Outline(hull[..(k - 1)]) : null;
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    /// <summary>The height of the top at <paramref name="x"/> (held within the outline's width), and its slope there.</summary>
    public (float Height, float Slope) TopAt(float x)
    {
        x = Math.Clamp(x, Left, Right);
        float best = float.NegativeInfinity, slope = 0f;
        for (int i = 0; i < _points.Length; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % _points.Length];
            // Counter-clockwise, the top edges run from right to left.
            if (!(b.X < a.X) || x > a.X || x < b.X) continue;
            float t = (x - b.X) / (a.X - b.X);
            float y = b.Y + t * (a.Y - b.Y);
            if (y > best)
            {
                best = y;
                slope = (a.Y - b.Y) / (a.X - b.X);
            }
        }
        return float.IsNegativeInfinity(best) ? (Top, 0f) : (best, slope);
    }

    /// <summary>Whether the point lies inside the outline.</summary>
    public bool Contains(Vector2 point)
    {
        for (int i = 0; i < _points.Length; i++)
            if (Cross(_points[i], _points[(i + 1) % _points.Length], point) < 0f) return false;
        return true;
    }

    /// <summary>Where a ball that lands on the top at <paramref name="x"/> leaves it: over the lower end of the slope it lands on, or either end of a flat top.</summary>
    public IEnumerable<(Vector2 Edge, int Side, float Share)> RollOff(float x)
    {
        var (_, slope) = TopAt(x);
        var leftmost = _points.Where(p => p.X <= Left + 1e-4f).MaxBy(p => p.Y);
        var rightmost = _points.Where(p => p.X >= Right - 1e-4f).MaxBy(p => p.Y);
        if (MathF.Abs(slope) <= FlatSlope)
        {
            float toRight = Math.Clamp((x - Left) / MathF.Max(Width, 1e-4f), 0f, 1f);
            yield return (leftmost, -1, 1f - toRight);
            yield return (rightmost, 1, toRight);
        }
        else if (slope > 0f) yield return (leftmost, -1, 1f);
        else yield return (rightmost, 1, 1f);
    }
}
