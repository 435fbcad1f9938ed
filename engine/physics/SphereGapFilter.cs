using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Cascade.Physics;

/// <summary>
/// Drops pairs of spheres whose bounding boxes overlap while the spheres themselves are apart,
/// before Jitter's general collision test runs on them. In a pile of balls about half the pairs
/// the broad phase hands on are such near misses, and the distance check is far cheaper than the
/// general test that would find the same answer. Bodies with swept collision keep every pair,
/// since their contacts start before the shapes touch.
/// </summary>
public sealed class SphereGapFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not SphereShape a || proxyB is not SphereShape b) return true;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA.EnableCcd || bodyB.EnableCcd) return true;
        float reach = a.Radius + b.Radius;
        return (bodyA.Position - bodyB.Position).LengthSquared() <= reach * reach;
    }
}
