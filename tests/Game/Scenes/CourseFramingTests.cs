using System.Drawing;
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Interface;
using Cascade.Rendering;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Scenes;

/// <summary>
/// What the cameras show a player at 540 x 960 through a whole run: balls a dozen pixels or more
/// across, a course that fills most of the width, the star board's counts readable, and in the end
/// section the glass the player steers and its counter always in view, clear of the HUD's top row.
/// </summary>
[Collection(nameof(ClassWideState))]
public class CourseFramingTests
{
    private static readonly Vector2 Window = new(540f, 960f);

    /// <summary>The smallest of the three balls.</summary>
    private static readonly float BallDiameter = 2f * BallTemplates.Radius * BallTemplates.Scales[0];

    private static CameraView View(GameRun run) => new(run.Scene.Module<CameraRig>().Current, Window);

    private static float Depth(CameraView view, Vector3 at) => Vector3.Dot(at - view.Pose.Position, Vector3.Normalize(view.Pose.Target - view.Pose.Position));

    private static float BallPixels(CameraView view) => view.PixelsFor(BallDiameter, Depth(view, new Vector3(CourseFrame.CentreX, view.Pose.Position.Y, CourseFrame.GlassZ)));

    /// <summary>The share of the window's width between the furthest reaches of the steered glasses.</summary>
    private static float CourseShare(CameraView view)
    {
        float y = view.Pose.Position.Y;
        view.TryProject(new Vector3(GlassController.MinX - StartGlass.Shape.TopRadius, y, CourseFrame.GlassZ), out var left, out _);
        view.TryProject(new Vector3(GlassController.MaxX + StartGlass.Shape.TopRadius, y, CourseFrame.GlassZ), out var right, out _);
        return (right.X - left.X) / Window.X;
    }

    private static RectangleF RectOf(SceneObject element) => element.GetComponent<Element>()!.Rect;

    /// <summary>The lowest edge of the HUD's top row that the collecting glass passes under: the level badge, in logical pixels.</summary>
    private static float BadgeBottom(GameRun run) => RectOf(run.Scene.Objects.Single(o => o.Name == "LevelBadge")).Bottom;

    private static void AssertReadable(GameRun run, string when)
    {
        var view = View(run);
        Assert.True(BallPixels(view) >= 12f, $"{when}: a ball is {BallPixels(view):0.0} px across");
        // The glasses' reach is the course's playable width; the rails stand a little outside it.
        Assert.True(CourseShare(view) >= 0.55f, $"{when}: the course fills {CourseShare(view):P1} of the width");
    }

    private static void AssertSteeredGlassInView(GameRun run, string when)
    {
        var view = View(run);
        var glass = run.Game._SpawnPoint1;
        float rim = glass.Position.Y + CollectingGlass.Shape.Height;
        Assert.True(view.TryProject(glass.Position with { Y = rim }, out var top, out _));
        Assert.True(view.TryProject(glass.Position, out var foot, out _));
        float badge = BadgeBottom(run) / LogicalScreen.Height * Window.Y;
        Assert.True(top.Y >= badge && foot.Y <= Window.Y, $"{when}: the collecting glass spans {top.Y:0}..{foot.Y:0} px, the badge ends at {badge:0}");
        var counter = RectOf(run.Screens.SpawnCount1);
        Assert.True(Canvas.Bounds.Contains(counter), $"{when}: its counter at {counter} is not all on the screen");
        foreach (var hud in new[] { run.Screens.StarText.Object.Parent!, run.Screens.RetryBTN, run.Scene.Objects.Single(o => o.Name == "LevelBadge") })
            Assert.False(counter.IntersectsWith(RectOf(hud)), $"{when}: its counter at {counter} is under {hud.Name}");
    }

    [Fact]
    public void Through_a_whole_run_balls_are_a_dozen_pixels_across_the_course_fills_the_width_and_the_steered_glass_stays_in_view()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        AssertReadable(run, "ready");
        run.Press();
        for (int i = 0; i < 8 && !GameManager.IsEndSection; i++)
        {
            run.Runner.StepSeconds(0.5);
            AssertReadable(run, $"start section, {i / 2f:0.0} s");
        }
        run.Release();
        Assert.True(run.StepUntilHandOver());
        run.Runner.StepSeconds(CameraRig.BlendSeconds + 2.1);

        // The end press, and the glass steered to both ends of its range while it pours.
        run.Runner.PointerDown(HudLayout.OnCourse);
        for (int i = 0; i < 24; i++)
        {
            run.Runner.PointerMove(HudLayout.OnCourse + new Vector2(i % 12 < 6 ? -400f : 400f, 0f));
            run.Runner.StepSeconds(0.25);
            AssertReadable(run, $"end section, {i / 4f:0.00} s");
            AssertSteeredGlassInView(run, $"end section, {i / 4f:0.00} s");
        }
        Assert.True(run.Game.isPlatformStartingGoDown, "the podium never went down");
        run.Runner.StepSeconds(CameraRig.BlendSeconds + 4);
        AssertReadable(run, "podium down");
        AssertSteeredGlassInView(run, "podium down");
    }

    [Fact]
    public void The_star_boards_counts_are_at_least_twelve_pixels_tall_and_in_view_before_and_after_the_podium_goes_down()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        var labels = run.Scene.Objects.Where(o => o.Name.StartsWith("Mark", StringComparison.Ordinal) && o.Parent?.Name == "Star_Score")
            .Select(o => o.GetComponent<WorldLabel>()!).ToArray();
        Assert.Equal(["50", "145", "200"], labels.Select(l => l.Text));
        run.Press();
        run.Release();
        Assert.True(run.StepUntilHandOver());
        run.Runner.StepSeconds(CameraRig.BlendSeconds + 0.1);
        AssertLabels("end section");
        run.Game.doMoveEndGlassDown();
        run.Runner.StepSeconds(4 + CameraRig.BlendSeconds);
        AssertLabels("podium down");

        void AssertLabels(string when)
        {
            var view = View(run);
            foreach (var label in labels)
            {
                Assert.True(view.TryProject(label.Anchor, out var at, out float depth));
                float tall = view.PixelsFor(label.Size, depth);
                Assert.True(tall >= 12f, $"{when}: \"{label.Text}\" is {tall:0.0} px tall");
                Assert.True(at.Y + tall / 2f <= Window.Y && at.X >= 0f && at.X <= Window.X, $"{when}: \"{label.Text}\" at {at} is off the screen");
            }
        }
    }
}
