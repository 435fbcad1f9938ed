using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Scenes.Kit;
using Cascade.Physics;

namespace Cascade.Game.Course;

/// <summary>
/// The behaviour of every ball: it counts itself into the live balls when it starts and out when it
/// is destroyed, grows its collision sphere over its first third of a second, kicks itself loose
/// when it has sat still for a second while the course is nearly empty, and dies on the floor.
/// </summary>
public sealed class BallController : Behaviour
{
    /// <summary>Gate ids run from 0 to 9: one flag per gate a ball can pass.</summary>
    public const int GateCount = 10;

    /// <summary>The radius the sphere grows to, in the ball's own units; the ball templates are authored at it.</summary>
    public const float FullRadius = 0.7f;

    private const float StartRadius = 0.01f;

    /// <summary>The sphere grows from nothing to full in 1 / 3 s, so a ball made on top of another eases it aside.</summary>
    private const float GrowthPerSecond = 3f;

    private const float FirstStuckCheck = 5f;
    private const float StuckCheckPeriod = 1f;

    /// <summary>Less than this in a second, and the ball counts as stuck.</summary>
    private const float StuckDistance = 0.001f;

    /// <summary>With this many balls or more alive the course is busy enough to shake a stuck ball loose by itself.</summary>
    private const int CrowdedCount = 20;

    private static readonly Vector3 KickRight = new(20f, 20f, 0f);
    private static readonly Vector3 KickLeft = new(-20f, 20f, 0f);

    public bool[] IsInstantiated = null!;
    public bool isJumped;
    private Vector3 ballPos = Vector3.One;
    private bool randX = true;
    private float progressedTime;
    internal Vector3 hole1Pos;
    internal Vector3 hole2Pos;
    public bool RopeTrapped;

    private RigidBody _body = null!;
    private SphereCollider _sphere = null!;

    protected override void OnCreate()
    {
        IsInstantiated = new bool[GateCount];
        RopeTrapped = false;
        isJumped = false;
        _body = GetComponent<RigidBody>()!;
        _sphere = GetComponent<SphereCollider>()!;
    }

    protected override void OnStart()
    {
        GameManager.BallCount += 1;
        InvokeRepeating(nameof(ballPosChecker), FirstStuckCheck, StuckCheckPeriod);
        StartRoutine(colliderBig());
    }

    protected override void OnDestroy() => GameManager.BallCount -= 1;

    /// <summary>Alternating kicks, right first, free a ball that has not moved since the last check, unless it rests on a rope or the run is over.</summary>
    private void ballPosChecker()
    {
        var here = Object.Position;
        if (Vector3.Distance(here, ballPos) < StuckDistance && !GameManager.GameIsEnd && !RopeTrapped && GameManager.BallCount < CrowdedCount)
        {
            _body.AddForce(randX ? KickRight : KickLeft);
            randX = !randX;
        }
        ballPos = here;
    }

    /// <summary>
    /// Grows the sphere from 0.01 to 0.7 at three lengths a second. Once grown nothing shrinks it
    /// again, so the routine ends there rather than setting the same radius every frame for the
    /// rest of the ball's life; a template authored above 0.7 keeps its own radius.
    /// </summary>
    private IEnumerator<Wait> colliderBig()
    {
        while (_sphere.Radius <= FullRadius)
        {
            progressedTime += Time.DeltaTime * GrowthPerSecond;
            if (progressedTime >= 1f)
            {
                _sphere.Radius = FullRadius;
                yield break;
            }
            _sphere.Radius = StartRadius + (FullRadius - StartRadius) * Math.Max(progressedTime, 0f);
            yield return Wait.Frame;
        }
    }

    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag == KitTags.Ground) Object.Destroy();
    }

    /// <summary>Ends a jump: the ball, which passed through everything while it flew, is solid again.</summary>
    public void triggerBack() => _sphere.IsTrigger = false;

    /// <summary>Takes the level's hole positions, which the game manager reads shortly after the scene starts.</summary>
    public void holePosSetter()
    {
        hole1Pos = GameManager.Hole1Pos;
        hole2Pos = GameManager.Hole2Pos;
    }
}
