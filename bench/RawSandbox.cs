/*
 * Builds a bare Jitter2 world from a sandbox layout and steps it with pouring, growth and removal
 * done by hand. The constructor places the static bodies and hooks the floor's contact event. Each
 * Step then tops up the balls, grows the unfinished ones, advances the world and removes those the
 * event noted. The caller disposes it to release the world.
 */
using System.Numerics;
using Cascade.Geometry;
using Cascade.Physics;
using Cascade.Sandbox;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cascade.Bench;

/// <summary>
/// The sandbox written straight against Jitter2: the same static shapes, the same pouring, growth
/// and floor, the same solver settings, and nothing of the engine. The counting trigger has no
/// bare counterpart and is left out.
/// </summary>
internal sealed class RawSandbox : IDisposable
{
    private readonly World _world = new();
    private readonly SandboxLayout _layout;
    private readonly GameRandom _random;
    /// <summary>
    /// Tuples are values, so a changed progress must be written back to its index.
    /// </summary>
    private readonly List<(Jitter2.Dynamics.RigidBody Body, SphereShape Sphere, float Progress)> _balls = [];
    private readonly HashSet<Jitter2.Dynamics.RigidBody> _touchedFloor = [];
    private readonly Jitter2.Dynamics.RigidBody _floor;
    private readonly Vector3 _spawnCenter;

    public RawSandbox(SandboxLayout layout, int seed)
    {
        _layout = layout;
        _random = new GameRandom(seed);
        SolverSettings.Apply(_world);
        _floor = Static(layout.FloorPosition, Quaternion.Identity, [new BoxShape(layout.FloorSize.ToJitter())]);
        // The floor may be either body of the pair. The world steps on several threads, hence the
        // lock; removal waits until the step is over.
        _floor.BeginCollide += arbiter =>
        {
            var other = arbiter.Body1 == _floor ? arbiter.Body2 : arbiter.Body1;
            lock (_touchedFloor) _touchedFloor.Add(other);
        };
        Static(layout.ContainerPosition, Quaternion.Identity, Slabs(layout.Container));
        Static(layout.FunnelPosition, Quaternion.Identity, Slabs(layout.Funnel));
        foreach (var (position, rotation, size) in layout.Pegs) Static(position, rotation, [new BoxShape(size.ToJitter())]);
        Static(layout.GlassPosition, Quaternion.Identity, Slabs(layout.Glass));
        _spawnCenter = layout.GlassPosition + new Vector3(0f, layout.SpawnHeight, 0f);
    }

    public int Alive => _balls.Count;

    public void Step()
    {
        // Refills only up to the target: with 998 of 1,000 balls alive and a limit of 5, two are
        // poured.
        int count = Math.Min(_layout.SpawnPerFrame, _layout.BallCount - _balls.Count);
        for (int i = 0; i < count; i++) Spawn();
        for (int i = 0; i < _balls.Count; i++)
        {
            var (body, sphere, progress) = _balls[i];
            if (progress >= 1f) continue;
            // The last increment may carry progress past 1, after which the ball is skipped.
            progress += PhysicsWorld.FixedStep * SandboxLayout.GrowthPerSecond;
            sphere.Radius = SandboxLayout.BallRadiusAt(progress) * _layout.BallScale;
            // Keeps the mass at 1 while the inertia follows the new radius.
            body.SetMassInertia(1f);
            _balls[i] = (body, sphere, progress);
        }
        // Cleared before stepping, so the set holds just the contacts begun in this step.
        _touchedFloor.Clear();
        _world.Step(PhysicsWorld.FixedStep, multiThread: true);
        if (_touchedFloor.Count == 0) return;
        // The predicate also takes the body out of the world, keeping list and world in agreement.
        _balls.RemoveAll(ball =>
        {
            if (!_touchedFloor.Contains(ball.Body)) return false;
            _world.Remove(ball.Body);
            return true;
        });
    }

    public void Dispose() => _world.Dispose();

    private void Spawn()
    {
        float angle = _random.Float(0f, MathF.Tau);
        // The square root spreads balls evenly over the disc's area: a draw of 0.25 gives half the
        // radius, which encloses a quarter of the area.
        float distance = _layout.SpawnSpread * MathF.Sqrt(_random.Float(0f, 1f));
        var position = _spawnCenter + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        var sphere = new SphereShape(SandboxLayout.BallStartRadius * _layout.BallScale);
        var body = _world.CreateRigidBody();
        body.AddShape(sphere);
        body.Position = position.ToJitter();
        body.SetMassInertia(1f);
        body.EnableCcd = SolverSettings.ContinuousCollision;
        body.Velocity = SandboxLayout.SpawnVelocity.ToJitter();
        _balls.Add((body, sphere, 0f));
    }

    private Jitter2.Dynamics.RigidBody Static(Vector3 position, Quaternion rotation, IEnumerable<RigidBodyShape> shapes)
    {
        var body = _world.CreateRigidBody();
        body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        body.Position = position.ToJitter();
        body.Orientation = rotation.ToJitter();
        body.MotionType = MotionType.Static;
        return body;
    }

    private static List<RigidBodyShape> Slabs(GlassShape shape)
    {
        var (vertices, triangles) = shape.Surface();
        return MeshPieces.Slabs(vertices, triangles, shape.Wall);
    }
}
