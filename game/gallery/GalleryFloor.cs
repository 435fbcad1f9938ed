using Cascade.Game.Kit;

namespace Cascade.Game.Gallery;

/// <summary>Takes away the balls that reach the ground, as the game does, so the gallery never fills up.</summary>
public sealed partial class GalleryFloor : Behaviour
{
    protected override void OnCollisionEnter(SceneObject other)
    {
        if (other.Tag == KitTags.Ball) other.Destroy();
    }
}
