using System.Numerics;
using Cascade.Game.UI;

namespace Cascade.Game.Scenes;

/// <summary>
/// The idle motions the screens give their decorations, each an <see cref="AnimationScript"/> with
/// one motion on. Kept small and slow: a screen should feel alive, not busy.
/// </summary>
internal static class Decorations
{
    /// <summary>Breathes between its present size and <paramref name="grow"/> times it, turning back every <paramref name="phase"/> seconds.</summary>
    public static AnimationScript Pulse(SceneObject target, float grow, float phase)
    {
        var rest = target.LocalScale;
        return target.Add(new AnimationScript
        {
            isAnimated = true,
            isScaling = true,
            startScale = rest,
            endScale = rest * new Vector3(grow, grow, 1f),
            scaleSpeed = 3f / phase,
            scaleRate = phase,
        });
    }

    /// <summary>Turns steadily about <paramref name="axis"/> (the object's own), <paramref name="degreesPerSecond"/> a second.</summary>
    public static AnimationScript Spin(SceneObject target, Vector3 axis, float degreesPerSecond) => target.Add(new AnimationScript
    {
        isAnimated = true,
        isRotating = true,
        rotationAngle = axis,
        rotationSpeed = degreesPerSecond,
    });

    /// <summary>
    /// Swings along its own x axis up to <paramref name="reach"/> either side of where it stands,
    /// <paramref name="phase"/> seconds out and as long back; a negative reach sets off toward −x.
    /// </summary>
    public static AnimationScript Drift(SceneObject target, float reach, float phase) => target.Add(new AnimationScript
    {
        isAnimated = true,
        isFloating = true,
        floatSpeed = reach / (phase * AnimationScript.DriftFrameRate),
        floatRate = phase,
    });
}
