using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>
/// A collision shape on a scene object; solid, or a trigger that only reports overlaps. Without a
/// <see cref="RigidBody"/> on the same object the collider is scenery: static while its object
/// stays put, carried along kinematically when code moves it.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _bounciness;

    /// <summary>A disabled collider takes no part in the simulation.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger lets everything pass and reports trigger-enter events instead of contacts.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            TriggerChanged = true;
        }
    }

    /// <summary>Resistance to sliding: 0 slides freely; Jitter's default 0.2 unless the scene says otherwise.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, $"{GetType().Name} on {Owner}: friction must be finite and not negative.");
            _friction = value;
            MaterialChanged = true;
        }
    }

    /// <summary>Share of the speed kept in a bounce, from 0 (none) to 1 (all).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            if (!(value >= 0f && value <= 1f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"{GetType().Name} on {Owner}: bounciness must be from 0 to 1.");
            _bounciness = value;
            MaterialChanged = true;
        }
    }

    internal bool MaterialChanged { get; set; }

    /// <summary>The simulation's record of this collider while it is in the world.</summary>
    internal PhysicsBody? Body { get; set; }

    internal bool TriggerChanged { get; set; }

    /// <summary>Listed by the scene's physics world (until its object leaves).</summary>
    internal bool Registered { get; set; }

    /// <summary>The body must be made again, e.g. because a rigid body joined the object.</summary>
    internal bool NeedsRebuild { get; set; }

    /// <summary>True when the shape must be rebuilt or resized before the next step.</summary>
    internal bool ShapeDirty { get; set; } = true;

    private (bool Enabled, bool IsTrigger, float Friction, float Bounciness, bool MaterialChanged, bool TriggerChanged, bool NeedsRebuild, bool ShapeDirty) _asBuilt;

    protected internal override void RememberAsBuilt() =>
        _asBuilt = (Enabled, _isTrigger, _friction, _bounciness, MaterialChanged, TriggerChanged, NeedsRebuild, ShapeDirty);

    protected internal override void Renew()
    {
        (Enabled, _isTrigger, _friction, _bounciness, bool material, bool trigger, bool rebuild, bool shape) = _asBuilt;
        (MaterialChanged, TriggerChanged, NeedsRebuild, ShapeDirty) = (material, trigger, rebuild, shape);
        Body = null;
    }

    /// <summary>Builds the Jitter shapes for the given world scale, in the body's local frame.</summary>
    internal abstract IReadOnlyList<RigidBodyShape> CreateShapes(Vector3 worldScale);

    /// <summary>Resizes existing shapes in place where the kind allows it; false asks for a rebuild.</summary>
    internal virtual bool TryResize(IReadOnlyList<RigidBodyShape> shapes, Vector3 worldScale) => false;

    /// <summary>Throws when the collider's own sizes are unusable; called when it joins an object.</summary>
    internal abstract void Validate();

    protected internal override void OnAttached()
    {
        Validate();
        Scene.Module<PhysicsWorld>().Register(this);
    }

    protected internal override void OnDetached() => Scene.FindModule<PhysicsWorld>()?.Unregister(this);

    /// <summary>The exception for a size that cannot make a shape, naming the object when there is one.</summary>
    private protected ArgumentException BadSize(string what, object value) =>
        new($"{GetType().Name} on {Owner}: {what} must be a finite number above 0, not {value}.");

    private protected string Owner => IsAttached ? Object.ToString() : "an unattached collider";

    private protected static bool IsPositive(float value) => float.IsFinite(value) && value > 0f;

    private protected static bool IsPositive(Vector3 value) => IsPositive(value.X) && IsPositive(value.Y) && IsPositive(value.Z);

    private protected static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));
}
