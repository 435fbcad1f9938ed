using System.Drawing;
using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Draws shapes into a <see cref="Picture"/> with smooth edges. Positions and lengths are pixels of
/// the whole picture, y down (a picture with a plain middle keeps what falls on the pixels it
/// holds); colours are red, green, blue, alpha from 0 to 1, painted over what is there. Each shape
/// is a signed distance (negative inside), and a pixel takes as much of the colour as its centre
/// lies within half a pixel of the inside: a cheap, even anti-aliasing for flat shapes.
/// A hand-written kit because the pictures are few, small and made once, and no library in reach
/// draws into a plain pixel array without bringing a second image type along.
/// </summary>
public sealed class Painter
{
    public Painter(Picture picture)
    {
        // Shapes go over what a picture painted on first use holds, so that comes first.
        picture.PaintNow();
        Picture = picture;
    }

    public Picture Picture { get; }

    /// <summary>Every pixel becomes <paramref name="color"/>, transparent ones included.</summary>
    public Painter Fill(Vector4 color)
    {
        for (int y = 0; y < Picture.PixelHeight; y++)
            for (int x = 0; x < Picture.PixelWidth; x++)
                Picture.Set(x, y, color);
        Picture.MarkChanged();
        return this;
    }

    /// <summary>A linear gradient over the whole picture: <paramref name="start"/> at <paramref name="from"/>, <paramref name="end"/> at <paramref name="to"/>, constant beyond.</summary>
    public Painter Gradient(Vector2 from, Vector2 to, Vector4 start, Vector4 end)
    {
        var axis = to - from;
        float lengthSquared = axis.LengthSquared();
        for (int y = 0; y < Picture.PixelHeight; y++)
            for (int x = 0; x < Picture.PixelWidth; x++)
            {
                float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(Centre(x, y) - from, axis) / lengthSquared, 0f, 1f) : 0f;
                Picture.Blend(x, y, Vector4.Lerp(start, end, t), 1f);
            }
        Picture.MarkChanged();
        return this;
    }

    public Painter RoundedRect(RectangleF rect, float radius, Vector4 color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        return Cover(rect, color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        });
    }

    /// <summary>
    /// A rounded rectangle whose edge fades out over <paramref name="softness"/> pixels, centred on its
    /// outline: a soft shadow in one pass instead of many faint layers.
    /// </summary>
    public Painter SoftRoundedRect(RectangleF rect, float radius, float softness, Vector4 color)
    {
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        var half = new Vector2(rect.Width, rect.Height) / 2f;
        float r = Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        float ramp = MathF.Max(1f, softness);
        return Cover(RectangleF.Inflate(rect, ramp / 2f, ramp / 2f), color, p =>
        {
            var q = Vector2.Abs(p - centre) - half + new Vector2(r);
            return (Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r) / ramp;
        });
    }

    public Painter Circle(Vector2 centre, float radius, Vector4 color) =>
        Cover(Around(centre, radius), color, p => Vector2.Distance(p, centre) - radius);

    /// <summary>A band <paramref name="thickness"/> wide whose outer edge is <paramref name="outerRadius"/> from the centre.</summary>
    public Painter Ring(Vector2 centre, float outerRadius, float thickness, Vector4 color)
    {
        float middle = outerRadius - thickness / 2f;
        return Cover(Around(centre, outerRadius), color, p => MathF.Abs(Vector2.Distance(p, centre) - middle) - thickness / 2f);
    }

    /// <summary>A filled polygon (any simple outline, convex or not), its corners in order.</summary>
    public Painter Polygon(ReadOnlySpan<Vector2> corners, Vector4 color)
    {
        if (corners.Length < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(corners));
        var points = corners.ToArray();
        return Cover(Bounds(points, 0f), color, p => PolygonDistance(points, p));
    }

    /// <summary>A star of <paramref name="tips"/> points, the first straight up.</summary>
    public Painter Star(Vector2 centre, float outerRadius, float innerRadius, int tips, Vector4 color)
    {
        if (tips < 2) throw new ArgumentOutOfRangeException(nameof(tips), tips, "A star needs at least two tips.");
        var corners = new Vector2[tips * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            float angle = MathF.PI * i / tips;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * r;
        }
        return Polygon(corners, color);
    }

    /// <summary>A stroke <paramref name="width"/> wide with round ends through the points in order.</summary>
    public Painter Line(ReadOnlySpan<Vector2> points, float width, Vector4 color)
    {
        if (points.Length < 2) throw new ArgumentException("A line needs at least two points.", nameof(points));
        var path = points.ToArray();
        float half = width / 2f;
        return Cover(Bounds(path, half), color, p =>
        {
            float nearest = float.MaxValue;
            for (int i = 1; i < path.Length; i++) nearest = MathF.Min(nearest, SegmentDistance(p, path[i - 1], path[i]));
            return nearest - half;
        });
    }

    /// <summary>A stroke along a circle from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, clockwise from three o'clock.</summary>
    public Painter Arc(Vector2 centre, float radius, float fromDegrees, float toDegrees, float width, Vector4 color)
    {
        const int segments = 24;
        var points = new Vector2[segments + 1];
        for (int i = 0; i <= segments; i++)
        {
            float angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return Line(points, width, color);
    }

    private Painter Cover(RectangleF bounds, Vector4 color, Func<Vector2, float> distance)
    {
        var (x0, x1) = Picture.Columns.HeldWithin(Math.Max(0, (int)MathF.Floor(bounds.Left) - 1), Math.Min(Picture.Width - 1, (int)MathF.Ceiling(bounds.Right) + 1));
        var (y0, y1) = Picture.Rows.HeldWithin(Math.Max(0, (int)MathF.Floor(bounds.Top) - 1), Math.Min(Picture.Height - 1, (int)MathF.Ceiling(bounds.Bottom) + 1));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float coverage = Math.Clamp(0.5f - distance(Centre(x, y)), 0f, 1f);
                if (coverage > 0f) Picture.Blend(x, y, color, coverage);
            }
        Picture.MarkChanged();
        return this;
    }

    /// <summary>The centre, in the whole picture, of the held pixel <paramref name="x"/>, <paramref name="y"/>.</summary>
    private Vector2 Centre(int x, int y) => new(Picture.Columns.ToWhole(x) + 0.5f, Picture.Rows.ToWhole(y) + 0.5f);

    private static RectangleF Around(Vector2 centre, float radius) => new(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);

    private static RectangleF Bounds(Vector2[] points, float margin)
    {
        var min = points[0];
        var max = points[0];
        foreach (var p in points)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new RectangleF(min.X - margin, min.Y - margin, max.X - min.X + 2f * margin, max.Y - min.Y + 2f * margin);
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Distance to the nearest edge, negative inside (even-odd rule).</summary>
    private static float PolygonDistance(Vector2[] corners, Vector2 p)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}
