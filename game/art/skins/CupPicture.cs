using System.Drawing;
using System.Numerics;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// A cup skin's shop picture, painted from its model in <see cref="CupSkins.DefaultGlass"/>, closed
/// by a glass floor where a course glass has its flap: the cup's own triangles, seen a little from
/// above and lit as in a run, on a soft shadow. As in the host's lit pass, opaque parts hide what
/// lies behind them, and see-through ones are laid on farthest first, the sides facing away before
/// those facing the eye, so the far wall shows through the near one. The background stays transparent.
/// </summary>
public static class CupPicture
{
    private const int SamplesPerSide = 3;
    private const float Margin = 0.08f;

    /// <summary>The rows of samples one worker rasterises at a time.</summary>
    private const int BandRows = 24;

    // Glass that reads against the sky in a run would all but vanish on a pale shop card.
    private const float GlassBoost = 1.8f;

    private static readonly Quaternion Pose = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.42f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.3f);

    private readonly record struct Corner(Vector3 Position, Vector3 Normal);

    private readonly record struct Facet(Corner A, Corner B, Corner C, CupSkins.Part Part)
    {
        public float Depth => (A.Position.Z + B.Position.Z + C.Position.Z) / 3f;

        public bool FacesTheEye => Vector3.Cross(B.Position - A.Position, C.Position - A.Position).Z > 0f;
    }

    /// <summary>The picture of cup skin <paramref name="skin"/>, painted when it is first shown.</summary>
    public static Picture Paint(int skin, int width, int height) => new(width, height, picture => Draw(skin, width, height, picture));

    private static void Draw(int skin, int width, int height, Picture picture)
    {
        var glass = CupSkins.DefaultGlass;
        var parts = CupSkins.Parts(skin, glass);
        float floorRadius = glass.BottomRadius + glass.Wall;
        var floor = Meshes.Lathe("picture floor", [new(0f, -glass.Wall), new(floorRadius, -glass.Wall), new(floorRadius, 0f), new(0f, 0f)]);
        var facets = new List<Facet>();
        foreach (var part in (IEnumerable<CupSkins.Part>)[.. parts, new("floor", floor, parts[0].Material)])
        {
            var mesh = part.Mesh;
            Corner At(int index) => new(Vector3.Transform(mesh.Positions[index], Pose), Vector3.Transform(mesh.Normals[index], Pose));
            for (int t = 0; t < mesh.Indices.Length; t += 3)
                facets.Add(new Facet(At(mesh.Indices[t]), At(mesh.Indices[t + 1]), At(mesh.Indices[t + 2]), part));
        }

        // Fit the cup, shadow included, into the picture with a margin all round.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in facets)
            foreach (var p in (Vector3[])[f.A.Position, f.B.Position, f.C.Position])
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        var span = max - min;
        float scale = MathF.Min(width * (1f - 2f * Margin) / span.X, height * (1f - 2f * Margin) / span.Y);
        var middle = new Vector2(width, height) / 2f;
        var centre = (min + max) / 2f;
        Vector2 ToPicture(Vector3 p) => middle + new Vector2(p.X - centre.X, centre.Y - p.Y) * scale;

        var canvas = new FineCanvas(width, height, SamplesPerSide);
        var shadowCentre = ToPicture(new Vector3(0f, min.Y, 0f)) + new Vector2(0f, -0.01f * height);
        var shadowRadii = new Vector2(span.X * scale * 0.42f, 0.05f * height);
        canvas.Shade(new RectangleF(shadowCentre.X - shadowRadii.X, shadowCentre.Y - shadowRadii.Y, 2f * shadowRadii.X, 2f * shadowRadii.Y), p =>
        {
            float d = Vector2.Divide(p - shadowCentre, shadowRadii).Length();
            return d < 1f ? new Vector4(0.1f, 0.05f, 0.2f, 0.25f * (1f - d * d)) : null;
        });
        var nearest = new float[canvas.SampleWidth * canvas.SampleHeight];
        Array.Fill(nearest, float.NegativeInfinity);
        var opaque = facets.Where(f => !f.Part.Material.IsTransparent);
        var clear = facets.Where(f => f.Part.Material.IsTransparent).OrderBy(f => f.FacesTheEye).ThenBy(f => f.Depth);
        var inOrder = opaque.Concat(clear).ToArray();
        // No sample's colour depends on another row's, so bands of rows take every triangle, in order,
        // side by side: a shop button's picture is painted while the launch waits for it.
        int bands = (canvas.SampleHeight + BandRows - 1) / BandRows;
        Parallel.For(0, bands, band =>
        {
            foreach (var facet in inOrder) Rasterise(canvas, nearest, facet, ToPicture, band * BandRows, Math.Min(canvas.SampleHeight, (band + 1) * BandRows) - 1);
        });
        canvas.Finish(picture);
    }

    /// <summary>
    /// Paints one triangle, within the rows from <paramref name="firstRow"/> to <paramref name="lastRow"/>,
    /// where it is not behind an opaque one; an opaque triangle also hides what comes behind it. Each row of samples is walked only across the stretch the triangle spans
    /// there (widened by a sample, the inside test deciding at the edges): most of a thin triangle's
    /// bounding box lies outside it, and the launch's first frame waits for this picture.
    /// </summary>
    private static void Rasterise(FineCanvas canvas, float[] nearest, Facet facet, Func<Vector3, Vector2> toPicture, int firstRow, int lastRow)
    {
        Vector2 a = toPicture(facet.A.Position), b = toPicture(facet.B.Position), c = toPicture(facet.C.Position);
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-6f) return;
        var material = facet.Part.Material;
        int n = canvas.SamplesPerSide;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) * n)), x1 = Math.Min(canvas.SampleWidth - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) * n));
        int y0 = Math.Max(firstRow, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) * n)), y1 = Math.Min(lastRow, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) * n));
        if (y0 > y1) return;
        // How each weight changes along a row.
        float slopeA = (b.Y - c.Y) / area, slopeB = (c.Y - a.Y) / area, slopeC = (a.Y - b.Y) / area;
        for (int y = y0; y <= y1; y++)
        {
            float rowY = (y + 0.5f) / n;
            var rowStart = new Vector2(0f, rowY);
            float startA = Cross(b - rowStart, c - rowStart) / area, startB = Cross(c - rowStart, a - rowStart) / area;
            float from = float.NegativeInfinity, to = float.PositiveInfinity;
            if (!Narrow(startA, slopeA, ref from, ref to) || !Narrow(startB, slopeB, ref from, ref to) || !Narrow(1f - startA - startB, slopeC, ref from, ref to)) continue;
            int first = Math.Max(x0, (int)MathF.Floor(from * n - 0.5f) - 1), last = Math.Min(x1, (int)MathF.Ceiling(to * n - 0.5f) + 1);
            for (int x = first; x <= last; x++)
            {
                var p = canvas.SampleCentre(x, y);
                float wa = Cross(b - p, c - p) / area, wb = Cross(c - p, a - p) / area, wc = 1f - wa - wb;
                if (wa < 0f || wb < 0f || wc < 0f) continue;
                float depth = facet.A.Position.Z * wa + facet.B.Position.Z * wb + facet.C.Position.Z * wc;
                int sample = y * canvas.SampleWidth + x;
                if (depth < nearest[sample]) continue;
                if (!material.IsTransparent) nearest[sample] = depth;
                var normal = Vector3.Normalize(facet.A.Normal * wa + facet.B.Normal * wb + facet.C.Normal * wc);
                var color = WorldLight.Shade(material.Color, normal, material.Glossiness, material.Emissive);
                canvas.Paint(x, y, material.IsTransparent ? color with { W = 1f - MathF.Pow(1f - color.W, GlassBoost) } : color);
            }
        }
    }

    /// <summary>
    /// Narrows [<paramref name="from"/>, <paramref name="to"/>] (picture x) to where a weight that is
    /// <paramref name="start"/> at x = 0 and grows by <paramref name="slope"/> a pixel is not negative;
    /// false when it is negative all along the row.
    /// </summary>
    private static bool Narrow(float start, float slope, ref float from, ref float to)
    {
        if (slope > 0f) from = MathF.Max(from, -start / slope);
        else if (slope < 0f) to = MathF.Min(to, -start / slope);
        else if (start < 0f) return false;
        return from <= to + 1f;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
