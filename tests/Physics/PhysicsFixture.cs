using System.Numerics;
using Cascade.Geometry;
using Cascade.Headless;
using Cascade.Physics;

namespace Cascade.Tests.Physics;

/// <summary>Small scenes for the physics tests: balls, boxes and glasses placed by code, stepped headless.</summary>
internal static class PhysicsFixture
{
    public static HeadlessRunner Run(Action<Scene> build) => new(build);

    /// <summary>A simulated ball; <paramref name="grid"/> puts it in the world's ball grid, as the game's are, instead of Jitter's tree.</summary>
    public static SceneObject Ball(Scene scene, Vector3 position, float radius = 0.15f, string name = "Ball", bool grid = true)
    {
        var ball = scene.CreateObject(name);
        ball.Tag = "ball";
        ball.Position = position;
        ball.Add(new RigidBody());
        ball.Add(new SphereCollider { Radius = radius, IsBall = grid });
        return ball;
    }

    public static SceneObject Box(Scene scene, Vector3 position, Vector3 size, string name = "Box", bool trigger = false)
    {
        var box = scene.CreateObject(name);
        box.Position = position;
        box.Add(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    /// <summary>A glass of the given inner radius and height standing on <paramref name="position"/>, walls 0.05 thick.</summary>
    public static SceneObject Glass(Scene scene, Vector3 position, float radius = 0.6f, float height = 1.2f)
    {
        var glass = scene.CreateObject("Glass");
        glass.Position = position;
        glass.Add(new GlassShape(radius, radius, height, wall: 0.05f, segments: 24).Collider());
        return glass;
    }
}
