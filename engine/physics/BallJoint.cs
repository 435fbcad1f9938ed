using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Cascade.Physics;

/// <summary>
/// Pins a point of this object's body to <see cref="ConnectedBody"/>, leaving both free to swing
/// about it, and to twist against each other unless <see cref="TwistAxis"/> says otherwise: the
/// link between two rope segments. The joint holds while both bodies are in the world.
/// </summary>
public sealed class BallJoint : Component
{
    private BallSocket? _socket;
    private TwistAngle? _twist;
    private PhysicsBody? _first;
    private PhysicsBody? _second;

    /// <summary>The body this object is pinned to.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The pinned point in this object's local units.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>
    /// An axis, in each body's own local units, about which the two bodies keep their turn against
    /// each other while they swing freely every other way; null lets them twist too. A strap of flat
    /// segments twisted about its length would stand its segments on edge.
    /// </summary>
    public Vector3? TwistAxis { get; set; }

    protected internal override void OnAttached() => Scene.Module<PhysicsWorld>().Register(this);

    protected internal override void OnDetached() => Scene.FindModule<PhysicsWorld>()?.Unregister(this);

    internal void Sync(World world)
    {
        var first = Object.GetComponent<RigidBody>()?.Body;
        var second = ConnectedBody?.Body;
        if (_socket is not null && first == _first && second == _second) return;
        Release(world);
        if (first is null || second is null || first == second) return;
        var anchor = Object.TransformPoint(Anchor);
        if (!JitterMath.IsFinite(anchor)) return;
        _socket = world.CreateConstraint<BallSocket>(first.Jitter, second.Jitter);
        _socket.Initialize(anchor.ToJitter());
        if (TwistAxis is { } axis && ConnectedBody is { } connected)
        {
            var own = Vector3.Normalize(Vector3.Transform(axis, Object.Rotation));
            var theirs = Vector3.Normalize(Vector3.Transform(axis, connected.Object.Rotation));
            if (JitterMath.IsFinite(own) && JitterMath.IsFinite(theirs))
            {
                _twist = world.CreateConstraint<TwistAngle>(first.Jitter, second.Jitter);
                _twist.Initialize(own.ToJitter(), theirs.ToJitter());
            }
        }
        (_first, _second) = (first, second);
    }

    internal void Release(World world)
    {
        // A body that left the world took its constraints with it.
        if (_socket is not null && _first?.Collider.Body == _first && _second?.Collider.Body == _second)
        {
            world.Remove(_socket);
            if (_twist is not null) world.Remove(_twist);
        }
        _socket = null;
        _twist = null;
        _first = _second = null;
    }
}
