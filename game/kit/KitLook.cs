using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>Small steps every builder takes: a drawn child, a label facing the camera.</summary>
internal static class KitLook
{
    /// <summary>A child that only draws: no collider, so it can pulse and swing without moving any physics.</summary>
    public static SceneObject Visual(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var visual = parent.CreateChild(name);
        visual.LocalPosition = position;
        visual.Add(new MeshRenderer(mesh, material));
        return visual;
    }

    /// <summary>A world label on <paramref name="obj"/>, <paramref name="size"/> world units per line, centred <paramref name="offset"/> from it.</summary>
    public static WorldLabel Label(SceneObject obj, string text, float size, Vector3 offset = default) =>
        obj.Add(new WorldLabel { Text = text, Size = size, Offset = offset, Color = KitPalette.Label });
}
