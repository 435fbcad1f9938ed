namespace Cascade.Physics;

/// <summary>A collision shape on a scene object; solid, or a trigger that only reports overlaps.</summary>
public abstract class Collider : Component
{
    /// <summary>A disabled collider takes no part in the simulation.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>A trigger lets everything pass and reports trigger-enter events instead of contacts.</summary>
    public bool IsTrigger { get; set; }
}
