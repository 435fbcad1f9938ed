using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// The scene's three virtual cameras and their first priorities. The run only ever sets vcam1 to 2
/// (the hand-over) and vcam2 to 5 (the end platform starts down), so: vcam1 starts highest; the
/// end-section camera sits between 2 and 5 and takes over at the hand-over; vcam2 starts lowest and
/// wins when it is raised to 5.
/// </summary>
/// <remarks>
/// Each camera looks straight at the balls' plane and is framed by the height of the world it shows
/// there: close enough that a ball is a dozen pixels or more across in a 540 x 960 window and the
/// course fills most of the width, which leaves the start section too tall to show whole, so its
/// camera travels down with the balls (<see cref="FollowingCamera"/>). The top framings keep the
/// highest glass under the HUD's top row.
/// </remarks>
public static class GameCameras
{
    public const int StartSectionPriority = 10;
    public const int EndSectionPriority = 3;
    public const int EndGlassPriority = 1;

    public const float FieldOfView = 40f;

    /// <summary>The share of the screen's height, from the top, that the HUD's top row takes: no course under it where a framing can help it.</summary>
    public const float UnderHud = 0.135f;

    /// <summary>World height shown at the balls' plane in the start section: a ball about 13.5 pixels across at 540 x 960.</summary>
    public const float StartSectionHeight = 11.5f;

    /// <summary>The end section from the sunk collecting glass, under the HUD, to the foot of the podium.</summary>
    public const float EndSectionHeight = 12.3f;

    /// <summary>The same with the podium gone down and its stars still in view: a ball a little over 12 pixels across.</summary>
    public const float EndGlassHeight = 12.9f;

    /// <summary>With the podium down, the collecting glass's rim stands this far down the screen: under the level badge, the star bar in front of its top.</summary>
    public const float UnderBadge = 0.09f;

    /// <summary>Where the start section's camera stands at the top: the start glass's rim just under the HUD.</summary>
    public static readonly float StartTopY = CentreFor(CourseFrame.StartGlass.Y + StartGlass.Shape.Height, UnderHud + 0.02f, StartSectionHeight);

    /// <summary>Where it stands at the foot: the collecting glass with its counter and drop guide above the screen's bottom edge.</summary>
    public static readonly float StartBottomY = CentreFor(CourseFrame.CollectingGlass.Y, 0.875f, StartSectionHeight);

    private static readonly float SunkGlassTop = CourseFrame.SunkCollectingGlassY + CollectingGlass.Shape.Height;

    public record struct Rig(VirtualCamera StartSection, VirtualCamera EndSection, VirtualCamera EndGlass);

    public static Rig Build(Scene scene)
    {
        var cameras = scene.CreateObject("Cameras");
        var start = Camera(cameras, "vcam1", StartTopY, StartSectionHeight, StartSectionPriority);
        start.Object.Add(new FollowingCamera { TopY = StartTopY, BottomY = StartBottomY });
        return new Rig(
            start,
            Camera(cameras, "vcamEndSection", CentreFor(SunkGlassTop, UnderHud, EndSectionHeight), EndSectionHeight, EndSectionPriority),
            // Further out on the end glass as its podium goes down, with the collecting glass and its
            // counter still in view at the top, since the player steers it for the whole end section.
            Camera(cameras, "vcam2", CentreFor(SunkGlassTop, UnderBadge, EndGlassHeight), EndGlassHeight, EndGlassPriority));
    }

    /// <summary>The height a camera framing <paramref name="shown"/> of the world stands at so that world height <paramref name="y"/> shows <paramref name="share"/> of the way down the screen.</summary>
    public static float CentreFor(float y, float share, float shown) => y + (share - 0.5f) * shown;

    /// <summary>How far in front of the balls' plane a camera stands to show <paramref name="shown"/> of the world's height there.</summary>
    public static float DistanceFor(float shown) => shown / (2f * MathF.Tan(FieldOfView * MathF.PI / 360f));

    private static VirtualCamera Camera(SceneObject parent, string name, float y, float shown, int priority)
    {
        var obj = parent.CreateChild(name);
        obj.Position = new Vector3(CourseFrame.CentreX, y, CourseFrame.GlassZ + DistanceFor(shown));
        return obj.Add(new VirtualCamera { Priority = priority, FieldOfView = FieldOfView });
    }
}
