using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// The scene's three virtual cameras and their first priorities. The run only ever sets vcam1 to 2
/// (the hand-over) and vcam2 to 5 (the end platform starts down), so: vcam1 starts highest; the
/// end-section camera sits between 2 and 5 and takes over at the hand-over; vcam2 starts lowest and
/// wins when it is raised to 5.
/// </summary>
public static class GameCameras
{
    public const int StartSectionPriority = 10;
    public const int EndSectionPriority = 3;
    public const int EndGlassPriority = 1;

    private const float FieldOfView = 40f;

    public record struct Rig(VirtualCamera StartSection, VirtualCamera EndSection, VirtualCamera EndGlass);

    public static Rig Build(Scene scene)
    {
        var cameras = scene.CreateObject("Cameras");
        return new Rig(
            Camera(cameras, "vcam1", new Vector3(CourseFrame.CentreX, 18.3f, 25.5f), new Vector3(CourseFrame.CentreX, 18.3f, 0f), StartSectionPriority),
            Camera(cameras, "vcamEndSection", new Vector3(CourseFrame.CentreX, 5.4f, 20f), new Vector3(CourseFrame.CentreX, 5.3f, 0f), EndSectionPriority),
            // Closer on the end glass and its stars, with the sunk collecting glass still in view at
            // the top, since the player steers it for as long as it releases.
            Camera(cameras, "vcam2", new Vector3(CourseFrame.CentreX, 4.4f, 14.5f), new Vector3(CourseFrame.CentreX, 4.2f, 0f), EndGlassPriority));
    }

    private static VirtualCamera Camera(SceneObject parent, string name, Vector3 position, Vector3 lookAt, int priority)
    {
        var obj = parent.CreateChild(name);
        obj.Position = position;
        var target = parent.CreateChild($"{name} target");
        target.Position = lookAt;
        return obj.Add(new VirtualCamera { Priority = priority, FieldOfView = FieldOfView, LookAt = target });
    }
}
