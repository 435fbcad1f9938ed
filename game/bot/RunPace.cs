using Cascade.Game.Flow;
using Cascade.Game.Kit;

namespace Cascade.Game.Bot;

/// <summary>
/// How a run keeps its player busy, watched from outside as its length is: how long the start
/// section took, from the start press to the hand-over, and the longest dead stretch, a time in
/// which no glass pours and no ball is within reach of a decision (a gate, counter, rope, hole or
/// jump pad, or the mouth of the glass the section pours into). The pause between the sections,
/// while the collecting glass sinks and waits for the second press, and the pause before the
/// result are the game's own rhythm and are not counted.
/// </summary>
public sealed class RunPace
{
    /// <summary>
    /// About a row of the course: a ball this near a piece, and not yet past it, meets it within
    /// half a second or so, and the player sees it coming.
    /// </summary>
    public const float Reach = 1f;

    private enum Stage { Ready, StartSection, HandOver, EndSection, Finished }

    private readonly List<SceneObject> _balls = [];
    private Stage _stage;
    private double _pressedAt;
    private double _lastBusy;

    /// <summary>From the start press to the hand-over, in game seconds; 0 until the hand-over.</summary>
    public double StartSeconds { get; private set; }

    /// <summary>The longest stretch so far in which nothing was there to decide, in game seconds.</summary>
    public double LongestDead { get; private set; }

    /// <summary>Looks at the run as it is now, before its next frame.</summary>
    public void Look(RunView view)
    {
        double now = view.Time;
        switch (_stage)
        {
            case Stage.Ready when GameManager.GameIsStart && GameManager.IsStartSection:
                (_stage, _pressedAt, _lastBusy) = (Stage.StartSection, now, now);
                break;
            case Stage.StartSection when !GameManager.IsStartSection:
                CloseStretch(now);
                StartSeconds = now - _pressedAt;
                _stage = Stage.HandOver;
                break;
            case Stage.StartSection:
                Watch(view, now, view.StartGlassCount > 0, view.StartDecisions());
                break;
            case Stage.HandOver when GameManager.GameIsStart:
                (_stage, _lastBusy) = (Stage.EndSection, now);
                break;
            case Stage.EndSection when view.CollectingGlassCount <= 0 && NoBallOnItsWay(view):
                CloseStretch(now);
                _stage = Stage.Finished;
                break;
            case Stage.EndSection:
                Watch(view, now, view.CollectingGlassCount > 0, view.EndDecisions());
                break;
        }
    }

    private void Watch(RunView view, double now, bool pouring, List<SeenPiece> decisions)
    {
        if (pouring || AnyBallNear(view, decisions)) _lastBusy = now;
        else LongestDead = Math.Max(LongestDead, now - _lastBusy);
    }

    private void CloseStretch(double now) => LongestDead = Math.Max(LongestDead, now - _lastBusy);

    private bool AnyBallNear(RunView view, List<SeenPiece> decisions)
    {
        view.Scene.FindAllWithTag(KitTags.Ball, _balls);
        foreach (var ball in _balls)
        {
            if (!IsFree(ball)) continue;
            var at = ball.Position;
            foreach (var piece in decisions)
                if (Near(piece, at.X, at.Y)) return true;
        }
        return false;
    }

    /// <summary>Near a piece and not yet past it: within <see cref="Reach"/> of its box, and not below it.</summary>
    private static bool Near(SeenPiece piece, float x, float y)
    {
        if (y < piece.Bottom) return false;
        float across = MathF.Max(0f, MathF.Max(piece.Left - x, x - piece.Right));
        float above = MathF.Max(0f, y - piece.Top);
        return across * across + above * above <= Reach * Reach;
    }

    /// <summary>The end section is over when every ball is home, gone or held by a rope, as the game's own check has it.</summary>
    private bool NoBallOnItsWay(RunView view)
    {
        view.Scene.FindAllWithTag(KitTags.Ball, _balls);
        foreach (var ball in _balls)
            if (IsFree(ball) && ball.Position.Y > CourseFrame.HomeHeight) return false;
        return true;
    }

    private static bool IsFree(SceneObject ball) => ball.GetComponent<Course.BallController>() is not { RopeTrapped: true };
}
