namespace Cascade.Physics;

/// <summary>Which motions of a rigid body the simulation holds still.</summary>
public enum RigidBodyConstraints
{
    None,

    /// <summary>No translation and no rotation: the body stays where it is but still collides and holds joints.</summary>
    FreezeAll,
}
