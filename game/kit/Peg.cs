using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>A round peg lying across the course, its end towards the camera: balls bounce off it and scatter.</summary>
public static class Peg
{
    public const float DefaultRadius = 0.07f;
    public const float Length = 0.5f;
    private const int Sides = 12;

    public static SceneObject Build(SceneObject peg, float radius = DefaultRadius)
    {
        peg.Name = "Peg";
        var mesh = KitMeshes.Rod(radius, Length, Sides);
        peg.Add(new MeshRenderer(mesh, KitMaterials.Peg));
        var hull = KitColliders.Convex(mesh);
        hull.Bounciness = KitSurfaces.BumperBounciness;
        peg.Add(hull);
        return peg;
    }
}
