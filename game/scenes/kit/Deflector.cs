using System.Numerics;

namespace Cascade.Game.Scenes.Kit;

/// <summary>A slanted plank that turns the stream of balls: <paramref name="degrees"/> above level, positive rising to the right.</summary>
public static class Deflector
{
    public const float Thickness = 0.07f;
    public const float Depth = 0.5f;

    public static SceneObject Build(SceneObject deflector, float length, float degrees)
    {
        Wall.Solid(deflector, "Deflector", new Vector3(length, Thickness, Depth), KitMaterials.Deflector);
        deflector.LocalRotation = SceneObject.Euler(new Vector3(0f, 0f, degrees));
        return deflector;
    }
}
