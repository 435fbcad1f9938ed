using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>
/// Listens to Jitter's narrow phase, which runs on many threads at once. Contacts that involve a
/// trigger are noted as overlaps and dropped before the solver sees them; solid contact pairs
/// that begin are noted for collision-enter. The main thread reads both after the step.
/// </summary>
internal sealed class ContactRecorder : INarrowPhaseFilter
{
    private readonly HashSet<ColliderPair> _overlaps = [];
    private readonly HashSet<ColliderPair> _begun = [];

    public ContactRecorder() => OnBeginCollide = BeginCollide;

    /// <summary>The handler each body's begin-collide event gets.</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Trigger pairs that overlapped during the last step.</summary>
    public HashSet<ColliderPair> Overlaps => _overlaps;

    /// <summary>Solid pairs whose contact began during the last step.</summary>
    public HashSet<ColliderPair> Begun => _begun;

    public void Clear()
    {
        _overlaps.Clear();
        _begun.Clear();
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration) =>
        Touch((PhysicsBody)shapeA.RigidBody.Tag!, (PhysicsBody)shapeB.RigidBody.Tag!, penetration);

    /// <summary>
    /// Two bodies touch, <paramref name="penetration"/> deep: true when their contact is solid and
    /// goes to the solver; a trigger's overlap is noted instead. Jitter's narrow phase and the ball
    /// grid both report here, on many threads at once.
    /// </summary>
    public bool Touch(PhysicsBody a, PhysicsBody b, float penetration)
    {
        if (!a.Collider.IsTrigger && !b.Collider.IsTrigger) return true;
        // Swept contacts report a gap as negative depth; only a real overlap enters a trigger.
        if (penetration >= 0f)
        {
            var pair = new ColliderPair(a, b);
            lock (_overlaps) _overlaps.Add(pair);
        }
        return false;
    }

    private void BeginCollide(Arbiter arbiter)
    {
        var pair = new ColliderPair((PhysicsBody)arbiter.Body1.Tag!, (PhysicsBody)arbiter.Body2.Tag!);
        lock (_begun) _begun.Add(pair);
    }
}
