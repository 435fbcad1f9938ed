using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// The two spawn points and their glasses, at the child paths the game reaches. Each glass tips over
/// on "drop" and gives a small bounce on "catch"; the cup copies that are its look go into its holder.
/// The start glass (child 0 of "SpawnPoint0"): holder, release point, wall collider (child 2, which
/// the start press disables) and catch trigger "glassDestroyCol0". The collecting glass (child 0 of
/// "SpawnPoint1"): holder, release point, catch collider "glassDestroyCol1" (the game's
/// <c>GlassDestroyCol1</c>) and the flash that plays on a catch.
/// </summary>
internal static class SpawnPointsLayout
{
    /// <summary>The wall collider follows the cup's lathe at a coarser step; balls only meet it from inside.</summary>
    private static readonly Mesh WallShape = Meshes.Glass(0.38f, 0.5f, 1f, 0.035f, 16);

    private static readonly Mesh Flash = Meshes.Disc(0.5f, 32);

    public record struct Glasses(SceneObject SpawnPoint0, SceneObject SpawnPoint1, SceneObject GlassHolder0, SceneObject GlassHolder1, SceneObject GlassDestroyCol1);

    public static Glasses Build(Scene scene)
    {
        var spawnPoint0 = scene.CreateObject("SpawnPoint0");
        spawnPoint0.Position = CourseFrame.StartGlass;
        var start = Glass(spawnPoint0, "StartGlass", tipDegrees: -130f);
        var holder0 = start.CreateChild("GlassHolder0");
        ReleasePoint(start);
        var walls = start.CreateChild("GlassCollider");
        walls.LocalScale = CourseFrame.CupScale;
        walls.Add(new MeshCollider(WallShape.Positions, WallShape.Indices));
        CatchVolume(start, "GlassDestroyCol0", "glassDestroyCol0");

        var spawnPoint1 = scene.CreateObject("SpawnPoint1");
        spawnPoint1.Position = CourseFrame.CollectingGlass;
        var collecting = Glass(spawnPoint1, "CollectingGlass", tipDegrees: 130f);
        var holder1 = collecting.CreateChild("GlassHolder1");
        ReleasePoint(collecting);
        var catcher = CatchVolume(collecting, "GlassDestroyCol1", "glassDestroyCol1");
        CatchFlash(collecting);
        return new Glasses(spawnPoint0, spawnPoint1, holder0, holder1, catcher);
    }

    private static SceneObject Glass(SceneObject spawnPoint, string name, float tipDegrees)
    {
        var glass = spawnPoint.CreateChild(name);
        glass.Add(new SoundEmitter(GameSounds.Pop));
        var drop = new AnimationClip("drop").Animate(TrackProperty.Rotation,
            Keyframe.At(0f, Vector3.Zero), Keyframe.At(0.5f, new Vector3(0f, 0f, tipDegrees), Ease.OutQuad));
        var bounce = new AnimationClip("catch").Animate(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.06f, new Vector3(1.06f, 0.94f, 1.06f), Ease.OutQuad), Keyframe.At(0.2f, Vector3.One, Ease.InOutSine));
        glass.Add(new AnimationController()).AddState(drop).AddState(bounce, layer: 1).AddTrigger("drop", "drop").AddTrigger("catch", "catch");
        return glass;
    }

    private static void ReleasePoint(SceneObject glass) =>
        glass.CreateChild("sp").LocalPosition = new Vector3(0f, CourseFrame.CupScale.Y * 0.45f, 0f);

    /// <summary>The glass's inside as a closed volume: a trigger that catches the balls falling in.</summary>
    private static SceneObject CatchVolume(SceneObject glass, string name, string tag)
    {
        var volume = glass.CreateChild(name);
        volume.Tag = tag;
        var inside = Meshes.Box(new Vector3(0.74f, 0.6f, 0.74f) * CourseFrame.CupScale);
        volume.LocalPosition = new Vector3(0f, CourseFrame.CupScale.Y * 0.36f, 0f);
        volume.Add(new MeshCollider(inside.Positions, inside.Indices, convex: true) { IsTrigger = true });
        return volume;
    }

    /// <summary>A glow behind the collecting glass that flares on "run" when it catches a ball.</summary>
    private static void CatchFlash(SceneObject glass)
    {
        var flash = glass.CreateChild("GlassLightCatch");
        flash.LocalPosition = new Vector3(0f, CourseFrame.CupScale.Y * 0.5f, -0.6f);
        flash.LocalRotation = SceneObject.Euler(new Vector3(90f, 0f, 0f));
        flash.LocalScale = Vector3.Zero;
        flash.Add(new MeshRenderer(Flash, GameMaterials.Halo));
        var run = new AnimationClip("run").Animate(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.Zero), Keyframe.At(0.08f, new Vector3(2.6f), Ease.OutQuad), Keyframe.At(0.35f, Vector3.Zero, Ease.InQuad));
        flash.Add(new AnimationController()).AddState(run).AddTrigger("run", "run");
    }
}
