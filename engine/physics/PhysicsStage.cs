namespace Cascade.Physics;

/// <summary>
/// The stages of one <see cref="PhysicsWorld.Step"/> as <see cref="PhysicsWorld.Profile"/> times
/// them; the members from <see cref="Narrow"/> on are Jitter's own timings of its step, parts of
/// <see cref="Jitter"/>, and those from <see cref="TreePrune"/> on are the parts of its
/// <see cref="BroadPhase"/>.
/// </summary>
public enum PhysicsStage
{
    SyncBodies,
    SyncJoints,
    Jitter,
    TakePoses,
    CollectEvents,
    Dispatch,
    StartSteps,
    Narrow,
    AddArbiters,
    ReorderContacts,
    CheckDeactivation,
    Solve,
    RemoveArbiters,
    UpdateContacts,
    UpdateBodies,
    BroadPhase,
    /// <summary>The poses written back to the objects, side by side, at the end of Jitter's step.</summary>
    WritePoses,
    TreePrune,
    TreeBoxes,
    TreeScanMoved,
    TreeReinsert,
    TreeOverlaps,
}
