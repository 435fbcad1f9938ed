using System.Numerics;
using Cascade.Physics;

namespace Cascade.Game.Kit;

/// <summary>
/// A spinner, tagged "spinner": a paddle turning about its middle that bats the balls it meets. The
/// root stands at the middle and carries the <see cref="SpinMotion"/>; child 0 is the paddle, a solid
/// plank drawn and collided at one size, which the spin turns (the physics carries it as a moving
/// body, so balls are pushed, not passed through); child 1 the hub it turns on, only drawn.
/// </summary>
public static class Spinner
{
    public const float Thickness = 0.12f;
    public const float Depth = 0.5f;
    public const float DefaultLength = 1.2f;

    /// <summary>The fastest a spinner may turn, in degrees a second: a turn a second, quick enough to bat a ball clear, slow enough to see.</summary>
    public const float MaxDegreesPerSecond = 360f;

    private const float HubRadius = 0.08f;

    /// <summary>A paddle is longer than the hub it turns on.</summary>
    public const float LeastLength = 2f * HubRadius;
    private const int HubSides = 16;

    public static SpinMotion Build(SceneObject spinner, float length, float startDegrees, float degreesPerSecond)
    {
        if (!(length > LeastLength) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"A spinner's paddle is longer than {LeastLength}.");
        if (!(degreesPerSecond != 0f && MathF.Abs(degreesPerSecond) <= MaxDegreesPerSecond))
            throw new ArgumentOutOfRangeException(nameof(degreesPerSecond), degreesPerSecond, $"A spinner turns at a rate other than 0 and at most {MaxDegreesPerSecond} degrees a second either way.");
        spinner.Tag = KitTags.Spinner;
        spinner.LocalRotation = Quaternion.Identity;
        var paddle = spinner.CreateChild("Paddle");
        Wall.Solid(paddle, "Paddle", new Vector3(length, Thickness, Depth), KitMaterials.Paddle);
        paddle.GetComponent<BoxCollider>()!.Bounciness = KitSurfaces.BumperBounciness;
        KitLook.Visual(spinner, "Hub", KitMeshes.Rod(HubRadius, Depth + 0.04f, HubSides), KitMaterials.Peg, Vector3.Zero);
        var motion = spinner.Add(new SpinMotion { StartDegrees = startDegrees, DegreesPerSecond = degreesPerSecond });
        motion.Pose();
        return motion;
    }
}
