using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class MeshColliderTests
{
    /// <summary>
    /// A flat L of three unit squares (the quarter at +x, +z is missing): its flat faces are joined
    /// into larger pieces, and a joined piece must not cover the missing quarter.
    /// </summary>
    private static SceneObject FlatL(Scene scene)
    {
        var vertices = new List<Vector3>();
        for (int x = -1; x <= 1; x++)
            for (int z = -1; z <= 1; z++)
                vertices.Add(new Vector3(x, 0f, z));
        int At(int x, int z) => (x + 1) * 3 + z + 1;
        var triangles = new List<int>();
        foreach (var (x, z) in new[] { (-1, -1), (0, -1), (-1, 0) })
            triangles.AddRange([At(x, z), At(x, z + 1), At(x + 1, z), At(x + 1, z), At(x, z + 1), At(x + 1, z + 1)]);
        var floor = scene.CreateObject("L");
        floor.Add(new MeshCollider(vertices.ToArray(), triangles.ToArray()));
        return floor;
    }

    [Theory]
    [InlineData(-0.5f, -0.5f, true)]
    [InlineData(0.5f, -0.5f, true)]
    [InlineData(-0.5f, 0.5f, true)]
    [InlineData(0.35f, 0.35f, false)]
    public void A_flat_surface_catches_balls_over_it_and_none_over_its_gap(float x, float z, bool caught)
    {
        SceneObject ball = null!;
        var runner = Run(scene =>
        {
            FlatL(scene);
            ball = Ball(scene, new Vector3(x, 2f, z));
        });
        runner.StepSeconds(2);
        Assert.Equal(caught, ball.Position.Y > 0f);
    }
}
