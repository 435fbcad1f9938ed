using System.Diagnostics.CodeAnalysis;
using Jitter2;
using Jitter2.Collision;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Cascade.Physics;

/// <summary>
/// The scene's physics: a Jitter world with one body per collider, stepped at a fixed 1/120 s.
/// Before each step the bodies take what code changed (new, moved, resized, toggled, disabled,
/// destroyed objects); after it, simulated objects take their bodies' poses and the contact
/// events of the step are delivered on the main thread in creation order.
/// </summary>
[SuppressMessage("Reliability", "CA1001", Justification = "A scene module lives as long as its scene: the Jitter world is disposed when the scene unloads.")]
public sealed class PhysicsWorld : SceneModule
{
    public const float FixedStep = 1f / 120f;
    public const int MaxStepsPerFrame = 4;

    private readonly List<Collider> _colliders = [];
    private readonly List<BallJoint> _joints = [];
    private readonly ContactRecorder _recorder = new();
    private HashSet<ColliderPair> _overlapping = [];
    private HashSet<ColliderPair> _nextOverlapping = [];
    private readonly List<ContactEvent> _events = [];

    /// <summary>The Jitter bodies of balls that left, kept for the next balls (<see cref="PhysicsBody.Retire"/>).</summary>
    private readonly Stack<Jitter2.Dynamics.RigidBody> _spareBalls = [];
    private World _world = null!;
    private BallGrid _balls = null!;
    private double _accumulator;
    private long _serial;
    private bool _anyUnregistered;
    private BodyWork[] _work = [];
    private bool[] _syncedAlone = [];
    private readonly PoolCallback<Parallel.Batch> _writePoses;
    private readonly PoolCallback<Parallel.Batch> _syncAlone;
    private readonly World.WorldStep _preStep;
    private readonly World.WorldStep _postStep;

    /// <summary>
    /// Poses are written back, and bodies synced before the step, in batches of at least this many
    /// colliders over Jitter's own worker threads; a scene of fewer than two batches stays on the
    /// calling thread. Other threads would compete with Jitter's. The poses are written from inside
    /// the step (its last callback), where those threads are awake and belong to this world; the
    /// sync runs just before the step, within the world's turn (<see cref="StepTurns"/>), so no
    /// other world of the engine can be stepping on them meanwhile.
    /// </summary>
    private const int ParallelBatch = 512;

    /// <summary>
    /// Below this many bodies awake (scenery sleeps and costs a step nothing) a step runs on the
    /// calling thread alone: waking Jitter's workers and handing them a few hundred bodies costs more
    /// than the work, and a worker that the busy machine is slow to wake stalls the whole step. The
    /// threads benchmark, which sets it, measured the game's flood on a loaded machine: at 200 balls
    /// the workers took 1.26 times one thread's median, at 400 0.82 (but a worse p95), at 800 and
    /// 1,600 the same.
    /// </summary>
    internal int ParallelFromBodies { get; set; } = 600;

    /// <summary>
    /// The worlds of a process step one at a time, single-threaded steps included, as Jitter's own
    /// multithreaded steps do among themselves: a world stepping on its calling thread beside
    /// another stepping on Jitter's workers disturbed the other (in one test run of four, balls of a
    /// crowd sank into their floor), and Jitter pauses the workers at the end of every
    /// single-threaded step. A game has one world, so the turns cost it nothing.
    /// </summary>
    private static readonly Lock StepTurns = new();

    private bool _parallelStep;

    /// <summary>
    /// Jitter's workers spin between steps instead of sleeping (its persistent thread model), which
    /// spares each step their wake-up and costs the machine a core each while the game runs; the
    /// threads benchmark compares the two.
    /// </summary>
    internal bool PersistentWorkers
    {
        get => _world.ThreadModel == World.ThreadModelType.Persistent;
        set => _world.ThreadModel = value ? World.ThreadModelType.Persistent : World.ThreadModelType.Regular;
    }

    public PhysicsWorld()
    {
        _writePoses = new PoolCallback<Parallel.Batch>(WritePoses);
        _syncAlone = new PoolCallback<Parallel.Batch>(SyncAlone);
        _preStep = _ => _balls.FindContacts(_parallelStep);
        _postStep = _ => ForEachBatch(_writePoses.Call);
    }

    /// <summary>Every collider the world keeps, with or without a body now: for tools that copy the scene's shapes.</summary>
    internal IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The Jitter bodies of balls that left, kept for new balls: for tools that count what the world holds.</summary>
    internal int SpareBallCount => _spareBalls.Count;

    /// <summary>The Jitter world itself, for tools that count what it holds.</summary>
    internal World Jitter => _world;

    /// <summary>Physics steps taken in this scene.</summary>
    public long StepCount { get; private set; }

    /// <summary>Fixed steps the last <see cref="Advance"/> took, 0 to <see cref="MaxStepsPerFrame"/>: the host's frame-time overlay shows it.</summary>
    public int StepsLastFrame { get; private set; }

    /// <summary>Bodies in the simulation now, moving and still, as of the last step.</summary>
    public int BodyCount { get; private set; }

    /// <summary>
    /// Simulated bodies that fall below this height leave the world and their objects are
    /// destroyed, as any destroyed object is (destroy steps included). Without it a body that slipped
    /// past every floor (say while it passed through things as a trigger) would fall, and be stepped,
    /// for ever. Scenery and kinematic bodies are never taken. Negative infinity keeps everything.
    /// </summary>
    public float FallOutHeight { get; set; } = float.NegativeInfinity;

    /// <summary>
    /// Solve contacts in a fixed order, so that a seeded run repeats exactly. Off, the solver's
    /// threads may meet contacts in any order and results differ in the last digits from run to
    /// run; on, a big pile (one connected group) is solved on one thread, about three times slower
    /// at 10,000 balls. Tests and tools that compare runs turn it on.
    /// </summary>
    public bool Repeatable
    {
        get => _world.SolveMode == SolveMode.Deterministic;
        set => _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>
    /// Where each step's time goes (<see cref="PhysicsStage"/>), summed while set: for benchmarks;
    /// null, the default, costs nothing.
    /// </summary>
    public StageTimes? Profile { get; set; }

    protected internal override void OnJoined()
    {
        _world = new World();
        SolverSettings.Apply(_world);
        _world.NarrowPhaseFilter = _recorder;
        _balls = new BallGrid(_world);
        _world.PreStep += _preStep;
        _world.PostStep += _postStep;
    }

    /// <summary>
    /// Every object has left, and with it every body. Jitter's worker pool may still hold the
    /// delegates of the world's last parallel step (Jitter's own, bound to its world, and ours), so
    /// the links from there to this world are cut: nothing of the scene stays reachable.
    /// </summary>
    protected internal override void OnUnload()
    {
        _world.PreStep -= _preStep;
        _world.PostStep -= _postStep;
        _world.NarrowPhaseFilter = null;
        _writePoses.Cut();
        _syncAlone.Cut();
        _balls.Unload();
        _world.Dispose();
    }

    /// <summary>Runs the fixed steps that <paramref name="elapsed"/> seconds of frame time call for, at most four.</summary>
    public void Advance(float elapsed)
    {
        _accumulator += elapsed;
        int steps = 0;
        // The small tolerance keeps a frame of exactly one step from rounding to none.
        while (_accumulator >= FixedStep * 0.999 && steps < MaxStepsPerFrame)
        {
            Step();
            _accumulator -= FixedStep;
            steps++;
        }
        if (_accumulator >= FixedStep) _accumulator = 0;
        StepsLastFrame = steps;
    }

    /// <summary>
    /// One fixed step and its events, then the scene-start steps of what the events made or woke (a
    /// ball made in a trigger handler), so that the frame's next step, its frame steps and its end
    /// find them started.
    /// </summary>
    public void Step()
    {
        var profile = Profile;
        profile?.Begin();
        lock (StepTurns)
        {
            SyncBodies();
            profile?.End((int)PhysicsStage.SyncBodies);
            SyncJoints();
            profile?.End((int)PhysicsStage.SyncJoints);
            _recorder.Clear();
            _parallelStep = _world.RigidBodies.ActiveCount >= ParallelFromBodies;
            _world.Step(FixedStep, _parallelStep);
        }
        StepCount++;
        if (profile is not null)
        {
            profile.End((int)PhysicsStage.Jitter);
            AddLibraryTimings(profile);
        }
        TakePoses();
        profile?.End((int)PhysicsStage.TakePoses);
        CollectEvents();
        profile?.End((int)PhysicsStage.CollectEvents);
        Dispatch();
        profile?.End((int)PhysicsStage.Dispatch);
        Scene.RunStartSteps();
        profile?.End((int)PhysicsStage.StartSteps);
    }

    private void AddLibraryTimings(StageTimes profile)
    {
        var timings = _world.DebugTimings;
        profile.Add((int)PhysicsStage.Narrow, timings[(int)World.Timings.NarrowPhase]);
        profile.Add((int)PhysicsStage.AddArbiters, timings[(int)World.Timings.AddArbiter]);
        profile.Add((int)PhysicsStage.ReorderContacts, timings[(int)World.Timings.ReorderContacts]);
        profile.Add((int)PhysicsStage.CheckDeactivation, timings[(int)World.Timings.CheckDeactivation]);
        profile.Add((int)PhysicsStage.Solve, timings[(int)World.Timings.Solve]);
        profile.Add((int)PhysicsStage.RemoveArbiters, timings[(int)World.Timings.RemoveArbiter]);
        profile.Add((int)PhysicsStage.UpdateContacts, timings[(int)World.Timings.UpdateContacts]);
        profile.Add((int)PhysicsStage.UpdateBodies, timings[(int)World.Timings.UpdateBodies]);
        profile.Add((int)PhysicsStage.BroadPhase, timings[(int)World.Timings.BroadPhase]);
        profile.Add((int)PhysicsStage.WritePoses, timings[(int)World.Timings.PostStep]);
        var balls = _balls.LastTimes;
        profile.Add((int)PhysicsStage.BallSort, balls.Sort);
        profile.Add((int)PhysicsStage.BallFind, balls.Find);
        profile.Add((int)PhysicsStage.BallRegister, balls.Register);
        var tree = _world.DynamicTree.DebugTimings;
        profile.Add((int)PhysicsStage.TreePrune, tree[(int)DynamicTree.Timings.PruneInvalidPairs]);
        profile.Add((int)PhysicsStage.TreeBoxes, tree[(int)DynamicTree.Timings.UpdateBoundingBoxes]);
        profile.Add((int)PhysicsStage.TreeScanMoved, tree[(int)DynamicTree.Timings.ScanMoved]);
        profile.Add((int)PhysicsStage.TreeReinsert, tree[(int)DynamicTree.Timings.UpdateProxies]);
        profile.Add((int)PhysicsStage.TreeOverlaps, tree[(int)DynamicTree.Timings.ScanOverlaps]);
    }

    internal void Register(Collider collider)
    {
        var (position, rotation) = Pose.Of(collider.Object);
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
            throw new InvalidOperationException($"{collider.GetType().Name} on {collider.Object}: the object is placed at {position}, which no body can take.");
        // A reused ball's collider may still be listed from its last life: that entry goes first, so the list holds it once, in its new place.
        if (_anyUnregistered) DropUnregistered();
        collider.Registered = true;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Body is { } body)
        {
            if (Scene.Unloading) Forget(body);
            else RemoveBody(body);
        }
        collider.Registered = false;
        _anyUnregistered = true;
    }

    internal void Register(BallJoint joint) => _joints.Add(joint);

    internal void Unregister(BallJoint joint)
    {
        joint.Release(_world);
        _joints.Remove(joint);
    }

    /// <summary>A rigid body joined <paramref name="obj"/>: its collider's body is made again as a simulated one.</summary>
    internal static void Touch(SceneObject obj)
    {
        foreach (var component in obj.Components)
            if (component is Collider { Body: not null } collider) collider.NeedsRebuild = true;
    }

    /// <summary>
    /// Takes what code changed into the bodies. Most bodies are balls that nothing touched since the
    /// last step, or that only grew; telling them apart reads every collider, its object and its
    /// body, so it is shared out over Jitter's workers when the step will run on them, growth is
    /// taken there too, and only the rest is synced here.
    /// </summary>
    private void SyncBodies()
    {
        if (_anyUnregistered) DropUnregistered();
        int count = _colliders.Count;
        if (_syncedAlone.Length < count) Array.Resize(ref _syncedAlone, Math.Max(count, 2 * _syncedAlone.Length));
        _parallelStep = _world.RigidBodies.ActiveCount >= ParallelFromBodies;
        ForEachBatch(_syncAlone.Call);
        for (int i = 0; i < count; i++)
        {
            if (_syncedAlone[i]) continue;
            var collider = _colliders[i];
            var obj = collider.Object;
            bool wanted = collider.Enabled && obj.ActiveInHierarchy && !obj.IsDestroyed && CanTakeBody(obj);
            if (collider.Body is { } body)
            {
                if (wanted && !collider.NeedsRebuild)
                {
                    body.BeforeStep(FixedStep);
                    continue;
                }
                RemoveBody(body);
            }
            if (wanted) CreateBody(collider);
        }
    }

    private void DropUnregistered()
    {
        _colliders.RemoveAll(static c => !c.Registered);
        _anyUnregistered = false;
    }

    private void SyncAlone(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++) _syncedAlone[i] = _colliders[i].Body?.TrySyncAlone() == true;
    }

    private void ForEachBatch(Action<Parallel.Batch> action)
    {
        int count = _colliders.Count;
        if (_work.Length < count) Array.Resize(ref _work, Math.Max(count, 2 * _work.Length));
        int tasks = Math.Min(count / ParallelBatch, 4 * ThreadPool.Instance.ThreadCount);
        if (tasks <= 1 || !_parallelStep)
        {
            action(new Parallel.Batch(0, count));
            return;
        }
        Parallel.ForBatch(0, count, tasks, action, execute: true);
    }

    /// <summary>
    /// An object shrunk to nothing on some axis (the usual way to hide a thing) or moved to no number
    /// leaves the simulation, as if disabled, and comes back once it has a size and a place again.
    /// </summary>
    private static bool CanTakeBody(SceneObject obj)
    {
        var scale = obj.LossyScale;
        if (!(MathF.Abs(scale.X) > 0f && MathF.Abs(scale.Y) > 0f && MathF.Abs(scale.Z) > 0f) || !JitterMath.IsFinite(scale)) return false;
        var (position, rotation) = Pose.Of(obj);
        return JitterMath.IsFinite(position) && JitterMath.IsFinite(rotation);
    }

    private void CreateBody(Collider collider)
    {
        var obj = collider.Object;
        var rigid = obj.GetComponent<RigidBody>();
        if (rigid is not null)
        {
            int count = 0;
            foreach (var component in obj.Components)
                if (component is Collider) count++;
            if (count > 1)
                throw new InvalidOperationException($"{obj} has a rigid body and {count} colliders; a simulated object carries exactly one collider.");
        }
        collider.NeedsRebuild = false;
        var spare = PhysicsBody.IsGridBallOf(collider, rigid) && _spareBalls.TryPop(out var kept) ? kept : null;
        var body = new PhysicsBody(_world, collider, rigid, ++_serial, spare);
        body.Jitter.BeginCollide += _recorder.OnBeginCollide;
        if (body.IsGridBall) _balls.Add(body);
        collider.Body = body;
        BodyCount++;
    }

    private void RemoveBody(PhysicsBody body)
    {
        body.Jitter.BeginCollide -= _recorder.OnBeginCollide;
        if (body.CanRetire)
        {
            _balls.Remove(body);
            _spareBalls.Push(body.Retire());
        }
        else
        {
            body.Remove();
        }
        BodyCount--;
    }

    /// <summary>A body leaves as its scene unloads: nothing is woken, and the ball grid, which goes with the scene, is left as it is.</summary>
    private void Forget(PhysicsBody body)
    {
        body.Jitter.BeginCollide -= _recorder.OnBeginCollide;
        body.Leave();
    }

    private void SyncJoints()
    {
        foreach (var joint in _joints) joint.Sync(_world);
    }

    /// <summary>What the step's pose pass (<see cref="WritePoses"/>) left for the calling thread: removals, in collider order.</summary>
    private void TakePoses()
    {
        for (int i = 0; i < _colliders.Count; i++)
        {
            var work = _work[i];
            if (work == BodyWork.None) continue;
            var collider = _colliders[i];
            // A destroy earlier in this loop may have taken this body with its object's parent.
            if (collider.Body is not { } body) continue;
            var obj = collider.Object;
            if (work == BodyWork.OnCallingThread) work = Outcome(body, body.AfterStep());
            if (work == BodyWork.LostPose)
            {
                RemoveBody(body);
                Scene.Engine.Log.Line($"Physics: {obj} left the simulation, its position was no longer a number; it is destroyed.");
                Scene.Destroy(obj);
            }
            else if (work == BodyWork.FellOut)
            {
                RemoveBody(body);
                Scene.Destroy(obj);
            }
        }
    }

    private void WritePoses(Parallel.Batch batch)
    {
        for (int i = batch.Start; i < batch.End; i++)
        {
            var body = _colliders[i].Body;
            _work[i] = body is null ? BodyWork.None
                : body.AfterStepOnTopLevel() is { } written ? Outcome(body, written) : BodyWork.OnCallingThread;
        }
    }

    private BodyWork Outcome(PhysicsBody body, bool written) =>
        !written ? BodyWork.LostPose : body.IsFallingBelow(FallOutHeight) ? BodyWork.FellOut : BodyWork.None;

    /// <summary>What a collider's body leaves for the calling thread after a pass over the bodies.</summary>
    private enum BodyWork : byte
    {
        None,
        OnCallingThread,
        LostPose,
        FellOut,
    }

    private void CollectEvents()
    {
        _events.Clear();
        _nextOverlapping.Clear();
        CollectOverlaps(_recorder.Overlaps);
        foreach (var task in _balls.Tasks) CollectOverlaps(task.Overlaps);
        // Sleeping bodies are not tested, so an overlap of two resting bodies lasts until one wakes.
        foreach (var pair in _overlapping)
            if (InWorld(pair) && !pair.A.Jitter.IsActive && !pair.B.Jitter.IsActive) _nextOverlapping.Add(pair);
        (_overlapping, _nextOverlapping) = (_nextOverlapping, _overlapping);

        foreach (var pair in _recorder.Begun)
            if (InWorld(pair) && !pair.A.Collider.IsTrigger && !pair.B.Collider.IsTrigger)
                _events.Add(new ContactEvent(pair, Trigger: false));
        _events.Sort(static (x, y) =>
        {
            int order = x.Order.CompareTo(y.Order);
            return order != 0 ? order : x.Trigger.CompareTo(y.Trigger);
        });
    }

    private void CollectOverlaps(List<ColliderPair> overlaps)
    {
        foreach (var pair in overlaps)
            if (InWorld(pair) && _nextOverlapping.Add(pair) && !_overlapping.Contains(pair))
                _events.Add(new ContactEvent(pair, Trigger: true));
    }

    private static bool InWorld(ColliderPair pair) => pair.A.Collider.Body == pair.A && pair.B.Collider.Body == pair.B;

    private void Dispatch()
    {
        var engine = Scene.Engine;
        foreach (var (pair, trigger) in _events)
        {
            var a = pair.A.Collider;
            var b = pair.B.Collider;
            if (!Live(a) || !Live(b)) continue;
            var (first, second) = a.Object.Id <= b.Object.Id ? (a, b) : (b, a);
            if (trigger)
            {
                ContactDelivery.TriggerEnter(engine, first.Object, second);
                ContactDelivery.TriggerEnter(engine, second.Object, first);
            }
            else
            {
                ContactDelivery.CollisionEnter(engine, first.Object, second.Object);
                ContactDelivery.CollisionEnter(engine, second.Object, first.Object);
            }
        }
    }

    private static bool Live(Collider collider) =>
        collider.Body is not null && collider.Enabled && !collider.Object.IsDestroyed && collider.Object.ActiveInHierarchy;

    private readonly record struct ContactEvent(ColliderPair Pair, bool Trigger)
    {
        public ColliderPair.Order Order { get; } = Pair.CreationOrder();
    }
}
