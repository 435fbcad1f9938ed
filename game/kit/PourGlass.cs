using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The glass both spawn points hold: an open-bottomed round glass closed by a hinged flap, with a
/// catch volume inside, a bright rim and an empty holder for a cup skin. Its children, in order:
/// 0 the wall, 1 the catch volume, 2 the flap, 3 the cup holder, 4 the rim. "drop" swings the flap
/// open and holds it there; "catch" makes the rim flare.
/// </summary>
internal static class PourGlass
{
    public const int CatchChild = 1;
    public const int FlapChild = 2;
    public const int HolderChild = 3;
    public const int RimChild = 4;

    private const float FlapOpenDegrees = -105f;
    private const float FlapSeconds = 0.45f;
    private const float CatchInset = 0.01f;

    public static SceneObject Build(SceneObject glass, CourseGlass shape, float catchFrom, string catchName, string catchTag, string holderName)
    {
        var wall = glass.CreateChild("Wall");
        wall.Add(new MeshRenderer(shape.Mesh, KitMaterials.Glass));
        wall.Add(shape.WallCollider());

        var catcher = glass.CreateChild(catchName);
        catcher.Tag = catchTag;
        var volume = shape.VolumeCollider(catchFrom, shape.Height - CatchInset, CatchInset);
        volume.IsTrigger = true;
        volume.Friction = KitSurfaces.Slippery;
        catcher.Add(volume);

        var flap = glass.CreateChild("Bottom");
        flap.LocalPosition = shape.Hinge;
        flap.Add(new MeshRenderer(shape.FlapMesh, KitMaterials.Glass));
        var flapCollider = KitColliders.Convex(shape.FlapMesh);
        flapCollider.Friction = KitSurfaces.Slippery;
        flap.Add(flapCollider);

        glass.CreateChild(holderName);

        KitLook.Visual(glass, "Rim", shape.RimMesh, KitMaterials.Rim, new Vector3(0f, shape.Height, 0f));

        // The two clips move different children on different layers, so a catch during the
        // flap's swing cannot stop the flap half open.
        var drop = new AnimationClip("drop").Add(KitAnimations.Swing([FlapChild], FlapOpenDegrees, FlapSeconds));
        var caught = new AnimationClip("catch")
            .Add(KitAnimations.Scale([RimChild], 0.18f, (0f, Vector3.One), (0.35f, new Vector3(1.04f, 3f, 1.04f)), (1f, Vector3.One)));
        glass.Add(new AnimationController())
            .AddState(drop).AddTrigger("drop", "drop")
            .AddState(caught, layer: 1).AddTrigger("catch", "catch");
        glass.Add(new SoundEmitter(KitSounds.Catch));
        return glass;
    }
}
