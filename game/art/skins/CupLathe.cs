using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// Turns a cup's profile about the y axis, as the render model's lathe does, but lets each profile
/// point lie on a polygon instead of a circle: the flat sides of a cut-glass outside, or the sides
/// of the glass's own inner wall, which the engine's glass shape makes with a fixed number of
/// segments. Walk the profile with the glass on the right: up the outside, down the inside.
/// Stretches between two smooth points are shaded smooth, all others flat.
/// </summary>
internal static class CupLathe
{
    /// <summary>At least this many steps go round: the chords of a round wall stay within a quarter of a percent of its circle.</summary>
    public const int LeastSteps = 48;

    // Neighbouring smooth stretches closer than this share a normal, as the render model's lathe does.
    private const float CreaseCosine = 0.85f;

    /// <summary>
    /// A point of the profile: <see cref="At"/> is (radius, height), where the radius is that of a
    /// circle, or with <see cref="Sides"/> above 0 the distance of a polygon's flat sides, whose
    /// middles lie at <see cref="Phase"/> plus whole turns divided by the sides.
    /// </summary>
    public readonly record struct Point(Vector2 At, int Sides, float Phase, bool Smooth);

    /// <summary>Steps round that land on every corner of polygons of these numbers of sides, and number at least <see cref="LeastSteps"/>.</summary>
    public static int StepsFor(IEnumerable<int> corners)
    {
        int steps = corners.Where(c => c > 0).Aggregate(1, (a, b) => a / Gcd(a, b) * b);
        return steps * (int)MathF.Ceiling(LeastSteps / (float)steps);
    }

    public static Mesh Build(string name, IReadOnlyList<Point> profile, int steps, bool closedLoop)
    {
        if (profile.Count < 2) throw new ArgumentException($"Cup profile '{name}' needs at least two points.");
        foreach (var p in profile)
            if (!(p.At.X >= 0f) || !float.IsFinite(p.At.X) || !float.IsFinite(p.At.Y) || p.Sides is 1 or 2 or < 0)
                throw new ArgumentException($"Cup profile '{name}' has a bad point {p}.");

        int count = closedLoop ? profile.Count : profile.Count - 1;
        var builder = new MeshBuilder();
        for (int s = 0; s < count; s++)
        {
            var from = profile[s];
            var to = profile[(s + 1) % profile.Count];
            if (from.At == to.At || (from.At.X == 0f && to.At.X == 0f)) continue;
            if (from.Smooth && to.Smooth) SmoothStretch(builder, profile, s, closedLoop, steps);
            else FlatStretch(builder, from, to, steps);
        }
        return builder.Build(name);
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private static Vector3 Place(Point point, int step, int steps)
    {
        float angle = MathF.Tau * step / steps;
        float radius = point.At.X;
        if (point.Sides > 0)
        {
            float side = MathF.Tau / point.Sides;
            float fromMiddle = angle - point.Phase;
            radius /= MathF.Cos(fromMiddle - side * MathF.Round(fromMiddle / side));
        }
        return new Vector3(radius * MathF.Cos(angle), point.At.Y, -radius * MathF.Sin(angle));
    }

    private static void FlatStretch(MeshBuilder builder, Point from, Point to, int steps)
    {
        for (int j = 0; j < steps; j++)
        {
            var a = Place(from, j, steps);
            var b = Place(from, j + 1, steps);
            var c = Place(to, j + 1, steps);
            var d = Place(to, j, steps);
            builder.FlatTriangle(a, b, c);
            builder.FlatTriangle(a, c, d);
        }
    }

    private static void SmoothStretch(MeshBuilder builder, IReadOnlyList<Point> profile, int s, bool closedLoop, int steps)
    {
        var from = profile[s];
        var to = profile[(s + 1) % profile.Count];
        var own = NormalOf(from.At, to.At);
        var n0 = Blend(own, Neighbour(profile, s - 1, closedLoop));
        var n1 = Blend(own, Neighbour(profile, s + 1, closedLoop));
        int first = builder.VertexCount;
        for (int j = 0; j <= steps; j++)
        {
            float angle = MathF.Tau * j / steps;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            builder.Vertex(Place(from, j, steps), new Vector3(n0.X * cos, n0.Y, -n0.X * sin));
            builder.Vertex(Place(to, j, steps), new Vector3(n1.X * cos, n1.Y, -n1.X * sin));
        }
        for (int j = 0; j < steps; j++)
        {
            int a = first + 2 * j, d = a + 1, b = a + 2, c = a + 3;
            if (from.At.X > 0f) builder.Triangle(a, b, c);
            if (to.At.X > 0f) builder.Triangle(a, c, d);
        }
    }

    /// <summary>The outward normal of stretch <paramref name="s"/> when it is a smooth one, else null.</summary>
    private static Vector2? Neighbour(IReadOnlyList<Point> profile, int s, bool closedLoop)
    {
        int count = closedLoop ? profile.Count : profile.Count - 1;
        if (closedLoop) s = (s + count) % count;
        if (s < 0 || s >= count) return null;
        var from = profile[s];
        var to = profile[(s + 1) % profile.Count];
        if (!from.Smooth || !to.Smooth || from.At == to.At) return null;
        return NormalOf(from.At, to.At);
    }

    private static Vector2 NormalOf(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(d.Y, -d.X);
    }

    private static Vector2 Blend(Vector2 own, Vector2? other) =>
        other is { } o && Vector2.Dot(o, own) >= CreaseCosine ? Vector2.Normalize(o + own) : own;
}
