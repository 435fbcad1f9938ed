using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>A slanted plank that turns the stream of balls.</summary>
public static class Deflector
{
    public const float Thickness = 0.07f;
    public const float Depth = 0.5f;

    /// <summary>A plank <paramref name="length"/> long, <paramref name="degrees"/> above level: positive rises to the right.</summary>
    public static SceneObject Build(SceneObject deflector, float length, float degrees)
    {
        Wall.Solid(deflector, "Deflector", new Vector3(length, Thickness, Depth), KitMaterials.Deflector);
        deflector.LocalRotation = SceneObject.Euler(new Vector3(0f, 0f, degrees));
        return deflector;
    }
}
