using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>
/// One collider's body in the Jitter world, and the pose bookkeeping that keeps body and object in
/// step: a simulated body writes its pose to the object, scenery follows its object.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly World _world;
    private IReadOnlyList<RigidBodyShape> _shapes;
    private Vector3 _appliedScale;
    private Vector3 _knownPosition;
    private Quaternion _knownRotation;

    /// <summary>
    /// A body for <paramref name="collider"/>: Jitter's <paramref name="spare"/>, a ball's body that
    /// <see cref="Retire"/> took out of play, when one is given, otherwise a new one.
    /// </summary>
    public PhysicsBody(World world, Collider collider, Cascade.Physics.RigidBody? rigid, long serial, Jitter2.Dynamics.RigidBody? spare = null)
    {
        _world = world;
        Collider = collider;
        Rigid = rigid;
        Serial = serial;
        var obj = collider.Object;
        var (position, rotation) = Pose.Of(obj);
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation))
            throw new InvalidOperationException($"{collider.GetType().Name} on {obj}: the object is placed at {position}, which no body can take.");
        _appliedScale = obj.LossyScale;
        IsGridBall = IsGridBallOf(collider, rigid);
        if (spare is not null && !IsGridBall) throw new ArgumentException("Only a ball's body is kept for another ball.", nameof(spare));
        if (IsGridBall)
        {
            BallRadius = ((SphereCollider)collider).WorldRadius(_appliedScale);
            _shapes = [];
        }
        else
        {
            _shapes = collider.CreateShapes(_appliedScale);
        }
        collider.ShapeDirty = false;
        collider.TriggerChanged = false;

        Jitter = spare ?? world.CreateRigidBody();
        Jitter.Tag = this;
        ApplyMaterial();
        if (!IsGridBall) Jitter.AddShapes(_shapes, rigid is null ? MassInertiaUpdateMode.Preserve : MassInertiaUpdateMode.Update);
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = Quaternion.Normalize(rotation).ToJitter();
        _knownPosition = position;
        _knownRotation = rotation;
        if (rigid is null)
        {
            Jitter.MotionType = MotionType.Static;
        }
        else
        {
            // A spare body is static until here: this makes it dynamic (or kinematic) and wakes it, as a new body is.
            ApplyRigidSettings();
            if (IsSimulated) Jitter.Velocity = rigid.InitialVelocity.ToJitter();
            rigid.Body = this;
        }
    }

    public Collider Collider { get; }

    /// <summary>Whether the body of <paramref name="collider"/> is a grid ball (<see cref="IsGridBall"/>).</summary>
    public static bool IsGridBallOf(Collider collider, Cascade.Physics.RigidBody? rigid) => rigid is not null && collider is SphereCollider { IsBall: true };

    public Cascade.Physics.RigidBody? Rigid { get; }

    /// <summary>Creation order of the body within its world: a tie-breaker for the event order.</summary>
    public long Serial { get; }

    public Jitter2.Dynamics.RigidBody Jitter { get; }

    /// <summary>
    /// A simulated ball (<see cref="SphereCollider.IsBall"/>): a Jitter body without shapes, whose
    /// contacts the world's <see cref="BallGrid"/> finds.
    /// </summary>
    public bool IsGridBall { get; }

    /// <summary>A grid ball's sphere radius in world units, as of the last step.</summary>
    public float BallRadius { get; private set; }

    /// <summary>Where the ball grid keeps this ball in its list.</summary>
    internal int GridSlot { get; set; }

    /// <summary>Moved by the solver (not scenery, not kinematic).</summary>
    public bool IsSimulated => Rigid is { IsKinematic: false };

    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    /// <summary>
    /// Takes what changed into the body when that touches nothing but the body itself, and says
    /// whether the body is then in step, so that <see cref="BeforeStep"/> would do nothing: a
    /// simulated body on a top-level object that nothing moved, pushed, toggled or disabled, whose
    /// sphere at most grew (a new ball's does, every step of its first third of a second: its
    /// radius, its mass and its sleep clock are its own). It reads only the body, its collider and
    /// object, so bodies can be synced side by side on several threads.
    /// </summary>
    public bool TrySyncAlone()
    {
        var collider = Collider;
        var obj = collider.Object;
        if (Rigid is not { IsKinematic: false, Changed: false } rigid || obj.Parent is not null) return false;
        bool untouched = collider.Enabled && !collider.NeedsRebuild && !collider.MaterialChanged && !collider.TriggerChanged
            && obj.ActiveInHierarchy && !obj.IsDestroyed
            && rigid.PendingForce == Vector3.Zero
            && obj.LocalScale == _appliedScale && obj.LocalPosition == _knownPosition && obj.LocalRotation == _knownRotation;
        if (!untouched) return false;
        if (!collider.ShapeDirty) return true;
        // Waking a body that is awake only sets its own sleep clock back; a sleeping one wakes the world's lists.
        if (!IsGridBall || !Jitter.IsActive) return false;
        Reshape(_appliedScale);
        return true;
    }

    /// <summary>Takes the collider's and the object's changes into the body before a step.</summary>
    public void BeforeStep(float dt)
    {
        var collider = Collider;
        var obj = collider.Object;
        if (Rigid is { Changed: true }) ApplyRigidSettings();

        var scale = obj.LossyScale;
        if (collider.ShapeDirty || scale != _appliedScale) Reshape(scale);

        if (collider.MaterialChanged) ApplyMaterial();

        if (collider.TriggerChanged)
        {
            collider.TriggerChanged = false;
            // Sleeping neighbours are not tested; wake them so the change shows on the next step.
            WakeNeighbours();
            Jitter.ClearContactCache();
            Jitter.SetActivationState(true);
        }

        var (position, rotation) = Pose.Of(obj);
        if (IsSimulated)
        {
            if (position != _knownPosition || rotation != _knownRotation) Teleport(position, rotation);
            var force = Rigid!.PendingForce;
            if (force != Vector3.Zero)
            {
                Rigid.PendingForce = Vector3.Zero;
                Jitter.Velocity += (force * (dt / Rigid.Mass)).ToJitter();
                Jitter.SetActivationState(true);
            }
        }
        else
        {
            Follow(position, rotation, dt);
            if (Rigid is { } rigid) rigid.PendingForce = Vector3.Zero;
        }
    }

    /// <summary>
    /// <see cref="AfterStep"/> for a top-level object, which touches nothing but this body and its
    /// object, so bodies can be written side by side on several threads; null when the object has a
    /// parent (its pose goes through the parent's, which its siblings share) and the caller must
    /// call <see cref="AfterStep"/> itself.
    /// </summary>
    public bool? AfterStepOnTopLevel() => Collider.Object.Parent is null ? AfterStep() : null;

    /// <summary>Writes a simulated body's new pose to its object; false when the pose is no longer a number.</summary>
    public bool AfterStep()
    {
        if (!IsSimulated || !Jitter.IsActive) return true;
        var position = Jitter.Position.ToNumerics();
        var rotation = Jitter.Orientation.ToNumerics();
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation)) return false;
        // Under a parent the round trip through its space may round, so remember what the object reads back.
        (_knownPosition, _knownRotation) = Pose.Set(Collider.Object, position, rotation);
        return true;
    }

    /// <summary>A simulated body on the move whose centre is under <paramref name="height"/>.</summary>
    public bool IsFallingBelow(float height) => IsSimulated && Jitter.IsActive && Jitter.Position.Y < height;

    /// <summary>Leaves the world, waking whatever rested on or hung from the body.</summary>
    public void Remove()
    {
        WakeNeighbours();
        Leave();
    }

    /// <summary>Leaves the world with nothing woken, as the scene unloads, and lets go of the collider and the rigid body.</summary>
    public void Leave()
    {
        _world.Remove(Jitter);
        Jitter.Tag = null;
        if (Rigid is { } rigid && rigid.Body == this) rigid.Body = null;
        Collider.Body = null;
    }

    /// <summary>A grid ball that no joint holds: its Jitter body can be kept for the next ball (<see cref="Retire"/>).</summary>
    public bool CanRetire => IsGridBall && Jitter.Constraints.Count == 0;

    /// <summary>
    /// Takes a grid ball out of play but keeps its Jitter body for the next ball (the spare of the
    /// constructor): what it touched is woken and let go, and it stays in the world as a
    /// static body without shapes or contacts, which no test meets and no step moves. A ball's
    /// Jitter body and the sets Jitter fills for its first contacts are most of what a new ball
    /// costs the heap, and a pour makes one or more a frame.
    /// </summary>
    public Jitter2.Dynamics.RigidBody Retire()
    {
        if (!CanRetire) throw new InvalidOperationException("Only a ball's body is kept for another ball.");
        WakeNeighbours();
        foreach (var contact in Jitter.Contacts) _world.Remove(contact);
        Jitter.MotionType = MotionType.Static;
        Jitter.Tag = null;
        if (Rigid is { } rigid && rigid.Body == this) rigid.Body = null;
        Collider.Body = null;
        return Jitter;
    }

    private void ApplyMaterial()
    {
        Collider.MaterialChanged = false;
        Jitter.Friction = Collider.Friction;
        Jitter.Restitution = Collider.Bounciness;
    }

    private void WakeNeighbours()
    {
        foreach (var neighbour in Jitter.Connections) neighbour.SetActivationState(true);
        foreach (var contact in Jitter.Contacts)
            (contact.Body1 == Jitter ? contact.Body2 : contact.Body1).SetActivationState(true);
    }

    private void ApplyRigidSettings()
    {
        var rigid = Rigid!;
        rigid.Changed = false;
        var motion = rigid.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion) Jitter.MotionType = motion;
        ApplyMass();
        Jitter.AffectedByGravity = rigid.UseGravity;
        float perStep = Math.Clamp(rigid.LinearDamping * PhysicsWorld.FixedStep, 0f, 1f);
        Jitter.Damping = (perStep, Jitter.Damping.angular);
        var allowed = rigid.Constraints == RigidBodyConstraints.FreezeAll ? MotionAxes.None : MotionAxes.All;
        if (Jitter.AllowedMotion != allowed)
        {
            Jitter.AllowedMotion = allowed;
            Jitter.SetActivationState(true);
        }
        Jitter.EnableCcd = !rigid.IsKinematic && SolverSettings.ContinuousCollision;
    }

    private void Reshape(Vector3 scale)
    {
        var collider = Collider;
        collider.ShapeDirty = false;
        _appliedScale = scale;
        if (IsGridBall)
        {
            BallRadius = ((SphereCollider)collider).WorldRadius(scale);
        }
        else if (!collider.TryResize(_shapes, scale))
        {
            Jitter.ClearShapes(MassInertiaUpdateMode.Preserve);
            _shapes = collider.CreateShapes(scale);
            Jitter.AddShapes(_shapes, MassInertiaUpdateMode.Preserve);
        }
        if (Rigid is not null) ApplyMass();
        Jitter.SetActivationState(true);
    }

    /// <summary>
    /// The rigid body's mass, with the inertia of its shapes scaled to it. A grid ball has no shapes
    /// for Jitter to take the inertia from (it would make one of a unit cube's, and a ball so slow to
    /// turn would slide where it should roll), so it gets a solid sphere's, 2/5 m r², as its sphere
    /// shape would give it.
    /// </summary>
    private void ApplyMass()
    {
        float mass = Rigid!.Mass;
        if (!IsGridBall)
        {
            Jitter.SetMassInertia(mass);
            return;
        }
        float moment = 0.4f * mass * BallRadius * BallRadius;
        Jitter.SetMassInertia(new JSymmetricMatrix(moment, 0f, 0f, moment, 0f, moment), mass);
    }

    private void Teleport(Vector3 position, Quaternion rotation)
    {
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation)) return;
        Jitter.Position = position.ToJitter();
        Jitter.Orientation = Quaternion.Normalize(rotation).ToJitter();
        _knownPosition = position;
        _knownRotation = rotation;
    }

    /// <summary>
    /// Scenery moved by code is carried to its object's new pose over the step as a kinematic
    /// body, with the velocity that gets it there, so what rests on it is pushed along.
    /// </summary>
    private void Follow(Vector3 position, Quaternion rotation, float dt)
    {
        if (position == _knownPosition && rotation == _knownRotation)
        {
            if (Jitter.MotionType == MotionType.Kinematic && (Jitter.Velocity.LengthSquared() > 0f || Jitter.AngularVelocity.LengthSquared() > 0f))
            {
                Jitter.Velocity = default;
                Jitter.AngularVelocity = default;
            }
            return;
        }
        if (!JitterMath.IsFinite(position) || !JitterMath.IsFinite(rotation)) return;
        _knownPosition = position;
        _knownRotation = rotation;
        if (Jitter.MotionType == MotionType.Static) Jitter.MotionType = MotionType.Kinematic;

        var current = Jitter.Position.ToNumerics();
        Jitter.Velocity = ((position - current) / dt).ToJitter();

        var from = Jitter.Orientation.ToNumerics();
        var delta = Quaternion.Normalize(Quaternion.Normalize(rotation) * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        var angular = Vector3.Zero;
        if (sinHalf > 1e-7f)
        {
            float angle = 2f * MathF.Atan2(sinHalf, delta.W);
            angular = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
        }
        Jitter.AngularVelocity = angular.ToJitter();
    }
}
