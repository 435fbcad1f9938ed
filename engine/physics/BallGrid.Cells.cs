using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Parallel = Jitter2.Parallelization.Parallel;
using ThreadPool = Jitter2.Parallelization.ThreadPool;

namespace Cascade.Physics;

internal sealed partial class BallGrid
{
    /// <summary>
    /// The grid spans the balls' bounds; should a few far-flung balls stretch it past this many cells
    /// a ball, the cells grow instead, so that clearing and summing them never costs more than the
    /// balls do. Coarser cells only hand the exact test a few more candidates.
    /// </summary>
    private const int MaxCellsPerBall = 4;

    private const int MinCells = 4096;

    private Entry[] _gathered = [];
    private Entry[] _sorted = [];
    private int[] _start = [];
    private int _nx, _ny, _nz;
    private JVector _origin;
    private float _inverseCell;

    /// <summary>A sorting task takes at least this many balls.</summary>
    private const int MinBallsPerSortTask = 1024;

    private SortSpan[] _sortSpans = [];

    /// <summary>
    /// Sorts the balls whose pose is a number into their cells (a counting sort, in ball order within
    /// a cell, so the order never depends on threads) and returns how many there are. A ball whose
    /// pose is not a number takes no part; the world removes it after the step. Reading the balls
    /// and placing them in cells are shared out over the workers when <paramref name="parallel"/>
    /// (reading each ball's body is most of the sort); the counting runs on this thread.
    /// </summary>
    private int Sort(bool parallel)
    {
        int count = _balls.Count;
        if (_gathered.Length < count)
        {
            int size = Math.Max(count, 2 * _gathered.Length);
            _gathered = new Entry[size];
            _sorted = new Entry[size];
        }
        int tasks = parallel ? Math.Clamp(count / MinBallsPerSortTask, 1, ThreadPool.Instance.ThreadCount) : 1;
        if (_sortSpans.Length < tasks) _sortSpans = new SortSpan[tasks];
        for (int i = 0; i < tasks; i++)
        {
            Parallel.GetBounds(count, tasks, i, out int from, out int to);
            _sortSpans[i] = new SortSpan { From = from, To = to };
        }
        Run(_gatherInTask.Call, tasks);

        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        float largest = 0f;
        int placed = 0;
        foreach (ref readonly var span in _sortSpans.AsSpan(0, tasks))
        {
            min = JVector.Min(min, span.Min);
            max = JVector.Max(max, span.Max);
            largest = MathF.Max(largest, span.Largest);
            placed += span.Placed;
        }
        if (placed == 0) return 0;

        int cells = Layout(min, max, 2f * largest, placed, out _origin, out _inverseCell);
        if (_start.Length < cells + 1) _start = new int[Math.Max(cells + 1, 2 * _start.Length)];
        Run(_placeInTask.Call, tasks);
        var start = _start.AsSpan(0, cells + 1);
        start.Clear();
        var gathered = _gathered.AsSpan(0, count);
        foreach (ref readonly var entry in gathered)
            if (entry.Cell >= 0) start[entry.Cell + 1]++;
        for (int c = 1; c <= cells; c++) start[c] += start[c - 1];
        // Each cell's next free place, counted up from its start and back down again below.
        foreach (ref readonly var entry in gathered)
            if (entry.Cell >= 0) _sorted[start[entry.Cell]++] = entry;
        for (int c = cells; c > 0; c--) start[c] = start[c - 1];
        start[0] = 0;
        return placed;
    }

    /// <summary>Reads a task's share of the balls into their entries, and their bounds.</summary>
    private void GatherInTask(int task)
    {
        ref var span = ref _sortSpans[task];
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        float largest = 0f;
        int placed = 0;
        for (int i = span.From; i < span.To; i++)
        {
            var ball = _balls[i];
            var jitter = ball.Jitter;
            ref var data = ref jitter.Data;
            var position = data.Position;
            ref var entry = ref _gathered[i];
            if (!float.IsFinite(position.X) || !float.IsFinite(position.Y) || !float.IsFinite(position.Z))
            {
                entry.Cell = -1;
                continue;
            }
            var state = (data.IsActive ? BallState.Active : 0)
                | (data.MotionType == MotionType.Dynamic ? BallState.Dynamic : 0)
                | (ball.Collider.IsTrigger ? BallState.Trigger : 0);
            entry = new Entry { Position = position, Radius = ball.BallRadius, Id = jitter.RigidBodyId, Body = ball, State = state };
            min = JVector.Min(min, position);
            max = JVector.Max(max, position);
            largest = MathF.Max(largest, ball.BallRadius);
            placed++;
        }
        (span.Min, span.Max, span.Largest, span.Placed) = (min, max, largest, placed);
    }

    /// <summary>Gives a task's share of the read balls their cells.</summary>
    private void PlaceInTask(int task)
    {
        ref readonly var span = ref _sortSpans[task];
        for (int i = span.From; i < span.To; i++)
        {
            ref var entry = ref _gathered[i];
            if (entry.Cell < 0) continue;
            var local = (entry.Position - _origin) * _inverseCell;
            entry.Cell = Math.Min((int)local.X, _nx - 1) + _nx * (Math.Min((int)local.Y, _ny - 1) + _ny * Math.Min((int)local.Z, _nz - 1));
        }
    }

    /// <summary>Runs <paramref name="tasks"/> tasks on Jitter's workers, or the one on this thread.</summary>
    private static void Run(Action<int> task, int tasks)
    {
        if (tasks == 1)
        {
            task(0);
            return;
        }
        var pool = ThreadPool.Instance;
        for (int i = 0; i < tasks; i++) pool.AddTask(task, i);
        pool.Execute();
    }

    /// <summary>Chooses the cells over the balls' bounds, at least <paramref name="reach"/> wide (the widest pair that can touch), and returns their number.</summary>
    private int Layout(JVector min, JVector max, float reach, int balls, out JVector origin, out float inverseCell)
    {
        origin = min;
        var extent = max - min;
        float cell = MathF.Max(reach, 1e-6f);
        double limit = Math.Max(MinCells, (double)MaxCellsPerBall * balls);
        while (true)
        {
            double nx = Math.Floor(extent.X / cell) + 1, ny = Math.Floor(extent.Y / cell) + 1, nz = Math.Floor(extent.Z / cell) + 1;
            double cells = nx * ny * nz;
            if (cells <= limit)
            {
                (_nx, _ny, _nz) = ((int)nx, (int)ny, (int)nz);
                inverseCell = 1f / cell;
                return (int)cells;
            }
            cell *= (float)Math.Max(1.01, Math.Cbrt(cells / limit));
        }
    }

    /// <summary>A sorting task's share of the balls and, once read, their bounds.</summary>
    private struct SortSpan
    {
        public int From;
        public int To;
        public JVector Min;
        public JVector Max;
        public float Largest;
        public int Placed;
    }

    /// <summary>A ball as the step starts: where it is, how big, what it is, and its cell (−1 for a ball that takes no part).</summary>
    private struct Entry
    {
        public JVector Position;
        public float Radius;
        public int Cell;
        public ulong Id;
        public PhysicsBody Body;
        public BallState State;
    }

    [Flags]
    private enum BallState : byte
    {
        Active = 1,
        Dynamic = 2,
        Trigger = 4,
    }
}
