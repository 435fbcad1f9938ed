using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// A ball skin's shop picture, painted from its look: a lit sphere showing its pattern and finish,
/// turned a little so the top of the pattern shows, on a soft shadow; a glowing ball has a halo.
/// The background stays transparent, so the picture sits on any card or button.
/// </summary>
public static class BallPicture
{
    private const int SamplesPerSide = 3;
    private const float BallRadius = 0.4f;
    private const float HaloReach = 0.3f;

    // Tipped toward the eye and turned, so stripes curve and a swirl winds instead of lying flat.
    private static readonly Quaternion Pose = Quaternion.CreateFromYawPitchRoll(0.45f, 0.45f, 0f);

    /// <summary>The picture, <paramref name="size"/> pixels square, painted when it is first shown.</summary>
    public static Picture Paint(BallSkinLook look, int size) => new(size, size, picture => Draw(look, size, picture));

    private static void Draw(BallSkinLook look, int size, Picture picture)
    {
        var canvas = new FineCanvas(size, size, SamplesPerSide);
        var centre = new Vector2(0.5f, 0.46f) * size;
        float radius = BallRadius * size;

        var shadowCentre = new Vector2(0.5f, 0.9f) * size;
        var shadowRadii = new Vector2(0.3f, 0.055f) * size;
        canvas.Shade(Around(shadowCentre, shadowRadii), p =>
        {
            float d = Vector2.Divide(p - shadowCentre, shadowRadii).Length();
            return d < 1f ? new Vector4(0.1f, 0.05f, 0.2f, 0.28f * (1f - SmoothStep(0.35f, 1f, d))) : null;
        });

        if (look.Glow != Vector3.Zero)
        {
            var glow = look.Colors[0];
            canvas.Shade(Around(centre, new Vector2(radius * (1f + HaloReach))), p =>
            {
                float beyond = (Vector2.Distance(p, centre) - radius) / (HaloReach * radius);
                return beyond is > 0f and < 1f ? glow with { W = 0.6f * (1f - beyond) * (1f - beyond) } : null;
            });
        }

        var toModel = Quaternion.Inverse(Pose);
        var tint = look.VariantTints[0];
        canvas.Shade(Around(centre, new Vector2(radius)), p =>
        {
            var uv = (p - centre) / radius;
            float across = uv.LengthSquared();
            if (across >= 1f) return null;
            var normal = new Vector3(uv.X, -uv.Y, MathF.Sqrt(1f - across));
            var paint = look.PaintAt(Vector3.Transform(normal, toModel)) * tint;
            return WorldLight.Shade(paint, normal, look.Glossiness, look.Glow);
        });
        canvas.Finish(picture);
    }

    private static RectangleF Around(Vector2 centre, Vector2 radii) => new(centre.X - radii.X, centre.Y - radii.Y, 2f * radii.X, 2f * radii.Y);

    private static float SmoothStep(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
