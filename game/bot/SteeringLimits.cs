namespace Cascade.Game.Bot;

/// <summary>
/// What holds a steering player back from the steering bot's best: how late it reacts to what it
/// sees, how far its aim wanders from where it means to pour, how far down the course it reckons,
/// and whether it aims a moving gate's way ahead of the gate.
/// </summary>
/// <param name="Reaction">Seconds from seeing the course to the glass setting off for where it should go.</param>
/// <param name="Wander">How far the aim strays from the place meant, in world units (the spread of a slow random drift).</param>
/// <param name="WanderSeconds">How long the aim's stray takes to change: a slow drift, not a tremor.</param>
/// <param name="SeesPastNextRow">Reckons the whole course down to the glass; otherwise only as far as the next row of pieces under the glass.</param>
/// <param name="LeadsMovingPieces">Pours where a sliding gate will be when the balls get there; otherwise where it is seen.</param>
/// <param name="LongerLook">Up to how much longer than the bot the player looks at a level before the first press, so it starts at no set moment of the moving pieces' rounds.</param>
public sealed record SteeringLimits(double Reaction, float Wander, double WanderSeconds, bool SeesPastNextRow, bool LeadsMovingPieces, double LongerLook)
{
    /// <summary>The steering bot: it acts on what it sees at once, aims true, reckons the whole course, leads a moving gate and presses at once.</summary>
    public static readonly SteeringLimits None = new(0, 0f, 1, SeesPastNextRow: true, LeadsMovingPieces: true, LongerLook: 0);

    /// <summary>
    /// A person playing for fun. A quarter of a second is how long people take to answer something
    /// they see with a movement of the hand. The aim strays about a ball's width either way (0.2,
    /// where a ball is 0.17 across and a gate about 1), drifting over most of a second, as a hand
    /// does that drags a pointer while the eyes follow the balls. And a person reads the row of
    /// pieces the stream is about to meet, not the course below it, and pours under a moving gate
    /// where they see it rather than where it will be. Nor do they press the moment a level shows:
    /// they take a second or so to look at it, more or less from one go to the next.
    /// </summary>
    public static readonly SteeringLimits Casual = new(0.25, 0.2f, 0.8, SeesPastNextRow: false, LeadsMovingPieces: false, LongerLook: 1.2);
}
