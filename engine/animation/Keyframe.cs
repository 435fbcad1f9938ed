using System.Numerics;

namespace Cascade.Animation;

/// <summary>
/// A value at a time of a clip. <see cref="Ease"/> shapes the segment that arrives at this key.
/// Every property's value is held in a <see cref="Vector4"/>: xyz for vectors and angles, rgba for colours, x for fill.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Ease Ease = Ease.Linear)
{
    public static Keyframe At(float time, Vector3 value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f), ease);

    public static Keyframe At(float time, float value, Ease ease = Ease.Linear) => new(time, new Vector4(value, 0f, 0f, 0f), ease);

    public static Keyframe At(float time, Vector4 value, Ease ease = Ease.Linear) => new(time, value, ease);
}
