/*
 * Checks how one fixed view, 10 units from its target on a 540 by 960 screen, turns world points
 * and lengths into pixels.
 */
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class CameraViewTests
{
    private static readonly CameraView View = new(new CameraPose(new Vector3(0, 0, 10), Vector3.Zero, 60f), new Vector2(540, 960));

    [Fact]
    public void The_target_lands_in_the_middle_and_right_and_up_stay_right_and_up()
    {
        Assert.True(View.TryProject(Vector3.Zero, out var centre, out float depth));
        Assert.Equal(new Vector2(270, 480), centre);
        Assert.Equal(10f, depth, 4);
        // Screen y grows downwards, so the point that is higher in the world must have the smaller
        // y.
        Assert.True(View.TryProject(new Vector3(1, 1, 0), out var upRight, out _));
        Assert.True(upRight.X > centre.X && upRight.Y < centre.Y);
    }

    [Fact]
    public void A_label_of_one_unit_spans_what_the_field_of_view_says()
    {
        // At depth 10 with 60 degrees the view is 2 * 10 * tan 30 = 11.55 units tall.
        float expected = 960f / (20f * MathF.Tan(MathF.PI / 6f));
        // The expected value is 960 / 11.55, about 83.1 pixels. The point one unit up must land
        // that far above the middle row, 480, so PixelsFor and TryProject have to agree.
        Assert.Equal(expected, View.PixelsFor(1f, 10f), 2);
        Assert.True(View.TryProject(new Vector3(0, 1, 0), out var up, out _));
        Assert.Equal(expected, 480f - up.Y, 1);
    }

    [Fact]
    public void Points_behind_the_camera_are_not_projected() =>
        Assert.False(View.TryProject(new Vector3(0, 0, 20), out _, out _));
}
