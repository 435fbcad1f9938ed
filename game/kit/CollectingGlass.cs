using System.Numerics;
using Cascade.Audio;
using Cascade.Physics;

namespace Cascade.Game.Kit;

/// <summary>
/// The collecting glass under "SpawnPoint1". Child 0 of the spawn point is the glass (see
/// <see cref="PourGlass"/>; its catch volume "GlassDestroyCol1" fills it from just above the flap to
/// the rim, and child 5 is the edge trigger), child 1 is the release point "sp", child 2 the catch
/// sparks "Glass1Catch", child 3 the flash "GlassLightCatch". The end section's balls appear within
/// ±0.1 across and ±0.4 up and down of "sp", so it lies under the glass, far enough that none
/// appears inside the catch volume once that is solid. The cup skin's holder "GlassHolder1" is
/// child 3 of the glass, at the glass's base. The spawn point carries the spawner's own sound
/// emitter (its clip is set before each play).
/// </summary>
public static class CollectingGlass
{
    public const string SpawnPointName = "SpawnPoint1";

    /// <summary>The collecting glass: wider than the start glass, so steering into it is forgiving.</summary>
    public static readonly CourseGlass Shape = new(bottomRadius: 0.4f, topRadius: 0.54f, height: 1.05f, wall: 0.05f, segments: 24);

    /// <summary>The catch volume starts just above the flap.</summary>
    public const float CatchFrom = 0.03f;

    /// <summary>Height of "sp" below the glass's bottom: the band of ±0.4 and a ball's radius stay clear of the flap.</summary>
    public const float ReleaseDepth = 0.62f;

    public static CollectingGlassParts Build(SceneObject spawnPoint)
    {
        spawnPoint.Name = SpawnPointName;
        spawnPoint.Add(new SoundEmitter(KitSounds.Shatter));
        var glass = PourGlass.Build(spawnPoint.CreateChild("CollectingGlass"), Shape, CatchFrom, "GlassDestroyCol1", KitTags.CollectingCatch, "GlassHolder1");

        // Over the mouth and a ball beyond the rim: where balls pile once the catch volume is solid.
        var edge = glass.CreateChild("EdgeGlass");
        edge.Tag = KitTags.GlassEdge;
        edge.LocalPosition = new Vector3(0f, Shape.Height, 0f);
        float across = 2f * (Shape.OuterRadiusAt(Shape.Height) + 0.17f);
        edge.Add(new BoxCollider { Size = new Vector3(across, 0.3f, across), IsTrigger = true });

        var release = spawnPoint.CreateChild("sp");
        release.LocalPosition = new Vector3(0f, -ReleaseDepth, 0f);
        var sparks = KitEffects.Add(spawnPoint, "Glass1Catch", KitEffects.CatchSparkle, new Vector3(0f, Shape.Height, 0f));
        var flash = Flash.Build(spawnPoint, "GlassLightCatch", Shape.TopRadius + 0.25f, new Vector3(0f, Shape.Height * 0.6f, -0.05f));
        return new CollectingGlassParts(spawnPoint, glass, glass.GetChild(PourGlass.CatchChild), edge, glass.GetChild(PourGlass.HolderChild), release, sparks, flash);
    }
}
