namespace Cascade.Game.Course;

/// <summary>
/// What one rope holds: the balls trapped on it and how many of them it counts into
/// <c>GameManager.BallOnRope</c>. Kept with the rope, so that its break frees its own balls and
/// takes back its own count, while every other rope goes on holding.
/// </summary>
public sealed class RopeHold : Component
{
    private readonly List<TrappedBall> _trapped = [];

    /// <summary>The balls of this rope that count as held (the one that breaks it never does).</summary>
    public int Held { get; internal set; }

    public bool Broken { get; internal set; }

    /// <summary>Every ball trapped on the rope, each with the life it was trapped in.</summary>
    internal IReadOnlyList<TrappedBall> Trapped => _trapped;

    /// <summary>The hold of <paramref name="rope"/>, made when its first ball arrives.</summary>
    public static RopeHold Of(SceneObject rope) => rope.GetComponent<RopeHold>() ?? rope.Add(new RopeHold());

    internal void Trap(BallController ball) => _trapped.Add(new TrappedBall(ball, ObjectHandle.Of(ball.Object)));

    /// <summary>A ball trapped on the rope in one of its lives (a ball's object is made new again for a later ball once it has left).</summary>
    internal readonly record struct TrappedBall(BallController Ball, ObjectHandle Life)
    {
        /// <summary>The ball while the life it was trapped in lasts, else null.</summary>
        public BallController? Live => Life.Live is null ? null : Ball;
    }
}
