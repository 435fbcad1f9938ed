using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>
/// Listens to Jitter's narrow phase, which runs on many threads at once, and to the ball grid's
/// tasks. Contacts that involve a trigger are noted as overlaps and dropped before the solver sees
/// them; solid contact pairs that begin are noted for collision-enter. The main thread reads both
/// after the step.
/// </summary>
internal sealed class ContactRecorder : INarrowPhaseFilter
{
    private readonly List<ColliderPair> _overlaps = [];
    private readonly HashSet<ColliderPair> _begun = [];

    public ContactRecorder() => OnBeginCollide = BeginCollide;

    /// <summary>The handler each body's begin-collide event gets.</summary>
    public Action<Arbiter> OnBeginCollide { get; }

    /// <summary>Trigger pairs that overlapped during the last step in Jitter's narrow phase (a pair may come more than once); the ball grid keeps its own.</summary>
    public List<ColliderPair> Overlaps => _overlaps;

    /// <summary>Solid pairs whose contact began during the last step.</summary>
    public HashSet<ColliderPair> Begun => _begun;

    public void Clear()
    {
        _overlaps.Clear();
        _begun.Clear();
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var a = (PhysicsBody)shapeA.RigidBody.Tag!;
        var b = (PhysicsBody)shapeB.RigidBody.Tag!;
        if (IsSolid(a, b)) return true;
        if (Overlap(penetration)) lock (_overlaps) _overlaps.Add(new ColliderPair(a, b));
        return false;
    }

    /// <summary>
    /// Two bodies touch, <paramref name="penetration"/> deep: true when their contact is solid and
    /// goes to the solver; a trigger's overlap goes to <paramref name="overlaps"/> instead, a list
    /// of the calling task's own, so that the grid's tasks never wait on one another.
    /// </summary>
    public static bool Touch(PhysicsBody a, PhysicsBody b, float penetration, List<ColliderPair> overlaps)
    {
        if (IsSolid(a, b)) return true;
        if (Overlap(penetration)) overlaps.Add(new ColliderPair(a, b));
        return false;
    }

    private static bool IsSolid(PhysicsBody a, PhysicsBody b) => !a.Collider.IsTrigger && !b.Collider.IsTrigger;

    /// <summary>Swept contacts report a gap as negative depth; only a real overlap enters a trigger.</summary>
    private static bool Overlap(float penetration) => penetration >= 0f;

    private void BeginCollide(Arbiter arbiter)
    {
        var pair = new ColliderPair((PhysicsBody)arbiter.Body1.Tag!, (PhysicsBody)arbiter.Body2.Tag!);
        lock (_begun) _begun.Add(pair);
    }
}
