using Cascade.Animation;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Physics;

namespace Cascade.Game.Course;

/// <summary>
/// The final counter in the end glass's mouth. Each arrival shows the count, awards the stars at
/// the run's star counts, starts the end platform down at the first ball, breaks the end glass and
/// its funnel past <see cref="BreakAfter"/>, and past <see cref="MeterAfter"/> shows the balls meter
/// and fills it a little with every ball.
/// </summary>
public sealed partial class FinalSpawnCountController : Behaviour
{
    /// <inheritdoc cref="RunRules.FirstStar"/>
    public const int FirstStar = RunRules.FirstStar;

    /// <inheritdoc cref="RunRules.SecondStar"/>
    public const int SecondStar = RunRules.SecondStar;

    /// <inheritdoc cref="RunRules.ThirdStar"/>
    public const int ThirdStar = RunRules.ThirdStar;

    /// <summary>Past this many balls the end glass and its funnel break.</summary>
    public const int BreakAfter = 200;

    /// <summary>Past this many balls the balls meter shows.</summary>
    public const int MeterAfter = 500;

    /// <summary>How much of the meter's timeline each ball fills: ten thousand balls fill it.</summary>
    private const float MeterStep = 0.0001f;

    /// <summary>
    /// Once the glass has burst, the tray keeps at most this many of the balls counted home, well
    /// under its rim: the oldest, at the bottom of the heap, leave as more arrive, so the heap never
    /// rises into the counting trigger (a ball landing on it there would go uncounted) nor spills.
    /// </summary>
    public const int TrayHolds = 500;

    public SceneObject _BallSpawner1 = null!;
    public SceneObject _UIManager = null!;
    public SceneObject _GameManager = null!;
    public SceneObject BallsMeter = null!;

    /// <summary>
    /// How much wider the counting volume becomes once the funnel is gone: as wide as the funnel
    /// was, so the balls it would have gathered still count (the scene sets it from the funnel's measures).
    /// </summary>
    public float OpenWidthScale = 1f;

    private bool isBallsMeterOn;
    private float animationFrame;
    private bool isMeterShakeOn;
    private bool up50;
    private bool up145;
    private bool up200;
    private bool isOpen;

    /// <summary>The balls counted home, oldest first, while they are on the podium: their lives, as a ball's object is made new again once it has left.</summary>
    private readonly Queue<ObjectHandle> _home = new();
    private readonly HashSet<ObjectHandle> _counted = [];

    protected override void OnStart()
    {
        isBallsMeterOn = false;
        animationFrame = 0f;
        isMeterShakeOn = false;
        up50 = false;
        up145 = false;
        up200 = false;
        isOpen = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The arriving ball is counted before the count is read, whichever of the ball and this
        // counter hears the contact first: a run of exactly the winning count then shows it and wins.
        if (other.Object.GetComponent<BallController>() is { } ball)
        {
            ball.CountHome();
            var life = ObjectHandle.Of(other.Object);
            if (_counted.Add(life)) _home.Enqueue(life);
        }
        StartRoutine(DoJob());
    }

    /// <summary>The balls home that the tray holds once the glass has burst: they are on their way nowhere.</summary>
    public int InTray => isOpen ? _home.Count : 0;

    /// <summary>The tray lets the oldest of the balls home go once it holds <see cref="TrayHolds"/>.</summary>
    private void KeepTrayUnderItsRim()
    {
        while (_home.Count > TrayHolds)
        {
            var oldest = _home.Dequeue();
            _counted.Remove(oldest);
            oldest.Live?.Destroy();
        }
    }

    private IEnumerator<Wait> DoJob()
    {
        var spawner = _BallSpawner1.GetComponent<BallSpawner1>()!;
        var game = _GameManager.GetComponent<GameManager>()!;
        spawner.EndGlaasCatchParticle();
        _UIManager.GetComponent<UIManager>()!.SetFinalSpawnCount();
        if (GameManager.FinalSpawnCount > BreakAfter)
        {
            spawner.DestroyEndGlass();
            spawner.DestroyEndFunnel();
            Open();
            IncreaseBallMeter();
            KeepTrayUnderItsRim();
        }
        if (GameManager.FinalSpawnCount >= FirstStar && !up50)
        {
            up50 = true;
            game.StarParticle1();
        }
        if (GameManager.FinalSpawnCount >= SecondStar && !up145)
        {
            up145 = true;
            game.StarParticle2();
        }
        if (GameManager.FinalSpawnCount >= ThirdStar && !up200)
        {
            up200 = true;
            game.StarParticle3();
        }
        if (GameManager.FinalSpawnCount > MeterAfter && !isBallsMeterOn)
        {
            isBallsMeterOn = true;
            BallsMeter.SetActive(true);
        }
        if (GameManager.FinalSpawnCount >= 1) game.doMoveEndGlassDown();
        yield return Wait.Frame;
    }

    /// <summary>Once the funnel is gone, the counting volume spans what it spanned, once.</summary>
    private void Open()
    {
        if (isOpen || Scene.FindWithTag(KitTags.EndFunnel) is not null) return;
        isOpen = true;
        Object.LocalScale = Object.LocalScale with { X = Object.LocalScale.X * OpenWidthScale };
    }

    /// <summary>One ball's step of the meter: the fill holds at its point of the timeline, and a full meter shakes.</summary>
    public void IncreaseBallMeter()
    {
        if (!isBallsMeterOn) return;
        animationFrame += MeterStep;
        var meter = BallsMeter.GetComponent<AnimationController>()!;
        if (animationFrame < 1f)
        {
            meter.Play("Ball_Meter", 0, animationFrame);
            meter.Speed = 0f;
        }
        else if (!isMeterShakeOn)
        {
            isMeterShakeOn = true;
            meter.Speed = 1f;
            meter.Play("Meter_Shake");
        }
    }
}
