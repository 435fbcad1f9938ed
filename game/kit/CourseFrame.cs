using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// Where the scene's fixed parts stand, in world units: the start glass at the top, the collecting
/// glass at the foot of the start section (it sinks at the hand-over), the end glass on its
/// platform at the bottom, below the height under which a ball counts as home. Levels fill the
/// space between. The glasses steer between x = -2.0 and 1.4, so the course is centred on -0.3.
/// </summary>
public static class CourseFrame
{
    public const float CentreX = -0.3f;

    /// <summary>The plane the balls fall in and the glasses are steered in; levels are laid out about it.</summary>
    public const float GlassZ = -0.22f;

    public static readonly Vector3 StartGlass = new(CentreX, 23.4f, GlassZ);
    public static readonly Vector3 CollectingGlass = new(CentreX, 11.4f, GlassZ);

    /// <summary>The collecting glass sinks from its place to this height at the hand-over, to pour into the end section.</summary>
    public const float SunkCollectingGlassY = 8.8f;

    /// <summary>A ball higher than this that no rope holds is still on its way down the end course.</summary>
    public const float HomeHeight = 2.5f;

    /// <summary>
    /// The end section's origin, the middle of the podium's top: its glass's rim stands 1.2 above
    /// it, so even before the podium goes down no ball resting in the glass is above
    /// <see cref="HomeHeight"/>, at which a ball counts as still on its way.
    /// </summary>
    public static readonly Vector3 EndSection = new(CentreX, 0.3f, GlassZ);

    /// <summary>Well under the floor: whatever falls this low has left the course.</summary>
    public const float FallOutHeight = -12f;
}
