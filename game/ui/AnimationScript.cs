using System.Numerics;

namespace Cascade.Game.UI;

/// <summary>
/// Keeps a decorative object moving: a steady spin, a drift out to one side and back through its
/// starting point to the other, and a pulse between two scales, each switched on by itself and all
/// under <see cref="isAnimated"/>. Nothing calls it; it acts through its frame step alone. On an
/// interface element the drift moves it in logical pixels, the spin turns its picture and the
/// pulse scales it.
/// </summary>
public sealed partial class AnimationScript : Behaviour
{
    /// <summary>The frame rate at which <see cref="floatSpeed"/> is one frame's step.</summary>
    public const float DriftFrameRate = 120f;

    public bool isAnimated;
    public bool isRotating;
    public bool isFloating;
    public bool isScaling;

    /// <summary>Degrees per second per unit of <see cref="rotationSpeed"/> about the object's own x, y and z axes.</summary>
    public Vector3 rotationAngle;

    public float rotationSpeed;

    /// <summary>
    /// The drift's step along the object's own x axis in one frame at 120 frames a second; at other
    /// rates the step follows the frame time, so the drift covers the same ground every second.
    /// </summary>
    public float floatSpeed;

    private bool goingUp = true;

    /// <summary>Seconds of one drift phase.</summary>
    public float floatRate;

    private float floatTimer;

    /// <summary>The pulse's low scale.</summary>
    public Vector3 startScale;

    /// <summary>The pulse's high scale.</summary>
    public Vector3 endScale;

    private bool scalingUp = true;

    /// <summary>How quickly the scale eases toward its target, per second.</summary>
    public float scaleSpeed;

    /// <summary>Seconds of one pulse phase: the target changes then, reached or not.</summary>
    public float scaleRate;

    private float scaleTimer;

    protected override void OnFrame()
    {
        if (!isAnimated) return;
        float dt = Time.DeltaTime;
        if (isRotating) Object.Rotate(rotationAngle * (rotationSpeed * dt));
        if (isFloating) Drift(dt);
        if (isScaling) Pulse(dt);
    }

    /// <summary>
    /// The sign flips only at the end of a phase begun with <see cref="goingUp"/> set, so the phases
    /// run +, −, −, +, +, −, …: out to one side, back through the start to the other, and back again.
    /// </summary>
    private void Drift(float dt)
    {
        floatTimer += dt;
        Object.Translate(new Vector3(floatSpeed * dt * DriftFrameRate, 0f, 0f));
        if (floatTimer < floatRate) return;
        floatTimer = 0f;
        if (goingUp) floatSpeed = -floatSpeed;
        goingUp = !goingUp;
    }

    private void Pulse(float dt)
    {
        scaleTimer += dt;
        var target = scalingUp ? endScale : startScale;
        float t = Math.Clamp(scaleSpeed * dt, 0f, 1f);
        Object.LocalScale += (target - Object.LocalScale) * t;
        if (scaleTimer < scaleRate) return;
        scalingUp = !scalingUp;
        scaleTimer = 0f;
    }
}
