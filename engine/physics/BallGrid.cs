using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Cascade.Physics;

/// <summary>
/// The broad phase of the world's balls (<see cref="SphereCollider.IsBall"/>). Balls are Jitter
/// bodies without shapes, so they never enter Jitter's tree: in a fast stream of thousands its
/// padded boxes, reinsertions and pair set cost most of a step. Instead, at the start of every
/// step (Jitter's pre-step callback, on its workers) the balls are sorted into a dense grid of
/// cells as wide as the largest ball; each ball meets the balls of its own and the neighbouring
/// cells, worked out exactly as two spheres, and asks Jitter's tree for the scenery its box
/// touches, which Jitter's own collision test then measures. What touches becomes a contact in
/// Jitter's arbiter of the pair, exactly as Jitter's narrow phase would write it, or a trigger
/// overlap; from there Jitter's solver, warm starting, breaking, islands and sleeping take over
/// unchanged. The phases of a step are split by file: sorting (BallGrid.Cells), finding what
/// touches (BallGrid.Pairs) and writing the contacts (BallGrid.Contacts).
/// </summary>
internal sealed partial class BallGrid
{
    /// <summary>A task takes at least this many balls: below it, a worker's wake-up costs more than the work.</summary>
    private const int MinBallsPerTask = 128;

    private readonly World _world;
    private readonly List<PhysicsBody> _balls = [];
    private readonly PoolCallback<int> _findInTask;
    private readonly PoolCallback<int> _gatherInTask;
    private readonly PoolCallback<int> _placeInTask;
    private TaskWork[] _tasks = [];
    private int _taskCount;

    public BallGrid(World world)
    {
        _world = world;
        _findInTask = new PoolCallback<int>(FindInTask);
        _gatherInTask = new PoolCallback<int>(GatherInTask);
        _placeInTask = new PoolCallback<int>(PlaceInTask);
    }

    public int Count => _balls.Count;

    /// <summary>The last step's tasks, each with the trigger pairs it found; a pair may come more than once (a ball in two pieces of one trigger).</summary>
    public ReadOnlySpan<TaskWork> Tasks => _tasks.AsSpan(0, _taskCount);

    /// <summary>Milliseconds of the last step's three phases: sorting, finding, and registering new pairs with Jitter.</summary>
    public (double Sort, double Find, double Register) LastTimes { get; private set; }

    public void Add(PhysicsBody ball)
    {
        ball.GridSlot = _balls.Count;
        _balls.Add(ball);
    }

    public void Remove(PhysicsBody ball)
    {
        int slot = ball.GridSlot;
        var last = _balls[^1];
        _balls[slot] = last;
        last.GridSlot = slot;
        _balls.RemoveAt(_balls.Count - 1);
    }

    /// <summary>
    /// Finds what every ball touches and hands it to Jitter; runs at the start of Jitter's step, when
    /// every body's pose and velocity are what the step starts from. <paramref name="parallel"/> says
    /// whether Jitter steps on its workers, which are awake then.
    /// </summary>
    public void FindContacts(bool parallel)
    {
        long start = Stopwatch.GetTimestamp();
        int placed = Sort(parallel);
        long sorted = Stopwatch.GetTimestamp();
        int tasks = parallel ? Math.Clamp(placed / MinBallsPerTask, 1, 4 * ThreadPool.Instance.ThreadCount) : 1;
        PrepareTasks(placed, tasks);
        Run(_findInTask.Call, tasks);
        long found = Stopwatch.GetTimestamp();
        for (int i = 0; i < tasks; i++) Register(_tasks[i]);
        long registered = Stopwatch.GetTimestamp();
        double toMs = 1000.0 / Stopwatch.Frequency;
        LastTimes = ((sorted - start) * toMs, (found - sorted) * toMs, (registered - found) * toMs);
    }

    /// <summary>The world unloads: Jitter's worker pool, which may keep the last tasks, keeps nothing of the grid.</summary>
    public void Unload()
    {
        _findInTask.Cut();
        _gatherInTask.Cut();
        _placeInTask.Cut();
    }

    private void PrepareTasks(int placed, int tasks)
    {
        if (_tasks.Length < tasks)
        {
            int old = _tasks.Length;
            Array.Resize(ref _tasks, tasks);
            for (int i = old; i < tasks; i++) _tasks[i] = new TaskWork();
        }
        _taskCount = tasks;
        for (int i = 0; i < tasks; i++)
        {
            Parallel.GetBounds(placed, tasks, i, out int from, out int to);
            _tasks[i].Start = from;
            _tasks[i].End = to;
            _tasks[i].Overlaps.Clear();
        }
    }

    private void FindInTask(int task)
    {
        var work = _tasks[task];
        for (int s = work.Start; s < work.End; s++)
        {
            MeetNeighbours(s, work);
            MeetScenery(s, work);
        }
    }

    /// <summary>One task's share of the sorted balls, what it found that Jitter must still be told on one thread, and the trigger overlaps it found.</summary>
    internal sealed class TaskWork
    {
        public int Start;
        public int End;
        public readonly List<NewContact> Contacts = [];
        public readonly List<ColliderPair> Overlaps = [];
        public readonly List<IDynamicTreeProxy> Candidates = [];
    }

    /// <summary>A contact of a pair that has no arbiter yet.</summary>
    internal readonly record struct NewContact(ulong Id0, ulong Id1, JitterBody Body1, JitterBody Body2, JVector Point1, JVector Point2, JVector Normal);
}
