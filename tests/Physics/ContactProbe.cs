using Cascade.Physics;

namespace Cascade.Tests.Physics;

/// <summary>Writes down the contact events its object receives.</summary>
internal sealed class ContactProbe : Behaviour
{
    public List<Collider> TriggerEnters { get; } = [];

    public List<SceneObject> CollisionEnters { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => TriggerEnters.Add(other);

    protected internal override void OnCollisionEnter(SceneObject other) => CollisionEnters.Add(other);
}
