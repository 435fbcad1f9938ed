using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Folds an image's triangles onto a picture with a plain middle (<see cref="NineSlice"/>). The
/// triangles cover the whole picture stretched over the element; the map from the whole picture's
/// texture coordinates to the held pixels' bends where the dropped run starts and ends, so each
/// triangle is cut along those lines, and every piece, on which the map is straight, takes the
/// held coordinates of its corners. Any fill (a band, a sweep) and any turn of the image then draw
/// as they would with every pixel held.
/// </summary>
internal static class PlainMiddleFold
{
    /// <summary>How near a line a corner may lie and still count as on it, in texture coordinates.</summary>
    private const float OnLine = 1e-6f;

    private const int Lines = 4;

    /// <summary>Replaces the triangles from <paramref name="first"/> on by their pieces, in held coordinates.</summary>
    public static void Apply(Picture picture, List<FillVertex> triangles, int first)
    {
        int end = triangles.Count;
        for (int i = first; i < end; i += 3) Cut(picture, triangles, triangles[i], triangles[i + 1], triangles[i + 2], 0);
        triangles.RemoveRange(first, end - first);
    }

    private static void Cut(Picture picture, List<FillVertex> into, FillVertex a, FillVertex b, FillVertex c, int line)
    {
        if (line == Lines)
        {
            into.Add(a with { Uv = picture.ToPixelUv(a.Uv) });
            into.Add(b with { Uv = picture.ToPixelUv(b.Uv) });
            into.Add(c with { Uv = picture.ToPixelUv(c.Uv) });
            return;
        }
        var span = line < 2 ? picture.Columns : picture.Rows;
        bool across = line < 2;
        float at = line % 2 == 0 ? span.Seam.Start : span.Seam.End;
        int sa = Side(a, across, at), sb = Side(b, across, at), sc = Side(c, across, at);
        if (span.Dropped == 0 || Math.Min(sa, Math.Min(sb, sc)) >= 0 || Math.Max(sa, Math.Max(sb, sc)) <= 0)
        {
            Cut(picture, into, a, b, c, line + 1);
            return;
        }
        // Turned, keeping the winding, so that a is the corner on the line or else the one alone on its side.
        int lone = sa == 0 ? 0 : sb == 0 ? 1 : sc == 0 ? 2 : sb == sc ? 0 : sa == sc ? 1 : 2;
        if (lone == 1) (a, b, c) = (b, c, a);
        else if (lone == 2) (a, b, c) = (c, a, b);
        if (Side(a, across, at) == 0)
        {
            var p = Crossing(b, c, across, at);
            Cut(picture, into, a, b, p, line + 1);
            Cut(picture, into, a, p, c, line + 1);
            return;
        }
        var ab = Crossing(a, b, across, at);
        var ac = Crossing(a, c, across, at);
        Cut(picture, into, a, ab, ac, line + 1);
        Cut(picture, into, ab, b, c, line + 1);
        Cut(picture, into, ab, c, ac, line + 1);
    }

    private static int Side(FillVertex vertex, bool across, float at)
    {
        float d = (across ? vertex.Uv.X : vertex.Uv.Y) - at;
        return d > OnLine ? 1 : d < -OnLine ? -1 : 0;
    }

    /// <summary>Where the edge from <paramref name="from"/> to <paramref name="to"/> meets the line.</summary>
    private static FillVertex Crossing(FillVertex from, FillVertex to, bool across, float at)
    {
        float f = across ? from.Uv.X : from.Uv.Y, t = across ? to.Uv.X : to.Uv.Y;
        float share = (at - f) / (t - f);
        var uv = Vector2.Lerp(from.Uv, to.Uv, share);
        // Exactly on the line, so the pieces on either side meet without a crack.
        if (across) uv.X = at;
        else uv.Y = at;
        return new FillVertex(Vector2.Lerp(from.Position, to.Position, share), uv);
    }
}
