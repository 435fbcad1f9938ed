namespace Cascade.Physics;

/// <summary>Hands one contact event to every started behaviour of an object, each call guarded like any other step.</summary>
internal static class ContactDelivery
{
    public static void TriggerEnter(Engine engine, SceneObject receiver, Collider other)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Started: true, Ended: false } behaviour)
                engine.Guard(behaviour, "OnTriggerEnter", static (b, o) => b.RaiseTriggerEnter(o), other);
    }

    public static void CollisionEnter(Engine engine, SceneObject receiver, SceneObject other)
    {
        var components = receiver.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Behaviour { Started: true, Ended: false } behaviour)
                engine.Guard(behaviour, "OnCollisionEnter", static (b, o) => b.RaiseCollisionEnter(o), other);
    }
}
