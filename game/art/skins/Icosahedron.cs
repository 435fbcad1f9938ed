using System.Numerics;

namespace Cascade.Game.Art.Skins;

/// <summary>The twenty-sided solid the balls are cut from: its corners spread points over a sphere as evenly as any can.</summary>
internal static class Icosahedron
{
    /// <summary>The twelve corners, on the unit sphere, two of them on the y axis.</summary>
    public static readonly Vector3[] Corners = MakeCorners();

    /// <summary>The twenty faces as corner indices, counter-clockwise seen from outside.</summary>
    public static readonly (int A, int B, int C)[] Faces = MakeFaces();

    private static Vector3[] MakeCorners()
    {
        // A pole, two rings of five staggered by a half step, and the other pole.
        float ringHeight = 1f / MathF.Sqrt(5f);
        float ringRadius = 2f / MathF.Sqrt(5f);
        var corners = new Vector3[12];
        corners[0] = Vector3.UnitY;
        for (int i = 0; i < 5; i++)
        {
            float upper = MathF.Tau * i / 5f, lower = upper + MathF.PI / 5f;
            corners[1 + i] = new Vector3(ringRadius * MathF.Cos(upper), ringHeight, ringRadius * MathF.Sin(upper));
            corners[6 + i] = new Vector3(ringRadius * MathF.Cos(lower), -ringHeight, ringRadius * MathF.Sin(lower));
        }
        corners[11] = -Vector3.UnitY;
        return corners;
    }

    private static (int, int, int)[] MakeFaces()
    {
        var faces = new List<(int, int, int)>();
        for (int i = 0; i < 5; i++)
        {
            int upper = 1 + i, nextUpper = 1 + (i + 1) % 5;
            int lower = 6 + i, nextLower = 6 + (i + 1) % 5;
            faces.Add((0, nextUpper, upper));
            faces.Add((upper, nextUpper, lower));
            faces.Add((nextUpper, nextLower, lower));
            faces.Add((11, lower, nextLower));
        }
        return [.. faces.Select(f => Outward(f))];
    }

    /// <summary>Keeps a face's winding counter-clockwise from outside, whichever way round it was listed.</summary>
    private static (int, int, int) Outward((int A, int B, int C) face)
    {
        var (a, b, c) = (Corners[face.A], Corners[face.B], Corners[face.C]);
        return Vector3.Dot(Vector3.Cross(b - a, c - a), a + b + c) > 0f ? face : (face.A, face.C, face.B);
    }
}
