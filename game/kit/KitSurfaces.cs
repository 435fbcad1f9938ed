namespace Cascade.Game.Kit;

/// <summary>
/// Friction and bounciness of the course's surfaces. The physics takes the larger of the two
/// values of a contact, so the ball's own values are the floor for every contact: the ball is
/// fairly slippery and a little lively, and a surface only ever adds grip or bounce. Glass and the
/// funnel add nothing (a surface left at the engine's default would add grip), ropes grip so the
/// balls they hold stay on them, and pegs and deflectors bounce so a pour scatters.
/// </summary>
public static class KitSurfaces
{
    public const float BallFriction = 0.1f;
    public const float BallBounciness = 0.2f;

    /// <summary>Adds nothing to the ball's own values.</summary>
    public const float Slippery = 0f;

    public const float RopeFriction = 0.9f;
    public const float BumperBounciness = 0.45f;
}
