using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The band of sky behind the HUD's top row, so that what the cameras show of the course up there
/// (a gate passing under the star bar, the start course above the end section) stays behind it. In
/// the end section the band stops higher, above the rim of the collecting glass the player steers.
/// </summary>
public sealed partial class HudBackdrop : Behaviour
{
    public Element Band = null!;
    public float StartSectionDepth;
    public float EndSectionDepth;

    /// <summary>How far down the screen the band reaches in the section under way, in logical pixels.</summary>
    public float Depth => GameManager.IsStartSection ? StartSectionDepth : EndSectionDepth;

    protected override void OnLateFrame()
    {
        float depth = Depth;
        if (Band.Size.Y != depth) Band.Size = Band.Size with { Y = depth };
    }
}
