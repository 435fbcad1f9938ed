using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;

namespace Cascade.Game.UI;

/// <summary>
/// Takes the start section's camera down the course with the balls: it stays at the top, on the
/// start glass, while the glass still has balls to pour, then follows the balls' mean height, gently,
/// between the top and the foot of the section, where the collecting glass is. It goes no further
/// once the section is over; the end section has cameras of its own.
/// </summary>
public sealed partial class FollowingCamera : Behaviour
{
    /// <summary>How quickly the camera closes on where it is headed: about two thirds of the way in half a second.</summary>
    private const float Closing = 2.2f;

    public float TopY;
    public float BottomY;

    private readonly List<SceneObject> _balls = [];

    protected override void OnLateFrame()
    {
        if (!GameManager.IsStartSection) return;
        float goal = TopY;
        if (GameManager.GameIsStart && BallSpawner0.SpawnCount == 0 && MeanBallHeight() is float mean) goal = Math.Clamp(mean, BottomY, TopY);
        var position = Object.Position;
        float y = position.Y + (goal - position.Y) * (1f - MathF.Exp(-Closing * Time.DeltaTime));
        Object.Position = position with { Y = y };
    }

    private float? MeanBallHeight()
    {
        Scene.FindAllWithTag(KitTags.Ball, _balls);
        if (_balls.Count == 0) return null;
        float sum = 0f;
        foreach (var ball in _balls) sum += ball.Position.Y;
        return sum / _balls.Count;
    }
}
