using System.Numerics;
using Cascade.Game.Art.Skins;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Rendering;

namespace Cascade.Game.Gallery;

/// <summary>
/// The nine ball skins on the course as a run shows them: the levels' board behind and their clear
/// panes in front and behind, where the level files lay them, seen by the start section's camera.
/// Each skin has a column: its three balls high on the screen, where the sky behind the board is
/// blue, and again low, where it is pink. A desktop test measures each ball's drawn colour against
/// the course around it.
/// </summary>
public static class SkinBoard
{
    private const float Plane = CourseFrame.GlassZ;
    private const float Centre = 17f;
    private const float Spacing = 0.5f;

    /// <summary>The heights of the high set's three rows, then the low set's.</summary>
    private static readonly float[] Rows = [20.6f, 20.1f, 19.6f, 13.6f, 13.1f, 12.6f];

    /// <summary>Where ball <paramref name="variant"/> of <paramref name="skin"/> stands in the high set (<paramref name="low"/> false) or the low one.</summary>
    public static Vector3 BallAt(int skin, int variant, bool low) =>
        new(CourseFrame.CentreX + (skin - (BallSkinLooks.Count - 1) / 2f) * Spacing, Rows[variant + (low ? 3 : 0)], Plane);

    public static void Build(Scene scene)
    {
        // As a level file lays them, about the balls' plane.
        Pane.Backboard(At(scene, "board", CourseFrame.CentreX, Centre, Plane - 0.7f), new Vector3(5f, 14f, 0.1f));
        Pane.Build(At(scene, "front pane", CourseFrame.CentreX, Centre, Plane + 0.3f), new Vector3(4.6f, 14f, 0.03f));
        Pane.Build(At(scene, "back pane", CourseFrame.CentreX, Centre, Plane - 0.3f), new Vector3(4.6f, 14f, 0.03f));
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
            for (int variant = 0; variant < BallSkins.VariantCount; variant++)
                foreach (bool low in (bool[])[false, true])
                {
                    var at = BallAt(skin, variant, low);
                    var ball = At(scene, $"ball {skin}-{variant}{(low ? " low" : "")}", at.X, at.Y, at.Z);
                    ball.LocalScale = new Vector3(BallTemplates.Scales[variant]);
                    BallSkins.Dress(ball, skin, variant, BallTemplates.Radius);
                }
        var camera = At(scene, "camera", CourseFrame.CentreX, Centre, Plane + GameCameras.DistanceFor(GameCameras.StartSectionHeight));
        camera.Add(new VirtualCamera { FieldOfView = GameCameras.FieldOfView });
    }

    private static SceneObject At(Scene scene, string name, float x, float y, float z)
    {
        var obj = scene.CreateObject(name);
        obj.Position = new Vector3(x, y, z);
        return obj;
    }
}
