/*
 * Drops balls of several sizes and offsets from a great height and checks that the glass's floor
 * and wall stop them, however fast they arrive.
 */
using System.Numerics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class TunnellingTests
{
    /// <summary>
    /// Each start keeps the whole ball within the rim: the widest, x = 0.42 with radius 0.15,
    /// reaches 0.57 of 0.6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(0.3f, 0f, 0.1f)]
    [InlineData(-0.4f, 0.2f, 0.12f)]
    [InlineData(0.42f, 0f, 0.15f)]
    [InlineData(0f, -0.35f, 0.2f)]
    [InlineData(0.25f, 0.25f, 0.2f)]
    public void A_ball_dropped_25_units_into_a_glass_stays_inside(float x, float z, float radius)
    {
        SceneObject ball = null!;
        const float glassRadius = 0.6f;
        var runner = Run(scene =>
        {
            Glass(scene, Vector3.Zero, glassRadius, height: 1.2f);
            ball = Ball(scene, new Vector3(x, 25f, z), radius);
        });
        runner.StepSeconds(4);
        var p = ball.Position;
        Assert.True(p.Y > 0f && p.Y < 1.2f, $"the ball is at {p}");
        Assert.True(new Vector2(p.X, p.Z).Length() < glassRadius, $"the ball is at {p}");
    }
}
