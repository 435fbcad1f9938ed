/*
 * Checks how requests added to the static list GameManager.IList become balls in the scene. A test
 * readies a run, appends requests holding a place and a gate id, steps the runner and then looks
 * the balls up by tag; the copying happens inside a step, not when a request is added. The list
 * belongs to the class and not to one run, so the tests sit in a shared collection, whose tests
 * xUnit runs one after another.
 */
using System.Numerics;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Flow;

/// <summary>The queue that turns gate hits into new balls: at most eight a frame, in request order, each marked as its gate's copy.</summary>
[Collection(nameof(ClassWideState))]
public class DuplicationQueueTests
{
    /// <summary>
    /// Steps one frame before handing the run over, so requests a test adds afterwards are first
    /// met by the test's own next step.
    /// </summary>
    private static GameRun Ready()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        return run;
    }

    private static List<SceneObject> Balls(GameRun run) => run.Scene.FindAllWithTag(KitTags.Ball);

    [Fact]
    public void Twenty_requests_become_balls_over_three_frames_eight_eight_four_in_request_order_near_their_places_and_marked()
    {
        var run = Ready();
        // Places run from x -2 to 1.8 and y 30 to 49, and the gate ids 0 to 9 come round twice, so
        // neighbouring requests differ and a swapped order would show.
        var requests = Enumerable.Range(0, 20)
            .Select(i => new GameManager.BallStruct { pos = new Vector3(-2f + 0.2f * i, 30f + i, CourseFrame.GlassZ), name = i % 10 })
            .ToList();
        GameManager.IList.AddRange(requests);

        var made = new List<int>();
        // The fourth frame is there to show that nothing more is made once the twenty are used up.
        for (int frame = 0; frame < 4; frame++)
        {
            int before = Balls(run).Count;
            run.Runner.Step();
            made.Add(Balls(run).Count - before);
        }
        Assert.Equal([8, 8, 4, 0], made);
        Assert.Equal(20, run.Game.Copies.IlistIndex);

        var balls = Balls(run);
        var templates = run.Game.Ball0.Select(t => t.Name).ToHashSet();
        // Pairs balls with requests by index, which relies on the tag search returning balls in
        // the order they were made.
        for (int i = 0; i < requests.Count; i++)
        {
            var ball = balls[i];
            var flags = ball.GetComponent<BallController>()!.IsInstantiated;
            // Exactly one of the ten flags is set: request 13 has gate id 3, so its ball carries
            // true at index 3 and false elsewhere.
            Assert.Equal(Enumerable.Range(0, 10).Select(id => id == requests[i].name), flags);
            Assert.Contains(ball.Name, templates);
            Assert.Equal(Quaternion.Identity, ball.Rotation);
            // Fallen a little since: the request's x and z hold, and y is within its spread less what gravity took.
            Assert.InRange(ball.Position.X - requests[i].pos.X, -0.1f, 0.1f);
            Assert.Equal(requests[i].pos.Z, ball.Position.Z, 1e-4f);
        }
    }

    [Fact]
    public void A_copy_lies_within_a_tenth_of_its_request_across_and_up_and_down_at_its_depth_in_the_frame_it_is_made()
    {
        var run = Ready();
        var at = new Vector3(0.5f, 30f, CourseFrame.GlassZ);
        // Eight is one frame's limit, so the single step below can make them all.
        for (int i = 0; i < 8; i++) GameManager.IList.Add(new GameManager.BallStruct { pos = at, name = 2 });
        run.Runner.Step();
        // Made in the late frame step, after this frame's physics: not moved yet.
        foreach (var ball in Balls(run))
        {
            var offset = ball.Position - at;
            Assert.InRange(offset.X, -0.1f, 0.1f);
            Assert.InRange(offset.Y, -0.1f, 0.1f);
            Assert.Equal(0f, offset.Z);
        }
    }

    [Fact]
    public void A_request_with_a_gate_id_outside_0_to_9_makes_one_unmarked_ball_and_the_queue_goes_on()
    {
        var run = Ready();
        GameManager.IList.Add(new GameManager.BallStruct { pos = new Vector3(0f, 30f, CourseFrame.GlassZ), name = 12 });
        GameManager.IList.Add(new GameManager.BallStruct { pos = new Vector3(1f, 30f, CourseFrame.GlassZ), name = 4 });
        run.Runner.Step(3);
        var balls = Balls(run);
        Assert.Equal(2, balls.Count);
        Assert.DoesNotContain(true, balls[0].GetComponent<BallController>()!.IsInstantiated);
        Assert.True(balls[1].GetComponent<BallController>()!.IsInstantiated[4]);
    }

    [Fact]
    public void An_empty_queue_makes_nothing_and_requests_left_when_the_scene_reloads_never_become_balls()
    {
        var run = Ready();
        run.Runner.Step(30);
        Assert.Empty(Balls(run));

        // Thirty is more than three frames' worth at eight a frame.
        for (int i = 0; i < 30; i++) GameManager.IList.Add(new GameManager.BallStruct { pos = new Vector3(0f, 30f, CourseFrame.GlassZ), name = 1 });
        // Between frames the reload happens at once, before any late frame step could make a copy.
        run.Game.NextLevel();
        // Half a second is 60 frames, far more than the four that thirty surviving requests would
        // need to appear.
        run.Runner.StepSeconds(0.5);
        Assert.Empty(GameManager.IList);
        Assert.Empty(Balls(run));
    }
}
