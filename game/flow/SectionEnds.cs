using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Physics;

namespace Cascade.Game.Flow;

/// <summary>
/// What the two section checks look at, and the hand-over between the sections: when the start
/// section is over, what changes as the end section takes over, and when the course is finished.
/// </summary>
internal sealed class SectionEnds(GameManager game)
{
    /// <summary>How far under the collecting glass a start-section ball has surely missed it.</summary>
    private const float MissedDepth = 0.5f;

    /// <summary>The collecting glass sinks at this speed from the hand-over until it is no higher than <see cref="GameManager.SunkHeight"/>.</summary>
    private const float SinkSpeed = 3f;

    /// <summary>The vcam1 priority at the hand-over: below the end section's camera, which then shows.</summary>
    private const int HandedOverPriority = 2;

    /// <summary>The checks' list of live balls, kept from check to check: at thousands of balls a new one each second is a lot of garbage.</summary>
    private readonly List<SceneObject> _checkedBalls = [];

    /// <summary>
    /// The start section is over when every live ball hangs on a rope (or none is left) and no
    /// copy is still waiting in the queue: a copy made after the hand-over would land on the
    /// now-solid collecting glass and could never be counted.
    /// </summary>
    public bool StartSectionIsOver()
    {
        if (!GameManager.IsStartSection) return false;
        DropMissedBalls();
        return GameManager.BallCount == GameManager.BallOnRope && game.Copies.Drained;
    }

    /// <summary>
    /// A ball that fell past the collecting glass can no longer be caught, and if it came to rest
    /// in the end course below it would keep the start section from ever ending. It leaves the run
    /// (and the count, at the end of the frame; the next check sees it gone).
    /// </summary>
    private void DropMissedBalls()
    {
        float below = game.SpawnPoint1.Position.Y - MissedDepth;
        game.Scene.FindAllWithTag(KitTags.Ball, _checkedBalls);
        foreach (var ball in _checkedBalls)
            if (ball.Position.Y < below) ball.Destroy();
    }

    /// <summary>The end section takes over: its camera shows, the collecting glass becomes solid, the start glass's counter and guide go.</summary>
    public void HandOver()
    {
        GameManager.GameIsStart = false;
        GameManager.IsStartSection = false;
        GameManager.IsEndSection = true;
        game.Log.Detail("First Section Is Finish ");
        game.isSpawning = false;
        game.Play(game.sec0);
        game.vcam1.Priority = HandedOverPriority;
        game.GlassDestroyCol1.GetComponent<MeshCollider>()!.IsTrigger = false;
        // The start glass is done: its counter and drop guide would float over the end section's view.
        game.UI.SpawnCount0.SetActive(false);
        game._SpawnPoint0.GetComponent<BallSpawner0>()!.DropGuide.Enabled = false;
    }

    /// <summary>From the hand-over on, the collecting glass sinks to its place; the last step may take it slightly below.</summary>
    public void SinkCollectingGlass()
    {
        if (!GameManager.IsStartSection && game.SpawnPoint1.Position.Y > GameManager.SunkHeight)
            game.SpawnPoint1.Translate(new Vector3(0f, -SinkSpeed * game.Time.DeltaTime, 0f));
    }

    /// <summary>The course is finished when no free ball is higher than <see cref="GameManager.HomeHeight"/> (balls on ropes do not count), or no ball is alive.</summary>
    public bool CourseIsFinished()
    {
        game.Scene.FindAllWithTag(KitTags.Ball, _checkedBalls);
        bool finished = true;
        foreach (var ball in _checkedBalls)
            if (ball.Position.Y > GameManager.HomeHeight && ball.GetComponent<BallController>() is not { RopeTrapped: true }) finished = false;
        return finished || GameManager.BallCount <= 0;
    }
}
