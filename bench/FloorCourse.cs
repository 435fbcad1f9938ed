using System.Runtime.InteropServices;
using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cascade.Bench;

/// <summary>
/// The floor of what the game's contacts cost on the machine at hand: a minimal ball solver of our
/// own on the same course shapes and the same flood as the game and bare Jitter2 (see
/// <see cref="RawCourse"/>). Balls in flat arrays, a counting-sorted grid for ball pairs and a fixed
/// grid of the course's shapes, Jitter's own collision test for ball against shape, and sequential
/// impulses (normal, friction, restitution) with the game's step and iteration counts: solving
/// with position correction, moving, then the relaxing iterations, as Jitter orders them. Nothing
/// else: no islands, no sleeping, no contacts kept from step to step (no warm starting), no events,
/// no objects. Finding contacts runs side by side on all cores; the impulses run on one thread,
/// in order, as sequential impulses are meant to.
/// </summary>
internal sealed class FloorCourse
{
    private const float StartRadius = 0.01f;
    private const float GrowthPerSecond = 3f;
    private static readonly JVector Gravity = new(0f, -9.81f, 0f);

    /// <summary>Penetration the solver leaves alone, and the share of the rest it corrects a step: Jitter's values.</summary>
    private const float AllowedPenetration = 0.01f;

    private const float BiasFactor = 0.2f;

    /// <summary>A ball approaching faster than this bounces, as in Jitter.</summary>
    private const float BounceSpeed = 1f;

    /// <summary>Scenery cells are this wide: a few of the balls across.</summary>
    private const float SceneryCell = 0.5f;

    private const int BallsPerTask = 512;
    private const int ContactsPerTask = 2048;

    private readonly GameFlood _flood;
    private readonly int _target;
    private readonly List<Scenery> _scenery = [];
    private readonly int[][] _sceneryCells;
    private readonly JVector _sceneryOrigin;
    private readonly int _sx, _sy, _sz;

    private Ball[] _balls = new Ball[1024];
    private int _count;
    private int[] _order = [];
    private int[] _cellOf = [];
    private int[] _cellStart = [];
    private int _nx, _ny, _nz;
    private float _inverseCell;
    private List<Contact>[] _found = [];
    private readonly List<Contact> _contacts = [];
    private bool[] _grounded = [];
    private bool _bias;
    private readonly Action<int> _solveBatch;
    private readonly Action<int> _findBatch;
    private int _findTasks;

    public FloorCourse(PhysicsWorld source, GameFlood flood, int target)
    {
        _flood = flood;
        _target = target;
        _solveBatch = SolveBatch;
        _findBatch = FindBatch;
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        foreach (var collider in source.Colliders)
        {
            var obj = collider.Object;
            if (collider.Body is not { } copied || collider.IsTrigger || obj.Tag == KitTags.Ball) continue;
            var position = copied.Jitter.Position;
            var orientation = copied.Jitter.Orientation;
            foreach (var shape in collider.CreateShapes(obj.LossyScale))
            {
                ShapeHelper.CalculateBoundingBox(shape, orientation, position, out var box);
                _scenery.Add(new Scenery(shape, position, orientation, box, MathF.Max(collider.Friction, KitSurfaces.BallFriction),
                    MathF.Max(collider.Bounciness, KitSurfaces.BallBounciness), obj.Tag == KitTags.Ground));
                min = JVector.Min(min, box.Min);
                max = JVector.Max(max, box.Max);
            }
        }
        _sceneryOrigin = min;
        var extent = max - min;
        (_sx, _sy, _sz) = ((int)(extent.X / SceneryCell) + 1, (int)(extent.Y / SceneryCell) + 1, (int)(extent.Z / SceneryCell) + 1);
        var cells = new List<int>[_sx * _sy * _sz];
        for (int i = 0; i < _scenery.Count; i++)
        {
            var box = _scenery[i].Box;
            var (x0, y0, z0) = SceneryCellOf(box.Min);
            var (x1, y1, z1) = SceneryCellOf(box.Max);
            for (int z = z0; z <= z1; z++)
                for (int y = y0; y <= y1; y++)
                    for (int x = x0; x <= x1; x++)
                        (cells[x + _sx * (y + _sy * z)] ??= []).Add(i);
        }
        _sceneryCells = [.. cells.Select(c => c?.ToArray() ?? [])];
    }

    public int Alive => _count;

    public void Step()
    {
        for (int i = GameFlood.Due(_count, _target); i > 0; i--) Pour();
        const float dt = PhysicsWorld.FixedStep;
        for (int i = 0; i < _count; i++)
        {
            ref var ball = ref _balls[i];
            if (ball.Progress < 1f)
            {
                ball.Progress = MathF.Min(1f, ball.Progress + dt * GrowthPerSecond);
                ball.Radius = ball.Scale * (StartRadius + (BallController.FullRadius - StartRadius) * ball.Progress);
                ball.InverseInertia = 1f / (0.4f * BallTemplates.Mass * ball.Radius * ball.Radius);
            }
            ball.Velocity += Gravity * dt;
        }
        FindContacts();
        for (int i = 0; i < SolverSettings.Iterations; i++) Solve(bias: true);
        for (int i = 0; i < _count; i++) _balls[i].Position += _balls[i].Velocity * dt;
        for (int i = 0; i < SolverSettings.RelaxationIterations; i++) Solve(bias: false);
        RemoveFallen();
        Jitter2.Parallelization.ThreadPool.Instance.PauseWorkers();
    }

    private void Pour()
    {
        var (position, variant) = _flood.Next();
        if (_count == _balls.Length) Array.Resize(ref _balls, 2 * _balls.Length);
        float scale = BallTemplates.Scales[variant];
        _balls[_count++] = new Ball { Position = position.ToJitter(), Scale = scale, Radius = scale * StartRadius };
    }

    /// <summary>Ball pairs through a counting-sorted grid, each pair once; ball against shape through the scenery grid and Jitter's test.</summary>
    private void FindContacts()
    {
        if (_order.Length < _count)
        {
            int size = Math.Max(_count, 2 * _order.Length);
            (_order, _cellOf, _grounded) = (new int[size], new int[size], new bool[size]);
        }
        SortBalls();
        int tasks = Math.Max(1, _count / BallsPerTask);
        if (_found.Length < tasks)
        {
            int old = _found.Length;
            Array.Resize(ref _found, tasks);
            for (int i = old; i < tasks; i++) _found[i] = [];
        }
        _findTasks = tasks;
        Run(_findBatch, tasks);
        _contacts.Clear();
        for (int i = 0; i < tasks; i++) _contacts.AddRange(_found[i]);
    }

    private void FindBatch(int task)
    {
        var found = _found[task];
        found.Clear();
        int from = (int)((long)_count * task / _findTasks), to = (int)((long)_count * (task + 1) / _findTasks);
        for (int s = from; s < to; s++)
        {
            MeetNeighbours(s, found);
            MeetScenery(_order[s], found);
        }
    }

    /// <summary>Runs the tasks on Jitter's workers, the threads the game's steps run on, woken and sent back to sleep as a step does.</summary>
    private static void Run(Action<int> task, int tasks)
    {
        var pool = Jitter2.Parallelization.ThreadPool.Instance;
        for (int i = 0; i < tasks; i++) pool.AddTask(task, i);
        pool.Execute();
    }

    private void SortBalls()
    {
        var min = new JVector(float.MaxValue);
        var max = new JVector(float.MinValue);
        float largest = 0f;
        for (int i = 0; i < _count; i++)
        {
            min = JVector.Min(min, _balls[i].Position);
            max = JVector.Max(max, _balls[i].Position);
            largest = MathF.Max(largest, _balls[i].Radius);
        }
        float cell = MathF.Max(2f * largest, 1e-3f);
        var extent = max - min;
        while (true)
        {
            (_nx, _ny, _nz) = ((int)(extent.X / cell) + 1, (int)(extent.Y / cell) + 1, (int)(extent.Z / cell) + 1);
            if ((long)_nx * _ny * _nz <= Math.Max(4096, 4L * _count)) break;
            cell *= 1.25f;
        }
        _inverseCell = 1f / cell;
        int cells = _nx * _ny * _nz;
        if (_cellStart.Length < cells + 1) _cellStart = new int[Math.Max(cells + 1, 2 * _cellStart.Length)];
        var start = _cellStart.AsSpan(0, cells + 1);
        start.Clear();
        for (int i = 0; i < _count; i++)
        {
            var local = (_balls[i].Position - min) * _inverseCell;
            _cellOf[i] = Math.Min((int)local.X, _nx - 1) + _nx * (Math.Min((int)local.Y, _ny - 1) + _ny * Math.Min((int)local.Z, _nz - 1));
            start[_cellOf[i] + 1]++;
        }
        for (int c = 1; c <= cells; c++) start[c] += start[c - 1];
        for (int i = 0; i < _count; i++) _order[start[_cellOf[i]]++] = i;
        for (int c = cells; c > 0; c--) start[c] = start[c - 1];
        start[0] = 0;
    }

    private void MeetNeighbours(int s, List<Contact> found)
    {
        int a = _order[s];
        int cell = _cellOf[a], plane = _nx * _ny;
        int cz = cell / plane, rest = cell - cz * plane, cy = rest / _nx, cx = rest - cy * _nx;
        int x0 = Math.Max(cx - 1, 0), x1 = Math.Min(cx + 1, _nx - 1);
        for (int z = Math.Max(cz - 1, 0); z <= Math.Min(cz + 1, _nz - 1); z++)
            for (int y = Math.Max(cy - 1, 0); y <= Math.Min(cy + 1, _ny - 1); y++)
            {
                int row = (z * _ny + y) * _nx;
                for (int t = Math.Max(_cellStart[row + x0], s + 1); t < _cellStart[row + x1 + 1]; t++)
                {
                    int b = _order[t];
                    var offset = _balls[b].Position - _balls[a].Position;
                    float reach = _balls[a].Radius + _balls[b].Radius;
                    float distanceSquared = offset.LengthSquared();
                    if (distanceSquared >= reach * reach) continue;
                    float distance = MathF.Sqrt(distanceSquared);
                    var normal = distance > 1e-9f ? offset * (1f / distance) : JVector.UnitX;
                    found.Add(Touching(a, b, normal, reach - distance, KitSurfaces.BallFriction, KitSurfaces.BallBounciness, ground: false));
                }
            }
    }

    private void MeetScenery(int a, List<Contact> found)
    {
        ref readonly var ball = ref _balls[a];
        var reach = new JVector(ball.Radius);
        var (x0, y0, z0) = SceneryCellOf(ball.Position - reach);
        var (x1, y1, z1) = SceneryCellOf(ball.Position + reach);
        var sphere = new BallSupport(ball.Radius);
        for (int z = z0; z <= z1; z++)
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                    foreach (int i in _sceneryCells[x + _sx * (y + _sy * z)])
                    {
                        var piece = _scenery[i];
                        // A shape in two of the ball's cells is tested once, in the first of them.
                        var (px, py, pz) = SceneryCellOf(piece.Box.Min);
                        if (Math.Max(px, x0) != x || Math.Max(py, y0) != y || Math.Max(pz, z0) != z) continue;
                        if (!NarrowPhase.MprEpa(sphere, piece.Shape, JQuaternion.Identity, piece.Orientation, ball.Position, piece.Position,
                            out _, out _, out var normal, out float depth)) continue;
                        found.Add(Touching(a, -1, normal, depth, piece.Friction, piece.Bounciness, piece.Ground));
                    }
    }

    private (int X, int Y, int Z) SceneryCellOf(JVector point)
    {
        var local = point - _sceneryOrigin;
        return (Math.Clamp((int)(local.X / SceneryCell), 0, _sx - 1), Math.Clamp((int)(local.Y / SceneryCell), 0, _sy - 1), Math.Clamp((int)(local.Z / SceneryCell), 0, _sz - 1));
    }

    /// <summary>
    /// One pass of impulses over every contact, in batches side by side on all cores as Jitter's
    /// regular solver runs them (a ball in two batches at once may lose an update; the next pass
    /// makes up for it).
    /// </summary>
    private void Solve(bool bias)
    {
        _bias = bias;
        Run(_solveBatch, Math.Max(1, _contacts.Count / ContactsPerTask));
    }

    private void SolveBatch(int task)
    {
        const float inverseMass = 1f / BallTemplates.Mass;
        var contacts = CollectionsMarshal.AsSpan(_contacts);
        int tasks = Math.Max(1, contacts.Length / ContactsPerTask);
        int from = (int)((long)contacts.Length * task / tasks), to = (int)((long)contacts.Length * (task + 1) / tasks);
        foreach (ref var c in contacts[from..to])
        {
            ref var a = ref _balls[c.A];
            bool pair = c.B >= 0;
            ref var b = ref pair ? ref _balls[c.B] : ref a;
            var velocityB = pair ? b.Velocity + (b.Angular % c.ArmB) : JVector.Zero;
            var relative = velocityB - (a.Velocity + (a.Angular % c.ArmA));
            float approach = JVector.Dot(relative, c.Normal);
            float target = _bias ? MathF.Max(c.Correction, c.Bounce) : c.Bounce;
            float old = c.Push;
            c.Push = MathF.Max(0f, old + (target - approach) * c.NormalMass);
            var impulse = c.Normal * (c.Push - old);

            // Friction within the circle its normal impulse allows.
            var slide = relative - c.Normal * approach;
            var oldRub = c.Rub;
            var rub = oldRub - slide * c.SlideMass;
            float limit = c.Friction * c.Push;
            float length = rub.Length();
            if (length > limit) rub *= limit / length;
            c.Rub = rub;
            impulse += rub - oldRub;

            // The impulse acts on b along +impulse and on a along −impulse.
            a.Velocity -= impulse * inverseMass;
            a.Angular -= (c.ArmA % impulse) * a.InverseInertia;
            if (pair)
            {
                b.Velocity += impulse * inverseMass;
                b.Angular += (c.ArmB % impulse) * b.InverseInertia;
            }
        }
    }

    /// <summary>
    /// A contact as the step's passes need it. A ball's contact point lies along the normal, so the
    /// normal impulse turns nothing and its effective mass is the balls' masses alone; friction,
    /// across the normal, also turns the balls: 1/m + r²/I = 1/m (1 + 5/2) for a solid sphere.
    /// </summary>
    private Contact Touching(int a, int b, JVector normal, float depth, float friction, float bounciness, bool ground)
    {
        const float inverseMass = 1f / BallTemplates.Mass;
        ref readonly var first = ref _balls[a];
        bool pair = b >= 0;
        var armA = normal * first.Radius;
        var armB = pair ? normal * -_balls[b].Radius : JVector.Zero;
        var velocityB = pair ? _balls[b].Velocity : JVector.Zero;
        float approach = JVector.Dot(velocityB - first.Velocity, normal);
        return new Contact
        {
            A = a,
            B = b,
            Normal = normal,
            ArmA = armA,
            ArmB = armB,
            NormalMass = 1f / ((pair ? 2f : 1f) * inverseMass),
            SlideMass = 1f / ((pair ? 2f : 1f) * 3.5f * inverseMass),
            Correction = BiasFactor / PhysicsWorld.FixedStep * MathF.Max(0f, depth - AllowedPenetration),
            Bounce = approach < -BounceSpeed ? -bounciness * approach : 0f,
            Friction = friction,
            Ground = ground,
        };
    }

    /// <summary>Balls that touched the ground or fell below the course leave, as the game's do.</summary>
    private void RemoveFallen()
    {
        Array.Clear(_grounded, 0, _count);
        foreach (var c in _contacts)
            if (c.Ground) _grounded[c.A] = true;
        int kept = 0;
        for (int i = 0; i < _count; i++)
            if (!_grounded[i] && _balls[i].Position.Y >= CourseFrame.FallOutHeight) _balls[kept++] = _balls[i];
        _count = kept;
    }

    private struct Ball
    {
        public JVector Position;
        public JVector Velocity;
        public JVector Angular;
        public float Radius;
        public float InverseInertia;
        public float Scale;
        public float Progress;
    }

    /// <summary>
    /// A contact of ball <see cref="A"/> with ball <see cref="B"/> (or a course shape when −1): its
    /// normal from A towards B, the arms from the centres to the contact point, the effective masses,
    /// the separating speeds it aims at, and the impulses so far this step along the normal and across it.
    /// </summary>
    private struct Contact
    {
        public int A;
        public int B;
        public JVector Normal;
        public JVector ArmA;
        public JVector ArmB;
        public float NormalMass;
        public float SlideMass;
        public float Correction;
        public float Bounce;
        public float Friction;
        public bool Ground;
        public float Push;
        public JVector Rub;
    }

    private readonly record struct Scenery(RigidBodyShape Shape, JVector Position, JQuaternion Orientation, JBoundingBox Box, float Friction, float Bounciness, bool Ground);
}
