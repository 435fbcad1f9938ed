using System.Numerics;

namespace Cascade.Physics;

/// <summary>
/// Makes the collider on the same object a simulated body: it falls, is pushed and bounces. The
/// object's pose follows the body after every step; setting the pose by code moves the body there.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private float _linearDamping;
    private Vector3 _velocity;

    /// <summary>Mass in kilograms; at least a little above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(RigidBody)} on {Owner}: mass must be a finite number above 0.");
            _mass = value;
            Changed = true;
        }
    }

    /// <summary>Share of the velocity lost per second (0: none).</summary>
    public float LinearDamping
    {
        get => _linearDamping;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"{nameof(RigidBody)} on {Owner}: linear damping must be finite and not negative.");
            _linearDamping = value;
            Changed = true;
        }
    }

    public bool UseGravity
    {
        get;
        set { field = value; Changed = true; }
    } = true;

    /// <summary>A kinematic body is moved by code only, and pushes what it meets with the matching velocity.</summary>
    public bool IsKinematic
    {
        get;
        set { field = value; Changed = true; }
    }

    public RigidBodyConstraints Constraints
    {
        get;
        set { field = value; Changed = true; }
    }

    /// <summary>World velocity in units per second.</summary>
    public Vector3 Velocity
    {
        get => Body is { } body ? body.Velocity : _velocity;
        set
        {
            if (!JitterMath.IsFinite(value))
                throw new ArgumentException($"{nameof(RigidBody)} on {Owner}: velocity must be finite, not {value}.", nameof(value));
            if (Body is { } body) body.Velocity = value;
            else _velocity = value;
        }
    }

    /// <summary>
    /// Adds a force that acts over the next physics step: the velocity changes by
    /// <paramref name="force"/> / <see cref="Mass"/> × the step time. Wakes a sleeping body.
    /// </summary>
    public void AddForce(Vector3 force)
    {
        if (!JitterMath.IsFinite(force))
            throw new ArgumentException($"{nameof(RigidBody)} on {Owner}: force must be finite, not {force}.", nameof(force));
        PendingForce += force;
    }

    private string Owner => IsAttached ? Object.ToString() : "an unattached body";

    internal PhysicsBody? Body { get; set; }

    internal Vector3 PendingForce { get; set; }

    /// <summary>Mass, damping, gravity, kinematic or constraints changed since the body last took them.</summary>
    internal bool Changed { get; set; } = true;

    /// <summary>The velocity set before the body joined the world.</summary>
    internal Vector3 InitialVelocity => _velocity;

    protected internal override void OnAttached() => PhysicsWorld.Touch(Object);

    private (float Mass, float LinearDamping, bool UseGravity, bool IsKinematic, RigidBodyConstraints Constraints, Vector3 Velocity) _asBuilt;

    protected internal override bool Renewable => true;

    protected internal override void RememberAsBuilt() => _asBuilt = (_mass, _linearDamping, UseGravity, IsKinematic, Constraints, _velocity);

    protected internal override void Renew()
    {
        (_mass, _linearDamping, UseGravity, IsKinematic, Constraints, _velocity) = _asBuilt;
        PendingForce = Vector3.Zero;
        Body = null;
        Changed = true;
    }
}
