using Jitter2;

namespace Cascade.Physics;

/// <summary>
/// The solver settings of every world, shared with the benchmark's bare Jitter world so both
/// simulate the same thing. Chosen by measurement (bench physics, 10,000 balls, 15 cores):
/// Jitter's swept collision on every ball costs about 19 ms a step even at 1,000 balls, so thin
/// walls are made safe by thick-enough convex slabs and the 120 Hz step instead; extra contact
/// points between flat faces buy nothing for spheres and cost about 10 %; dropping sphere pairs
/// that are apart before Jitter's general test (<see cref="SphereGapFilter"/>) saves about 5 %.
/// </summary>
public static class SolverSettings
{
    public const int Substeps = 1;
    public const int Iterations = 4;
    public const int RelaxationIterations = 2;

    /// <summary>Jitter's swept collision detection on simulated bodies; see the figures above.</summary>
    public const bool ContinuousCollision = false;

    public static void Apply(World world)
    {
        world.SubstepCount = Substeps;
        world.SolverIterations = (Iterations, RelaxationIterations);
        world.EnableAuxiliaryContactPoints = false;
        world.SolveMode = SolveMode.Regular;
        world.BroadPhaseFilter = new SphereGapFilter();
    }
}
