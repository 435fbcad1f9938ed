using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JitterBody = Jitter2.Dynamics.RigidBody;

namespace Cascade.Physics;

internal sealed partial class BallGrid
{
    /// <summary>
    /// Adds a contact to the pair's arbiter, as Jitter's contact registration does, when the pair
    /// has one: found among <paramref name="owner"/>'s arbiters, and written without Jitter's locks,
    /// which only guard arbiters being made or their store growing. Neither happens while the tasks
    /// run, and every pair is met by exactly one task. A pair without an arbiter is kept for
    /// <see cref="Register"/>, on one thread after the tasks.
    /// </summary>
    private static void Write(TaskWork work, PhysicsBody owner, ulong id0, ulong id1, JitterBody body1, JitterBody body2, in JVector point1, in JVector point2, in JVector normal)
    {
        var key = new ArbiterKey(id0, id1);
        foreach (var arbiter in owner.Jitter.Contacts)
        {
            ref var data = ref arbiter.Handle.Data;
            if (data.Key != key) continue;
            data.ResetMode();
            data.AddContact(point1, point2, normal);
            return;
        }
        work.Contacts.Add(new NewContact(id0, id1, body1, body2, point1, point2, normal));
    }

    /// <summary>Hands a task's new pairs to Jitter, which makes their arbiters (and raises their begin-collide events) in this step.</summary>
    private void Register(TaskWork work)
    {
        foreach (var c in work.Contacts)
            _world.RegisterContact(c.Id0, c.Id1, c.Body1, c.Body2, c.Point1, c.Point2, c.Normal);
        work.Contacts.Clear();
    }
}
