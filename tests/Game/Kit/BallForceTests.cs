using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Physics;
using static Cascade.Tests.Game.Kit.KitFixture;

namespace Cascade.Tests.Game.Kit;

/// <summary>
/// The game's two forces on the kit's ball. Heights come from a step-by-step simulation at
/// 1/120 s, so a peak can sit up to one step's travel (v × 1/120 s: 0.017 for the kick, 0.043 for
/// the pad) off the textbook v² / 2g; the tolerances allow that and no more.
/// </summary>
public class BallForceTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void The_unstick_kick_hops_a_ball_off_the_ledge_it_was_stuck_on(float side)
    {
        SceneObject ball = null!;
        const float ledgeTop = 5f;
        var runner = Run(scene =>
        {
            Wall.Build(Place(scene, new Vector3(0f, ledgeTop - 0.04f, 0f)), new Vector3(0.3f, 0.08f, 0.5f));
            ball = Ball(scene, new Vector3(0f, ledgeTop + BallRadius + 0.001f, 0f));
        });
        runner.StepSeconds(1);
        var rest = ball.Position;
        Assert.True(Vector3.Distance(rest, new Vector3(0f, ledgeTop + BallRadius, 0f)) < 0.01f, $"the ball did not come to rest on the ledge: {rest}");

        ball.GetComponent<RigidBody>()!.AddForce(new Vector3(side * 20f, 20f, 0f));
        float peak = rest.Y;
        float xAtLedgeHeight = float.NaN;
        for (int frame = 0; frame < 120; frame++)
        {
            runner.Step();
            peak = MathF.Max(peak, ball.Position.Y);
            if (float.IsNaN(xAtLedgeHeight) && ball.Position.Y < rest.Y && peak > rest.Y + 0.01f) xAtLedgeHeight = ball.Position.X;
        }
        float expected = Square(20f / (120f * BallTemplates.Mass)) / (2f * 9.81f);
        Assert.InRange(peak - rest.Y, expected - 0.02f, expected + 0.02f);
        Assert.True(side * xAtLedgeHeight > 0.15f + BallRadius, $"the ball came back down to its height at x = {xAtLedgeHeight}, still over the ledge");
        Assert.True(ball.Position.Y < ledgeTop - 0.5f, $"the ball is still up at {ball.Position}");
    }

    [Theory]
    [InlineData(-2f)]
    [InlineData(-0.6f)]
    [InlineData(0f)]
    [InlineData(1.4f)]
    public void A_jump_pad_throws_a_ball_a_course_row_high_and_brings_it_down_at_the_middle(float x)
    {
        SceneObject ball = null!;
        const float launch = 5f;
        var runner = Run(scene =>
        {
            ball = Ball(scene, new Vector3(x, launch, 0f));
            // As the pad does: the ball stops, is pushed once and passes through everything while it flies.
            ball.GetComponent<SphereCollider>()!.IsTrigger = true;
            ball.GetComponent<RigidBody>()!.AddForce(new Vector3(-9f * x, 50f, 0f));
        });
        float peak = launch;
        float landingX = float.NaN;
        for (int frame = 0; frame < 240 && float.IsNaN(landingX); frame++)
        {
            runner.Step();
            peak = MathF.Max(peak, ball.Position.Y);
            if (peak > launch + 0.1f && ball.Position.Y <= launch) landingX = ball.Position.X;
        }
        float expected = Square(50f / (120f * BallTemplates.Mass)) / (2f * 9.81f);
        Assert.InRange(peak - launch, expected - 0.05f, expected + 0.05f);
        Assert.InRange(expected, 1.3f, 1.5f);
        Assert.True(MathF.Abs(landingX) < 0.1f, $"thrown from x = {x}, the ball came back to its height at x = {landingX}");
    }

    private static float Square(float v) => v * v;
}
