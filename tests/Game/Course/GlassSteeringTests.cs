/*
 * Steers the glasses with a simulated pointer and checks where they end up. Started leaves the
 * first press held, and DragBy moves the pointer from wherever it is over a number of frames, so
 * drags can be chained. The tests cover the scale and limits, a fresh press elsewhere, and which
 * glass answers in each phase of the run.
 */
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;

namespace Cascade.Tests.Game.Course;

/// <summary>Steering a glass by dragging: a pixel is a hundredth of a unit, within x = -2.0 to 1.4, never jumping at a new press.</summary>
[Collection(nameof(ClassWideState))]
public class GlassSteeringTests
{
    private static readonly float Start = CourseFrame.StartGlass.X;

    /// <summary>A run just started by a press at <paramref name="x"/>, still held.</summary>
    private static GameRun Started(float x = 540f)
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        run.Press(new Vector2(x, HudLayout.OnCourse.Y));
        return run;
    }

    /// <summary>
    /// The target is relative to the current pointer position, and the frames are stepped here, so
    /// the drag is complete on return. The pointer must already be pressed for it to count as a
    /// drag.
    /// </summary>
    private static void DragBy(GameRun run, float pixels, int frames = 20)
    {
        var at = run.Runner.Engine.Pointer.Position;
        run.Runner.Pointer.DragTo(run.Runner.Frame + frames, at + new Vector2(pixels, 0f));
        run.Runner.Step(frames);
    }

    /// <summary>
    /// The last two cases ask for 3 units but get 1.7: from a start at -0.3 that reaches the limits
    /// 1.4 and -2.0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(100f, 1f)]
    [InlineData(-150f, -1.5f)]
    [InlineData(300f, 1.7f)]
    [InlineData(-300f, -1.7f)]
    public void A_drag_moves_the_start_glass_a_hundredth_of_a_unit_a_pixel_but_never_past_its_range(float pixels, float moved)
    {
        var run = Started();
        var glass = run.Game._SpawnPoint0;
        DragBy(run, pixels);
        run.Runner.Step(3);
        Assert.Equal(Start + moved, glass.Position.X, 1e-4f);
        Assert.InRange(glass.Position.X, GlassController.MinX, GlassController.MaxX);
        Assert.Equal((CourseFrame.StartGlass.Y, GlassController.SteeringZ), (glass.Position.Y, glass.Position.Z));
    }

    [Fact]
    public void A_new_press_picks_the_glass_up_where_it_is_wherever_the_finger_lands()
    {
        var run = Started();
        var glass = run.Game._SpawnPoint0;
        DragBy(run, 100f, frames: 2);
        run.Release();
        float left = glass.Position.X;
        Assert.Equal(Start + 1f, left, 1e-4f);

        // The next press lands far to the left and then moves right by 50 pixels.
        run.Press(new Vector2(100f, HudLayout.OnCourse.Y));
        // The finger went from 640 to 100 between presses. Taken as a drag, those 540 pixels would
        // push the glass 5.4 units left, so it must not have moved here.
        run.Runner.Step();
        Assert.Equal(left, glass.Position.X, 1e-4f);
        DragBy(run, 50f);
        Assert.Equal(left + 0.5f, glass.Position.X, 1e-4f);
    }

    [Fact]
    public void Drags_move_no_glass_between_the_hand_over_and_the_end_press_and_then_only_the_collecting_glass()
    {
        var run = Started();
        run.Release();
        Assert.True(run.StepUntilHandOver());
        var (start, collecting) = (run.Game._SpawnPoint0, run.Game._SpawnPoint1);
        float startX = start.Position.X;

        // This press comes before the end press is allowed, so neither glass may follow the drag,
        // not even slightly.
        run.Press();
        DragBy(run, 120f);
        Assert.Equal((startX, CourseFrame.CollectingGlass.X), (start.Position.X, collecting.Position.X));
        run.Release();

        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * 120));
        // The same gesture is now the end press: 120 pixels to the left move the collecting glass
        // by 1.2 while the start glass keeps its place.
        run.Press();
        DragBy(run, -120f);
        Assert.Equal(startX, start.Position.X);
        Assert.Equal(CourseFrame.CollectingGlass.X - 1.2f, collecting.Position.X, 1e-4f);
        Assert.True(GameManager.GameIsStart);
    }
}
