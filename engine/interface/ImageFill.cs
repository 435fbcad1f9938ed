using System.Drawing;
using System.Numerics;

namespace Cascade.Interface;

/// <summary>The triangles that cover the filled part of a rectangle, with picture coordinates.</summary>
public static class ImageFill
{
    /// <summary>Appends the filled part of <paramref name="rect"/> as triangles (three vertices each).</summary>
    public static void Append(RectangleF rect, FillMethod method, float amount, bool reversed, List<FillVertex> triangles)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        switch (method)
        {
            case FillMethod.None:
                Quad(rect, 0f, 0f, 1f, 1f, triangles);
                break;
            case FillMethod.Horizontal when amount > 0f:
                float u0 = reversed ? 1f - amount : 0f, u1 = reversed ? 1f : amount;
                Quad(rect, u0, 0f, u1, 1f, triangles);
                break;
            case FillMethod.Vertical when amount > 0f:
                float v0 = reversed ? 0f : 1f - amount, v1 = reversed ? amount : 1f;
                Quad(rect, 0f, v0, 1f, v1, triangles);
                break;
            case FillMethod.Radial when amount > 0f:
                Radial(rect, amount, reversed, triangles);
                break;
        }
    }

    private static void Quad(RectangleF rect, float u0, float v0, float u1, float v1, List<FillVertex> triangles)
    {
        var a = Vertex(rect, new Vector2(u0, v0));
        var b = Vertex(rect, new Vector2(u1, v0));
        var c = Vertex(rect, new Vector2(u1, v1));
        var d = Vertex(rect, new Vector2(u0, v1));
        triangles.AddRange([a, b, c, a, c, d]);
    }

    /// <summary>
    /// A fan about the centre from twelve o'clock through the swept angle. The sweep is walked in
    /// eighths, each ending on a corner or an edge's middle, so every fan edge lies on the border.
    /// </summary>
    private static void Radial(RectangleF rect, float amount, bool reversed, List<FillVertex> triangles)
    {
        var centre = Vertex(rect, new Vector2(0.5f));
        float sweep = amount * MathF.Tau;
        float step = MathF.Tau / 8f;
        var previous = Vertex(rect, OnBorder(0f, reversed));
        for (float angle = 0f; angle < sweep - 1e-6f;)
        {
            angle = MathF.Min(angle + step, sweep);
            var next = Vertex(rect, OnBorder(angle, reversed));
            triangles.AddRange([centre, previous, next]);
            previous = next;
        }
    }

    /// <summary>Where the ray from the centre at <paramref name="angle"/> (clockwise from up, on screen) meets the unit square's border.</summary>
    private static Vector2 OnBorder(float angle, bool reversed)
    {
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        if (reversed) direction.X = -direction.X;
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        return new Vector2(0.5f) + direction * reach;
    }

    private static FillVertex Vertex(RectangleF rect, Vector2 uv) =>
        new(new Vector2(rect.X + uv.X * rect.Width, rect.Y + uv.Y * rect.Height), uv);
}
