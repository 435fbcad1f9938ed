namespace Cascade.Physics;

/// <summary>
/// The stages of one <see cref="PhysicsWorld.Step"/> as <see cref="PhysicsWorld.Profile"/> times
/// them; the members from <see cref="Narrow"/> on are Jitter's own timings of its step, parts of
/// <see cref="Jitter"/>, and those from <see cref="TreePrune"/> on are the parts of its
/// <see cref="BroadPhase"/>; the ball grid's three, from <see cref="BallSort"/> on, are parts of
/// Jitter's pre-step.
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
    /// <summary>The ball grid's work at the start of Jitter's step (<see cref="BallGrid"/>): sorting the balls into cells.</summary>
    BallSort,
    /// <summary>Finding what each ball touches and writing the contacts of pairs that have an arbiter.</summary>
    BallFind,
    /// <summary>Handing the pairs that touch for the first time to Jitter.</summary>
    BallRegister,
}
