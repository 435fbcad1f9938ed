using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;

namespace Cascade.Physics;

/// <summary>
/// Pins a point of this object's body to <see cref="ConnectedBody"/>, leaving both free to swing
/// about it, or only about <see cref="SwingAxis"/>: the link between two rope segments. The joint
/// holds while both bodies are in the world.
/// </summary>
public sealed class BallJoint : Component
{
    private BallSocket? _socket;
    private HingeAngle? _hinge;
    private PhysicsBody? _first;
    private PhysicsBody? _second;

    /// <summary>The body this object is pinned to.</summary>
    public RigidBody? ConnectedBody { get; set; }

    /// <summary>The pinned point in this object's local units.</summary>
    public Vector3 Anchor { get; set; }

    /// <summary>
    /// The one axis, in this object's local units, about which the two bodies may turn against each
    /// other; null lets them turn every way. A strap of flat segments bends across its width and
    /// never twists.
    /// </summary>
    public Vector3? SwingAxis { get; set; }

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
        if (SwingAxis is { } axis)
        {
            var worldAxis = Vector3.Normalize(Vector3.Transform(axis, Object.Rotation));
            if (JitterMath.IsFinite(worldAxis))
            {
                _hinge = world.CreateConstraint<HingeAngle>(first.Jitter, second.Jitter);
                _hinge.Initialize(worldAxis.ToJitter(), AngularLimit.Full);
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
            if (_hinge is not null) world.Remove(_hinge);
        }
        _socket = null;
        _hinge = null;
        _first = _second = null;
    }
}
