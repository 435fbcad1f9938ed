using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// Turns a spinner's paddle (child 0 of the spinner) about the spinner's middle at a steady rate.
/// The angle is worked out from the seconds since the level began, never stepped from the last
/// one, so every run of a seed turns it alike and anyone watching can tell where it will be. The
/// physics carries the paddle along as a moving body, so the balls it meets are batted, not passed
/// through.
/// </summary>
public sealed partial class SpinMotion : Behaviour
{
    /// <summary>The paddle's angle when the level begins, in degrees above level.</summary>
    public float StartDegrees { get; init; }

    /// <summary>Degrees a second; positive turns anticlockwise as the player looks at it.</summary>
    public float DegreesPerSecond { get; init; }

    /// <summary>Seconds the paddle has been turning: game time since the level began (a pause stops it).</summary>
    public double Elapsed { get; private set; }

    /// <summary>The paddle's angle, in degrees from 0 to 360, <paramref name="seconds"/> into the spin.</summary>
    public float AngleAt(double seconds)
    {
        double angle = (StartDegrees + DegreesPerSecond * seconds) % 360.0;
        return (float)(angle < 0 ? angle + 360.0 : angle);
    }

    /// <summary>The paddle's angle <paramref name="ahead"/> seconds from now.</summary>
    public float AngleAfter(double ahead) => AngleAt(Elapsed + ahead);

    protected override void OnFrame()
    {
        Elapsed += Time.DeltaTime;
        Pose();
    }

    /// <summary>Turns the paddle to where the spin has it now.</summary>
    internal void Pose()
    {
        if (Object.ChildCount > 0) Object.GetChild(0).LocalRotation = SceneObject.Euler(new Vector3(0f, 0f, AngleAt(Elapsed)));
    }
}
