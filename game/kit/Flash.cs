using System.Numerics;
using Cascade.Animation;

namespace Cascade.Game.Kit;

/// <summary>A glow that rests at nothing and pops when its "run" trigger fires: the flash of a glass catching a ball.</summary>
public static class Flash
{
    private static readonly AnimationClip Run = KitAnimations.Pop("run");

    /// <summary>A child of <paramref name="parent"/> named <paramref name="name"/>: a glowing disc of <paramref name="radius"/>.</summary>
    public static SceneObject Build(SceneObject parent, string name, float radius, Vector3 position)
    {
        var flash = KitLook.Visual(parent, name, KitMeshes.Disc(radius), KitMaterials.Flash, position);
        flash.LocalScale = Vector3.Zero;
        flash.Add(new AnimationController()).AddState(Run).AddTrigger("run", "run");
        return flash;
    }
}
