using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// Where the scene's fixed parts stand, in world units: the start glass at the top, the collecting
/// glass at the foot of the start section (it sinks to 8.8 at the hand-over), the end glass on its
/// platform at the bottom, below the height of 2.5 under which a ball counts as home. Levels fill
/// the space between. The glasses steer between x = -2.0 and 1.4, so the course is centred on -0.3.
/// </summary>
public static class CourseFrame
{
    public const float CentreX = -0.3f;
    public const float GlassZ = -0.22f;
    public static readonly Vector3 StartGlass = new(CentreX, 23.4f, GlassZ);
    public static readonly Vector3 CollectingGlass = new(CentreX, 11.4f, GlassZ);

    /// <summary>
    /// The end section's origin, the middle of the podium's top: its glass's rim stands 1.2 above
    /// it, so even before the podium goes down no ball resting in the glass is above the 2.5 at
    /// which a ball counts as still on its way.
    /// </summary>
    public static readonly Vector3 EndSection = new(CentreX, 0.3f, GlassZ);

    /// <summary>Well under the floor: whatever falls this low has left the course.</summary>
    public const float FallOutHeight = -12f;
}
