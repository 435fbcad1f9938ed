using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

/// <summary>
/// Thousands of bodies, enough for the world to share its passes over them out to worker threads:
/// what code does to one body in the crowd still reaches it, and what leaves the world still leaves.
/// </summary>
public partial class CrowdTests
{
    private const int Side = 48;
    private const float Spacing = 0.5f;

    private sealed partial class EndCounter : Behaviour
    {
        public int DestroySteps;

        protected override void OnDestroy() => DestroySteps++;
    }

    [Fact]
    public void In_a_crowd_moves_pushes_and_falls_reach_the_right_bodies()
    {
        var balls = new List<SceneObject>();
        var counters = new List<EndCounter>();
        var runner = Run(scene =>
        {
            scene.Module<PhysicsWorld>().FallOutHeight = -5f;
            // The floor holds the half of the grid with x < 0; the other half falls out.
            Box(scene, new Vector3(-Side * Spacing / 4f, -0.1f, 0f), new Vector3(Side * Spacing / 2f, 0.2f, Side * Spacing + 2f));
            for (int i = 0; i < Side; i++)
                for (int k = 0; k < Side; k++)
                {
                    float x = (i - Side / 2 + 0.5f) * Spacing;
                    float z = (k - Side / 2 + 0.5f) * Spacing;
                    var ball = Ball(scene, new Vector3(x, 0.15f, z));
                    counters.Add(ball.Add(new EndCounter()));
                    balls.Add(ball);
                }
        });
        runner.StepSeconds(0.5);
        var resting = balls.Where(b => b.Position.X < 0f).ToList();
        Assert.All(resting, b => Assert.True(SceneObject.Exists(b)));

        var moved = resting[resting.Count / 2];
        var pushed = resting[resting.Count / 3];
        var target = new Vector3(-3f, 4f, 0.25f);
        moved.Position = target;
        pushed.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 400f, 0f));
        runner.Step();
        Assert.InRange(Vector3.Distance(moved.Position, target), 0f, 0.01f);
        Assert.True(pushed.Position.Y > 0.16f, $"the pushed ball rose, at {pushed.Position.Y}");

        runner.StepSeconds(1.5);
        Assert.All(balls.Where(b => b.Position.X > 0f), b => Assert.False(SceneObject.Exists(b)));
        Assert.Equal(balls.Count - resting.Count, counters.Sum(c => c.DestroySteps));
        Assert.All(resting, b =>
        {
            Assert.True(SceneObject.Exists(b));
            Assert.InRange(b.Position.Y, 0.1f, 0.2f);
        });
    }
}
