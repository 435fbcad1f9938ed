using System.Numerics;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// Everything a ball skin's mesh, material and picture are made from. The pattern lies on the ball's
/// own axes (y from pole to pole); <see cref="RegionAt"/> says which colour a point of the surface
/// takes, so the mesh and the shop picture show the same pattern.
/// </summary>
/// <param name="Name">What the gallery calls it.</param>
/// <param name="Colors">The pattern's colours, in the order the pattern uses them.</param>
/// <param name="Repeats">Stripes, swirl arms or wedges; ignored by the other patterns.</param>
/// <param name="VariantTints">Three tints, one per template, that keep a stream of balls from looking cloned.</param>
public sealed record BallSkinLook(string Name, BallPattern Pattern, IReadOnlyList<Vector4> Colors, int Repeats, BallFinish Finish, IReadOnlyList<Vector4> VariantTints)
{
    // Dots this wide cover a little under a third of the ball: enough to read at a glance, apart enough to stay dots.
    private const float DotRadians = 0.32f;
    private const float SwirlTurns = 0.7f;
    private const float CapHeight = 0.9f;

    public float Glossiness => Finish switch
    {
        BallFinish.Metallic => 1f,
        BallFinish.Glowing => 0.35f,
        _ => 0.85f,
    };

    /// <summary>The light a glowing ball gives off: its first colour, a little dimmed so its shape still shows.</summary>
    public Vector3 Glow => Finish == BallFinish.Glowing ? new Vector3(Colors[0].X, Colors[0].Y, Colors[0].Z) * 0.55f : Vector3.Zero;

    /// <summary>The index into <see cref="Colors"/> of the surface at <paramref name="direction"/> from the centre (need not be unit length).</summary>
    public int RegionAt(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        float latitude = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        float longitude = MathF.Atan2(d.Z, d.X);
        switch (Pattern)
        {
            case BallPattern.TwoTone:
                return d.Y >= 0f ? 0 : 1;
            case BallPattern.Stripes:
                int band = Math.Clamp((int)MathF.Floor((latitude / MathF.PI + 0.5f) * Repeats), 0, Repeats - 1);
                return band % Colors.Count;
            case BallPattern.Swirl:
                float turn = longitude / MathF.Tau + SwirlTurns * latitude / MathF.PI;
                return PositiveModulo((int)MathF.Floor(turn * 2 * Repeats), 2);
            case BallPattern.Dots:
                foreach (var centre in Icosahedron.Corners)
                    if (Vector3.Dot(d, centre) > MathF.Cos(DotRadians)) return 1;
                return 0;
            case BallPattern.Wedges:
                if (MathF.Abs(d.Y) > CapHeight) return Colors.Count - 1;
                int wedge = (int)MathF.Floor((longitude / MathF.Tau + 0.5f) * Repeats);
                return PositiveModulo(wedge, Colors.Count - 1);
            default:
                return 0;
        }
    }

    /// <summary>The colour painted at <paramref name="direction"/>.</summary>
    public Vector4 PaintAt(Vector3 direction) => PaintOf(RegionAt(direction), direction);

    /// <summary>The colour of <paramref name="region"/> at <paramref name="direction"/>: on metal, with the sky and horizon it mirrors.</summary>
    public Vector4 PaintOf(int region, Vector3 direction)
    {
        var color = Colors[region];
        if (Finish != BallFinish.Metallic) return color;
        float shade = MetalSheen(Vector3.Normalize(direction).Y);
        return new Vector4(color.X * shade, color.Y * shade, color.Z * shade, color.W);
    }

    /// <summary>A bright sky above, a dark horizon just under the middle, a lighter ground below: the classic look of a polished ball.</summary>
    private static float MetalSheen(float height)
    {
        float horizon = 1f - SmoothStep(0f, 0.35f, MathF.Abs(height + 0.12f));
        float sky = SmoothStep(-0.1f, 0.6f, height);
        return 0.72f + 0.28f * sky - 0.42f * horizon;
    }

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static int PositiveModulo(int value, int modulus) => ((value % modulus) + modulus) % modulus;
}
