using Jitter2;

namespace Cascade.Physics;

/// <summary>
/// The solver settings of every world, shared with the benchmark's bare Jitter world so both
/// simulate the same thing. The figures behind them are kept with the physics benchmark.
/// </summary>
internal static class SolverSettings
{
    public const int Substeps = 1;
    public const int Iterations = 6;
    public const int RelaxationIterations = 4;

    /// <summary>Swept contacts on simulated bodies: small fast balls otherwise pass through thin walls.</summary>
    public const bool ContinuousCollision = true;

    public static void Apply(World world)
    {
        world.SubstepCount = Substeps;
        world.SolverIterations = (Iterations, RelaxationIterations);
        world.SolveMode = SolveMode.Deterministic;
    }
}
