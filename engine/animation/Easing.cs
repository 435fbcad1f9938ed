/*
 * Stateless curves that AnimationTrack.Sample uses to weight the blend between two neighbouring
 * keyframes, chosen by the later key's Ease.
 */
namespace Cascade.Animation;

/// <summary>The easing curves: each maps the progress 0..1 of a segment to its eased progress.</summary>
public static class Easing
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InOutSine => 0.5f - 0.5f * MathF.Cos(MathF.PI * t),
            Ease.OutBack => OutBack(t),
            Ease.Step => t < 1f ? 0f : 1f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown easing."),
        };
    }

    private static float OutBack(float t)
    {
        const float overshoot = 1.70158f;
        float u = t - 1f;
        // Starts at 0 and ends at 1 but passes 1 between: t = 0.5 gives u = -0.5 and about 1.088,
        // so the blend briefly overshoots the key's value.
        return 1f + u * u * ((overshoot + 1f) * u + overshoot);
    }
}
