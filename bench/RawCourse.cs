using Cascade.Game.Course;
using Cascade.Game.Kit;
using Cascade.Physics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Cascade.Bench;

/// <summary>
/// The game scene's course written straight against Jitter2 with the library's default settings:
/// every solid shape the engine's world holds at the moment of the copy, standing still where it
/// stands, and the same flood of balls, which grow as the game's do and leave on the floor or below
/// the course. Triggers, the game's copies of balls and everything else of the engine are left out.
/// </summary>
internal sealed class RawCourse : IDisposable
{
    /// <summary>A new ball's radius in its own units, from which it grows as the game's balls do.</summary>
    private const float StartRadius = 0.01f;

    private const float GrowthPerSecond = 3f;

    private readonly World _world = new();
    private readonly GameFlood _flood;
    private readonly int _target;
    private readonly List<Ball> _balls = [];
    private readonly HashSet<Jitter2.Dynamics.RigidBody> _grounded = [];

    private sealed class Ball(Jitter2.Dynamics.RigidBody body, SphereShape sphere, float scale)
    {
        public readonly Jitter2.Dynamics.RigidBody Body = body;
        public readonly SphereShape Sphere = sphere;
        public readonly float Scale = scale;
        public float Progress;
    }

    public RawCourse(PhysicsWorld source, GameFlood flood, int target)
    {
        _flood = flood;
        _target = target;
        foreach (var collider in source.Colliders)
        {
            var obj = collider.Object;
            if (collider.Body is not { } copied || collider.IsTrigger || obj.Tag == KitTags.Ball) continue;
            var body = _world.CreateRigidBody();
            body.AddShapes(collider.CreateShapes(obj.LossyScale), MassInertiaUpdateMode.Preserve);
            body.Position = copied.Jitter.Position;
            body.Orientation = copied.Jitter.Orientation;
            body.Friction = collider.Friction;
            body.Restitution = collider.Bounciness;
            body.MotionType = MotionType.Static;
            if (obj.Tag == KitTags.Ground) body.BeginCollide += Grounded;
        }
    }

    public int Alive => _balls.Count;

    public World World => _world;

    /// <summary>Jitter's own timings of the last step, by <see cref="World.Timings"/>.</summary>
    public ReadOnlySpan<double> DebugTimings => _world.DebugTimings;

    public void Step()
    {
        for (int i = GameFlood.Due(_balls.Count, _target); i > 0; i--) Pour();
        foreach (var ball in _balls)
        {
            if (ball.Progress >= 1f) continue;
            ball.Progress = MathF.Min(1f, ball.Progress + PhysicsWorld.FixedStep * GrowthPerSecond);
            ball.Sphere.Radius = ball.Scale * (StartRadius + (BallController.FullRadius - StartRadius) * ball.Progress);
            ball.Body.SetMassInertia(BallTemplates.Mass);
        }
        _grounded.Clear();
        _world.Step(PhysicsWorld.FixedStep, multiThread: true);
        _balls.RemoveAll(ball =>
        {
            if (!_grounded.Contains(ball.Body) && ball.Body.Position.Y >= CourseFrame.FallOutHeight) return false;
            _world.Remove(ball.Body);
            return true;
        });
    }

    public void Dispose() => _world.Dispose();

    private void Grounded(Arbiter arbiter)
    {
        lock (_grounded)
        {
            _grounded.Add(arbiter.Body1);
            _grounded.Add(arbiter.Body2);
        }
    }

    private void Pour()
    {
        var (position, variant) = _flood.Next();
        float scale = BallTemplates.Scales[variant];
        var sphere = new SphereShape(scale * StartRadius);
        var body = _world.CreateRigidBody();
        body.AddShape(sphere);
        body.Position = position.ToJitter();
        body.SetMassInertia(BallTemplates.Mass);
        body.Friction = KitSurfaces.BallFriction;
        body.Restitution = KitSurfaces.BallBounciness;
        _balls.Add(new Ball(body, sphere, scale));
    }
}
