using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// A heap of balls drawn inside a glass, not simulated: the balls a glass holds without any of them
/// being a body. Laid from the glass's floor up, a front row and a back row in each layer, each layer
/// sitting in the hollows of the one below, as many as the glass shows below its rim. The game turns
/// them on and off to match what the glass holds and dresses them in the run's skin.
/// </summary>
public static class BallHeap
{
    /// <summary>The world radius the drawn balls are made at: the middle of the three balls' sizes.</summary>
    public const float BallRadius = BallTemplates.Radius * 0.12f;

    private static readonly Mesh Sphere = Meshes.Sphere(0.5f, SphereDetail.Medium);

    /// <summary>Fills a new child "Heap" of <paramref name="glass"/> (a glass of <paramref name="shape"/>, base at its origin) with its drawn balls, lowest first, all hidden.</summary>
    public static IReadOnlyList<SceneObject> Build(SceneObject glass, CourseGlass shape)
    {
        var heap = glass.CreateChild("Heap");
        var balls = new List<SceneObject>();
        float across = BallRadius * 2f;
        // Each layer stands in the hollows of the one below, a little over a radius higher.
        float rise = BallRadius * 1.7f;
        float floor = BallRadius + 0.02f;
        for (int layer = 0; floor + layer * rise + BallRadius <= shape.Height * 0.85f; layer++)
        {
            float y = floor + layer * rise;
            float inner = shape.InnerRadiusAt(y) - 0.01f;
            float shift = layer % 2 == 0 ? 0f : BallRadius;
            foreach (float z in (float[])[BallRadius * 0.9f, -BallRadius * 0.9f])
            {
                float room = MathF.Sqrt(inner * inner - z * z) - BallRadius;
                for (float x = -room + shift; x <= room + 1e-4f; x += across)
                {
                    var ball = heap.CreateChild($"Ball{balls.Count}");
                    ball.LocalPosition = new Vector3(x, y, z);
                    ball.LocalScale = new Vector3(BallRadius * 2f);
                    ball.Add(new MeshRenderer(Sphere, KitMaterials.Ball));
                    ball.SetActive(false);
                    balls.Add(ball);
                }
                shift = BallRadius - shift;
            }
        }
        return balls;
    }
}
