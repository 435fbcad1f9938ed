/*
 * Appends what each enter callback receives to a list, so a test can read back the events in
 * arrival order, repeats included.
 */
using Cascade.Physics;

namespace Cascade.Tests.Physics;

/// <summary>Writes down the contact events its object receives.</summary>
internal sealed partial class ContactProbe : Behaviour
{
    public List<Collider> TriggerEnters { get; } = [];

    public List<SceneObject> CollisionEnters { get; } = [];

    protected override void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);

    protected override void OnCollisionEnter(SceneObject other) => CollisionEnters.Add(other);
}
