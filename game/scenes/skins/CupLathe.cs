using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// Turns a cup's profile about the y axis, as the render model's lathe does, but lets each profile
/// point be cut into flat sides instead of round: a hexagonal tumbler whose inside stays a smooth
/// round hollow. Walk the profile with the glass on the right: up the outside, down the inside.
/// Round stretches are shaded smooth; faceted ones, and those between a faceted and a round point
/// (a rim, a foot's underside), flat.
/// </summary>
internal static class CupLathe
{
    /// <summary>Steps around a round wall: its chords stay within half a percent of the true circle.</summary>
    public const int RoundSteps = 48;

    // Neighbouring round stretches closer than this share a normal, as the render model's lathe does.
    private const float CreaseCosine = 0.85f;

    public readonly record struct Point(Vector2 At, bool Faceted);

    public static Mesh Build(string name, IReadOnlyList<Point> profile, int facets, bool closedLoop = false)
    {
        if (profile.Count < 2) throw new ArgumentException($"Cup profile '{name}' needs at least two points.");
        if (facets is < 0 or 1 or 2) throw new ArgumentOutOfRangeException(nameof(facets), facets, "A cut cup has at least three sides, or 0 for round.");
        foreach (var p in profile)
            if (!(p.At.X >= 0f) || !float.IsFinite(p.At.X) || !float.IsFinite(p.At.Y)) throw new ArgumentException($"Cup profile '{name}' has a bad point {p.At}.");

        int steps = StepsAround(facets);
        int count = closedLoop ? profile.Count : profile.Count - 1;
        var builder = new MeshBuilder();
        for (int s = 0; s < count; s++)
        {
            var from = profile[s];
            var to = profile[(s + 1) % profile.Count];
            if (from.At == to.At || (from.At.X == 0f && to.At.X == 0f)) continue;
            if (!from.Faceted && !to.Faceted) SmoothStretch(builder, profile, s, closedLoop, steps);
            else FlatStretch(builder, from, to, facets, steps);
        }
        return builder.Build(name);
    }

    /// <summary>A multiple of the sides with an even number of steps on each, so every corner is a step.</summary>
    private static int StepsAround(int facets)
    {
        if (facets == 0) return RoundSteps;
        int perSide = (int)MathF.Ceiling(RoundSteps / (float)facets);
        return facets * (perSide + perSide % 2);
    }

    /// <summary>How much farther than its radius (the distance of its flat sides) a cut wall lies at <paramref name="angle"/>.</summary>
    private static float CutFactor(float angle, int facets)
    {
        float side = MathF.Tau / facets;
        return 1f / MathF.Cos(angle - side * MathF.Round(angle / side));
    }

    private static Vector3 Place(Point point, float angle, int facets)
    {
        float radius = point.At.X * (point.Faceted && facets > 0 ? CutFactor(angle, facets) : 1f);
        return new Vector3(radius * MathF.Cos(angle), point.At.Y, -radius * MathF.Sin(angle));
    }

    private static void FlatStretch(MeshBuilder builder, Point from, Point to, int facets, int steps)
    {
        for (int j = 0; j < steps; j++)
        {
            float a0 = MathF.Tau * j / steps, a1 = MathF.Tau * (j + 1) / steps;
            var a = Place(from, a0, facets);
            var b = Place(from, a1, facets);
            var c = Place(to, a1, facets);
            var d = Place(to, a0, facets);
            builder.FlatTriangle(a, b, c);
            builder.FlatTriangle(a, c, d);
        }
    }

    private static void SmoothStretch(MeshBuilder builder, IReadOnlyList<Point> profile, int s, bool closedLoop, int steps)
    {
        var p0 = profile[s].At;
        var p1 = profile[(s + 1) % profile.Count].At;
        var own = NormalOf(p0, p1);
        var n0 = Blend(own, Neighbour(profile, s - 1, closedLoop));
        var n1 = Blend(own, Neighbour(profile, s + 1, closedLoop));
        int first = builder.VertexCount;
        for (int j = 0; j <= steps; j++)
        {
            float angle = MathF.Tau * j / steps;
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            builder.Vertex(new Vector3(p0.X * cos, p0.Y, -p0.X * sin), new Vector3(n0.X * cos, n0.Y, -n0.X * sin));
            builder.Vertex(new Vector3(p1.X * cos, p1.Y, -p1.X * sin), new Vector3(n1.X * cos, n1.Y, -n1.X * sin));
        }
        for (int j = 0; j < steps; j++)
        {
            int a = first + 2 * j, d = a + 1, b = a + 2, c = a + 3;
            if (p0.X > 0f) builder.Triangle(a, b, c);
            if (p1.X > 0f) builder.Triangle(a, c, d);
        }
    }

    /// <summary>The outward normal of the round stretch <paramref name="s"/>, or null when that stretch is not a round one.</summary>
    private static Vector2? Neighbour(IReadOnlyList<Point> profile, int s, bool closedLoop)
    {
        int count = closedLoop ? profile.Count : profile.Count - 1;
        if (closedLoop) s = (s + count) % count;
        if (s < 0 || s >= count) return null;
        var from = profile[s];
        var to = profile[(s + 1) % profile.Count];
        if (from.Faceted || to.Faceted || from.At == to.At) return null;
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
