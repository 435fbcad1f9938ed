using System.Globalization;
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Game.UI;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Course;

/// <summary>
/// The behaviour of every ball: it counts itself into the live balls when it starts and out when it
/// is destroyed, grows its collision sphere over its first third of a second, kicks itself loose
/// when it has sat still for a second while the course is nearly empty, and dies on the floor. On
/// the course it reads the tag of every trigger it enters: gates multiply it, counters swallow it,
/// jump pads throw it, holes move it, ropes hold it, the collecting glass's edge keeps ten, and the
/// final counter counts it.
/// </summary>
public sealed partial class BallController : Behaviour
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

    /// <summary>Every haptic pulse of the course asks for this long.</summary>
    private const long PulseMilliseconds = 10;

    /// <summary>Once the run has this many balls caught (or counted home), jump pads vanish instead of throwing.</summary>
    private const int JumpCap = 100;

    private const float JumpPull = -9f;
    private const float JumpLift = 50f;
    private const float JumpSeconds = 1f;

    /// <summary>A ball lands on a rope, and the rope counts it a tenth of a second later.</summary>
    private const float RopeDelay = 0.1f;

    /// <summary>The push each segment of a broken rope gets towards the camera, so it falls away in front of the course.</summary>
    private static readonly Vector3 RopeFall = new(0f, 0f, 4f);

    /// <summary>The collecting glass's edge keeps at most this many of the balls that entered it.</summary>
    private const int GlassEdgeKeeps = 10;

    /// <summary>The label a hidden counter shows once revealed.</summary>
    private static readonly string RevealedCounter = Counter.Text(Counter.HiddenValue);

    public bool[] IsInstantiated = null!;
    public bool isJumped;
    private Vector3 ballPos;
    private bool randX;
    private float progressedTime;
    private SceneObject? gm;
    private bool wasCounted;
    internal Vector3 hole1Pos;
    internal Vector3 hole2Pos;
    public bool RopeTrapped;

    private RigidBody _body = null!;
    private SphereCollider _sphere = null!;
    private SoundEmitter _sound = null!;

    /// <summary>The rope this ball landed on, and whether that rope counts it as held.</summary>
    private RopeHold? _rope;
    private bool _heldByRope;

    /// <summary>The run's tally; none where a scene has no game manager.</summary>
    private RunTally? _tally;

    /// <summary>Where the ball went is already in the tally (swallowed, caught, counted home), or it went nowhere (a hole made another).</summary>
    private bool _accounted;

    /// <summary>A ball's object is made new again for a later ball once it has left (its template is reusable), so this step sets all of a ball's state.</summary>
    protected override bool Renewable => true;

    protected override void OnCreate()
    {
        if (IsInstantiated is null) IsInstantiated = new bool[GateCount];
        else Array.Clear(IsInstantiated);
        isJumped = false;
        ballPos = Vector3.One;
        randX = true;
        progressedTime = 0f;
        gm = null;
        wasCounted = false;
        hole1Pos = default;
        hole2Pos = default;
        RopeTrapped = false;
        _body = GetComponent<RigidBody>()!;
        _sphere = GetComponent<SphereCollider>()!;
        _sound = GetComponent<SoundEmitter>()!;
        _rope = null;
        _heldByRope = false;
        _tally = null;
        _accounted = false;
    }

    protected override void OnStart()
    {
        wasCounted = false;
        GameManager.BallCount += 1;
        InvokeRepeating(nameof(ballPosChecker), FirstStuckCheck, StuckCheckPeriod);
        StartRoutine(colliderBig());
        gm = GameManager.GM;
        _tally = gm?.GetComponent<GameManager>()?.Tally;
    }

    /// <summary>
    /// Counts the ball out; a ball a rope still holds also leaves the rope's count, or the live
    /// balls could never again all be on ropes and the start section would never end. A ball that
    /// leaves without a fate of its own (the floor, a sill, the collecting glass's rim) missed the
    /// glass of its section, or, under everything, left the course.
    /// </summary>
    protected override void OnDestroy()
    {
        GameManager.BallCount -= 1;
        if (_heldByRope && _rope is { Broken: false } rope)
        {
            rope.Held -= 1;
            GameManager.BallOnRope -= 1;
            _tally?.Record(BallFate.Held, RunTally.Now, -1, rope.Object);
        }
        if (_accounted || wasCounted || Scene.Unloading) return;
        _tally?.Record(Lost(), RunTally.Now);
    }

    /// <summary>What became of a ball that left with no fate of its own.</summary>
    private BallFate Lost() =>
        Object.Position.Y <= CourseFrame.FallOutHeight ? BallFate.FellOff : GameManager.IsStartSection ? BallFate.MissedCollectingGlass : BallFate.MissedEndGlass;

    /// <summary>Where the ball went is in the tally already, or it went nowhere; its leaving adds nothing.</summary>
    internal void Account() => _accounted = true;

    /// <summary>A ball still on the course when the run ends came to rest short of the end glass.</summary>
    internal void Stranded()
    {
        if (_accounted || wasCounted || RopeTrapped) return;
        _accounted = true;
        _tally?.Record(BallFate.MissedEndGlass, RunSection.End);
    }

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

    // ---- the course -------------------------------------------------------------------------

    protected override void OnTriggerEnter(Collider other)
    {
        var piece = other.Object;
        if (KitTags.IsMultiplier(piece.Tag, out int multiplier))
        {
            Multiply(piece, multiplier);
            return;
        }
        switch (piece.Tag)
        {
            case KitTags.Minus: Subtract(piece, hidden: false); break;
            case KitTags.MinusHidden: Subtract(piece, hidden: true); break;
            case KitTags.JumpPad: Jump(piece); break;
            case KitTags.Hole1: Teleport(intoFirst: true); break;
            case KitTags.Hole2: Teleport(intoFirst: false); break;
            case KitTags.Rope: Trap(piece.Parent!); break;
            case KitTags.GlassEdge: KeepInGlass(); break;
            case KitTags.FinalCount: CountHome(); break;
        }
    }

    /// <summary>A gate queues <paramref name="m"/> copies of the ball, once per ball and gate; a hidden gate shows itself to the first ball.</summary>
    private void Multiply(SceneObject gate, int m)
    {
        Vibration.Vibrate(PulseMilliseconds);
        if (MultiplierGate.IsHidden(m))
        {
            var label = gate.Child(0, 0, 1).GetComponent<WorldLabel>()!;
            if (label.Text == PanelPiece.HiddenText)
            {
                label.Text = MultiplierGate.Text(m);
                Reveal(gate, KitPalette.GateFace, GameManager.Green);
                Scene.FindObjectOfType<GateCheers>()?.Revealed(gate);
            }
        }
        if (!DecimalText.TryParse(gate.Name, out int id) || id is < 0 or >= GateCount) return;
        if (IsInstantiated[id]) return;
        if (GameManager.Sound) _sound.Play();
        Scene.FindObjectOfType<GateCheers>()?.Copied(gate, m);
        gate.Child(0).GetComponent<AnimationController>()!.SetTrigger("inc");
        if (gate.GetComponent<AnimationController>() is { } own) own.Speed = 0f;
        StartRoutine(instantiateBall(m, id, gate));
        IsInstantiated[id] = true;
    }

    /// <summary>The face of a hidden gate or counter takes its revealed colour, its border the revealed material.</summary>
    private static void Reveal(SceneObject piece, Vector4 face, Material? border)
    {
        var image = piece.Child(0, 0, 0);
        image.GetComponent<MeshRenderer>()!.Tint = face;
        if (border is not null) image.GetChild(0).GetComponent<MeshRenderer>()!.Material = border;
    }

    /// <summary>One queued copy a frame, each where the ball is by then; a ball destroyed first queues no more.</summary>
    private IEnumerator<Wait> instantiateBall(int count, int name, SceneObject gate)
    {
        string label = gate.Child(0, 0, 1).GetComponent<WorldLabel>()?.Text ?? "";
        for (int i = 0; i < count; i++)
        {
            GameManager.IList.Add(new GameManager.BallStruct { pos = Object.Position, name = name });
            _tally?.Record(BallFate.Made, RunTally.Now, 1, gate, label);
            yield return Wait.Frame;
        }
    }

    /// <summary>A counter swallows balls while it shows −2 or lower, counting up; at −1 or more the next ball breaks it and passes.</summary>
    private void Subtract(SceneObject counter, bool hidden)
    {
        var label = counter.Child(0, 0, 1).GetComponent<WorldLabel>()!;
        if (hidden)
        {
            if (label.Text == PanelPiece.HiddenText)
            {
                label.Text = RevealedCounter;
                Reveal(counter, KitPalette.CounterFace, GameManager.Red);
            }
        }
        else if (GameManager.Sound)
        {
            counter.GetComponent<SoundEmitter>()?.Play();
        }
        if (!DecimalText.TryParse(label.Text, out int value)) return;
        if (value >= -1)
        {
            counter.Destroy();
            return;
        }
        counter.Child(0).GetComponent<AnimationController>()!.SetTrigger("inc");
        if (counter.GetComponent<AnimationController>() is { } own) own.Speed = 0f;
        Object.Destroy();
        _accounted = true;
        _tally?.Record(BallFate.Swallowed, RunTally.Now, 1, counter, label.Text);
        label.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A pad throws the ball once in its life, up and towards the middle from wherever it came, and
    /// lets it pass through everything for a second; once the run has a hundred balls the pads go.
    /// </summary>
    private void Jump(SceneObject pad)
    {
        if (isJumped) return;
        bool capped = GameManager.IsEndSection ? GameManager.FinalSpawnCount >= JumpCap : BallSpawner1.SpawnCount >= JumpCap;
        if (capped)
        {
            pad.Destroy();
            return;
        }
        Vibration.Vibrate(PulseMilliseconds);
        isJumped = true;
        _body.Velocity = Vector3.Zero;
        _body.AddForce(new Vector3(JumpPull * Object.Position.X, JumpLift, 0f));
        if (GameManager.Sound) _sound.Play();
        pad.GetComponent<AnimationController>()!.SetTrigger("jump");
        _sphere.IsTrigger = true;
        Invoke(nameof(triggerBack), JumpSeconds);
    }

    /// <summary>A hole takes the ball, and a fresh one (no gate or pad used yet) comes out under the other hole.</summary>
    private void Teleport(bool intoFirst)
    {
        holePosSetter();
        Vibration.Vibrate(PulseMilliseconds);
        var template = GameManager.Balls[Random.Int(0, GameManager.Balls.Length)];
        float x = Random.Float(-Hole.ExitSpread, Hole.ExitSpread);
        var exit = intoFirst ? hole2Pos : hole1Pos;
        Scene.Instantiate(template, new Vector3(exit.X + x, exit.Y - Hole.ExitDrop, exit.Z), Quaternion.Identity);
        Object.Destroy();
        _accounted = true;
    }

    /// <summary>
    /// A rope holds the ball. A ball already held (one that bounced back into a rope's trigger)
    /// is not taken again: it would lower the label and raise the held count a second time.
    /// </summary>
    private void Trap(SceneObject rope)
    {
        if (RopeTrapped) return;
        StartRoutine(ropController(rope));
        RopeTrapped = true;
        _rope = RopeHold.Of(rope);
        _rope.Trap(this);
        gm!.GetComponent<GameManager>()!.BallsInTrap.Add(ObjectHandle.Of(Object));
    }

    /// <summary>
    /// A tenth of a second after the ball lands, the rope counts it: its label falls by one, or,
    /// at 1, the rope breaks, frees the balls it held and drops them and itself away.
    /// </summary>
    private IEnumerator<Wait> ropController(SceneObject rope)
    {
        yield return Wait.Seconds(RopeDelay);
        var hold = _rope!;
        if (hold.Broken)
        {
            // The rope broke under another ball meanwhile: this one falls with the rest.
            RopeTrapped = false;
            yield break;
        }
        var label = rope.Child(CourseRope.LabelSegment, 0, 0).GetComponent<WorldLabel>()!;
        if (!DecimalText.TryParse(label.Text, out int left)) yield break;
        if (left >= 2)
        {
            _tally?.Record(BallFate.Held, RunTally.Now, 1, rope, label.Text);
            label.Text = (left - 1).ToString(CultureInfo.InvariantCulture);
            GameManager.BallOnRope += 1;
            hold.Held += 1;
            _heldByRope = true;
            yield break;
        }
        _tally?.Record(BallFate.Held, RunTally.Now, -hold.Held, rope);
        GameManager.BallOnRope -= hold.Held;
        hold.Held = 0;
        hold.Broken = true;
        foreach (var trapped in hold.Trapped)
        {
            if (trapped.Live is not { } ball) continue;
            ball.RopeTrapped = false;
            ball._heldByRope = false;
        }
        Vibration.Vibrate(PulseMilliseconds);
        rope.GetChild(0).GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        rope.GetChild(CourseRope.SegmentCount - 1).GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        for (int i = 0; i < CourseRope.SegmentCount; i++)
        {
            var segment = rope.GetChild(i);
            segment.GetComponent<BoxCollider>()!.IsTrigger = true;
            segment.GetComponent<RigidBody>()!.AddForce(RopeFall);
        }
    }

    /// <summary>The collecting glass's edge keeps ten balls: each one over that destroys the oldest still kept.</summary>
    private void KeepInGlass()
    {
        var game = gm!.GetComponent<GameManager>()!;
        game.BallsInGlass.Add(ObjectHandle.Of(Object));
        game.BallInGlassCount += 1;
        if (game.BallInGlassCount <= GlassEdgeKeeps) return;
        game.BallsInGlass[game.BallInGlassDelete].Live?.Destroy();
        game.BallInGlassDelete += 1;
        game.BallInGlassCount -= 1;
    }

    /// <summary>
    /// Counts the ball home, once in its life. The final counter calls it too, for the ball that
    /// sets it off, so the count it shows includes that ball whichever of the two hears the
    /// contact first.
    /// </summary>
    internal void CountHome()
    {
        if (wasCounted) return;
        GameManager.FinalSpawnCount += 1;
        wasCounted = true;
        _tally?.Record(BallFate.Home, RunSection.End);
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
