/*
 * Drops 500 balls into a glass, gives them 12 seconds to settle, then checks that each centre is
 * inside the glass and that even the fastest ball has almost stopped.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class PileTests
{
    [Fact]
    public void A_pile_of_500_balls_in_a_glass_comes_to_rest_inside_it()
    {
        var balls = new List<SceneObject>();
        const float radius = 1.6f, height = 2.5f;
        var runner = Run(scene =>
        {
            Glass(scene, Vector3.Zero, radius, height);
            for (int i = 0; i < 500; i++)
            {
                // Successive balls turn by about 137.5 degrees and cycle through distances 0 to
                // 1.08, inside the 1.6 radius. Heights climb from 1 to 20.96, which spreads the
                // balls out at the start.
                float angle = i * 2.399963f, distance = (i % 7) * 0.18f;
                var position = new Vector3(MathF.Cos(angle) * distance, 1f + i * 0.04f, MathF.Sin(angle) * distance);
                balls.Add(Ball(scene, position, radius: 0.15f));
            }
        });
        runner.StepSeconds(12);

        float fastest = 0f;
        foreach (var ball in balls)
        {
            var p = ball.Position;
            Assert.True(p.Y > 0f && p.Y < height && new Vector2(p.X, p.Z).Length() < radius, $"{ball} is at {p}");
            fastest = MathF.Max(fastest, ball.GetComponent<RigidBody>()!.Velocity.Length());
        }
        Assert.True(fastest < 0.05f, $"the pile still moves: fastest ball at {fastest} units/s");
    }
}
