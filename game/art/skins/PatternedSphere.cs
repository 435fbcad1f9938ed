using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// A ball's mesh: a geodesic sphere whose triangles are cut along the pattern's edges, so every
/// triangle lies in one colour region and the edges stay crisp without a texture. Vertices are shared
/// within a region, so a plain ball costs no more than an ordinary sphere.
/// </summary>
internal sealed class PatternedSphere
{
    private const int EdgeSearchSteps = 12;

    private readonly BallSkinLook _look;
    private readonly float _radius;
    private readonly MeshBuilder _builder = new();
    private readonly Dictionary<(int, int, int, int), int> _welded = [];

    private PatternedSphere(BallSkinLook look, float radius)
    {
        _look = look;
        _radius = radius;
    }

    /// <summary>
    /// The mesh of <paramref name="look"/> with each icosahedron edge cut into <paramref name="frequency"/>
    /// parts (20 × frequency² triangles before the pattern's cuts).
    /// </summary>
    public static Mesh Build(string name, BallSkinLook look, float radius, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        if (!(radius > 0f) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "A ball needs a positive radius.");
        var sphere = new PatternedSphere(look, radius);
        foreach (var (a, b, c) in Icosahedron.Faces)
            sphere.Face(Icosahedron.Corners[a], Icosahedron.Corners[b], Icosahedron.Corners[c], frequency);
        return sphere._builder.Build(name);
    }

    /// <summary>Cuts one face of the icosahedron into small triangles whose corners lie on the unit sphere.</summary>
    private void Face(Vector3 a, Vector3 b, Vector3 c, int frequency)
    {
        Vector3 At(int i, int j) => Vector3.Normalize(a + (b - a) * i / frequency + (c - a) * j / frequency);
        for (int i = 0; i < frequency; i++)
            for (int j = 0; i + j < frequency; j++)
            {
                Cut(At(i, j), At(i + 1, j), At(i, j + 1));
                if (i + j + 1 < frequency) Cut(At(i + 1, j), At(i + 1, j + 1), At(i, j + 1));
            }
    }

    /// <summary>
    /// Cuts a triangle whose corners lie in two regions along the edge between them. The cut points
    /// stay on the triangle's flat face (only its corners are on the sphere), so a cut triangle meets
    /// its uncut neighbours without a crack.
    /// </summary>
    private void Cut(Vector3 a, Vector3 b, Vector3 c)
    {
        int ra = Region(a), rb = Region(b), rc = Region(c);
        if (ra == rb && rb == rc)
        {
            Triangle(a, b, c, ra);
            return;
        }
        // Turn the triangle so that its odd corner comes first; the winding stays as it was.
        if (rb != ra && rb != rc && ra == rc) (a, b, c, ra, rb, rc) = (b, c, a, rb, rc, ra);
        else if (rc != ra && rc != rb && ra == rb) (a, b, c, ra, rb, rc) = (c, a, b, rc, ra, rb);
        if (ra == rb || rb != rc)
        {
            // Three regions meet here: the middle decides.
            Triangle(a, b, c, Region((a + b + c) / 3f));
            return;
        }
        var towardB = Edge(a, b);
        var towardC = Edge(a, c);
        Triangle(a, towardB, towardC, ra);
        Triangle(towardB, b, c, rb);
        Triangle(towardB, c, towardC, rb);
    }

    /// <summary>Where, between a point of one region and a point of another, the region changes.</summary>
    private Vector3 Edge(Vector3 inside, Vector3 outside)
    {
        int region = Region(inside);
        float low = 0f, high = 1f;
        for (int step = 0; step < EdgeSearchSteps; step++)
        {
            float middle = (low + high) / 2f;
            if (Region(Vector3.Lerp(inside, outside, middle)) == region) low = middle;
            else high = middle;
        }
        return Vector3.Lerp(inside, outside, (low + high) / 2f);
    }

    private int Region(Vector3 point) => _look.RegionAt(point);

    private void Triangle(Vector3 a, Vector3 b, Vector3 c, int region)
    {
        if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f) return;
        _builder.Triangle(Vertex(a, region), Vertex(b, region), Vertex(c, region));
    }

    private int Vertex(Vector3 point, int region)
    {
        // Points made twice (by neighbouring triangles) meet to well under a millionth of the radius.
        var key = ((int)MathF.Round(point.X * 1e6f), (int)MathF.Round(point.Y * 1e6f), (int)MathF.Round(point.Z * 1e6f), region);
        if (_welded.TryGetValue(key, out int index)) return index;
        var normal = Vector3.Normalize(point);
        index = _builder.Vertex(point * _radius, normal, _look.PaintOf(region, point));
        _welded[key] = index;
        return index;
    }
}
