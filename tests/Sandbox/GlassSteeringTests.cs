/*
 * Checks that a drag across the sandbox stage moves the glass sideways only, that it stops at the
 * steering's reach, and that a drag begun on a button leaves it alone. Each test builds a fresh
 * stage, drags between two screen points and then compares the glass's position.
 */
using System.Numerics;
using Cascade.Sandbox;
using Cascade.Sandbox.Stage;

namespace Cascade.Tests.Sandbox;

public class GlassSteeringTests
{
    // Over the container, away from every button.
    private static readonly Vector2 Open = new(540f, 1250f);

    private static (SandboxFixture Stage, SandboxScene Sandbox, GlassSteering Steering) Build()
    {
        // The callback assigns this while the fixture is being constructed, so it is set before
        // the steering is looked up on its glass.
        SandboxScene sandbox = null!;
        var stage = new SandboxFixture(scene => sandbox = SandboxStage.Build(scene));
        return (stage, sandbox, sandbox.Glass.GetComponent<GlassSteering>()!);
    }

    [Theory]
    [InlineData(150f)]
    [InlineData(-90f)]
    public void A_sideways_drag_moves_the_glass_by_the_drag_times_the_units_per_pixel(float pixels)
    {
        var (stage, sandbox, steering) = Build();
        var start = sandbox.Glass.Position;

        // The 300 pixels of vertical movement must have no effect; the last assert checks this by
        // setting X to zero on both sides.
        stage.Drag(Open, Open + new Vector2(pixels, 300f));

        Assert.Equal(start.X + pixels * steering.UnitsPerPixel, sandbox.Glass.Position.X, 4);
        Assert.Equal(start with { X = 0f }, sandbox.Glass.Position with { X = 0f });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_drag_past_the_reach_stops_with_the_glass_still_over_the_funnel_mouth(float side)
    {
        var (stage, sandbox, steering) = Build();

        stage.Drag(Open, Open + new Vector2(side * 1000f, 0f));

        float x = sandbox.Glass.Position.X;
        Assert.Equal(side * steering.Reach, x, 4);
        var (glass, funnel) = (sandbox.Layout.Glass, sandbox.Layout.Funnel);
        // The glass's outer edge lies at its offset plus top radius plus wall, and 1e-4 leaves
        // room for float rounding.
        Assert.True(MathF.Abs(x) + glass.TopRadius + glass.Wall <= funnel.TopRadius + 1e-4f, $"the glass at x {x} hangs over the funnel's rim");
    }

    [Fact]
    public void A_press_on_a_button_does_not_steer()
    {
        var (stage, sandbox, _) = Build();
        var start = sandbox.Glass.Position;
        var button = stage.CentreOf("pour button");

        // The pointer travels 400 pixels sideways, so it is the press on the button that must keep
        // the glass still.
        stage.Drag(button, button + new Vector2(400f, 0f));

        Assert.Equal(start, sandbox.Glass.Position);
    }
}
