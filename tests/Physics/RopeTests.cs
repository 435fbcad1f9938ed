/*
 * Tests the segment chains that Rope.Build makes: a taut rope holding a ball, one let go, a slack
 * one and a short one loaded off centre. Segments come back in order from the start point to the
 * end point, and several checks rely on that order. Each segment's length runs along its local X
 * and its width along its local Z, so ends and tilt are found by transforming local points and
 * axes.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class RopeTests
{
    /// <summary>
    /// Builds a level rope 3 units long in 15 segments of 0.2. The first centre is at x = -1.4, and
    /// index 7 is the middle segment at x = 0.
    /// </summary>
    private static (Cascade.Headless.HeadlessRunner Runner, List<SceneObject> Segments) HangingRope()
    {
        List<SceneObject> segments = null!;
        var runner = Run(scene =>
        {
            var rope = scene.CreateObject("Rope");
            segments = Rope.Build(rope, new Vector3(-1.5f, 5f, 0f), new Vector3(1.5f, 5f, 0f), segmentCount: 15, thickness: 0.08f, width: 0.5f);
        });
        return (runner, segments);
    }

    [Fact]
    public void A_rope_hangs_between_its_frozen_ends_and_holds_a_ball()
    {
        var (runner, segments) = HangingRope();
        // Added to the live scene after the build, right above the middle segment.
        Ball(runner.Scene, new Vector3(0f, 5.5f, 0f), radius: 0.15f, name: "Caught");
        runner.StepSeconds(0.5);
        var ball = runner.Scene.Objects.Single(o => o.Name == "Caught");
        Assert.True(Vector3.Distance(new Vector3(-1.4f, 5f, 0f), segments[0].Position) < 1e-4f, $"the frozen end moved to {segments[0].Position}");
        Assert.True(ball.Position.Y > segments[7].Position.Y, $"the ball fell through to {ball.Position}");
        Assert.True(segments[7].Position.Y < 5f, "the middle sags under the ball");
        // Neighbouring centres start 0.2 apart, so 0.3 leaves room for some stretch but not for a
        // broken joint.
        for (int i = 1; i < segments.Count; i++)
            Assert.True(Vector3.Distance(segments[i - 1].Position, segments[i].Position) < 0.3f, $"segments {i - 1} and {i} came apart");
    }

    [Fact]
    public void Releasing_the_ends_and_making_the_segments_triggers_lets_the_rope_fall_away()
    {
        var (runner, segments) = HangingRope();
        var floor = Box(runner.Scene, new Vector3(0f, 3f, 0f), new Vector3(10f, 0.5f, 10f), "Shelf");
        runner.StepSeconds(1);
        // Both end segments are held by their constraints, so each must be released or the rope
        // would stay hanging from it.
        segments[0].GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        segments[^1].GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
        foreach (var segment in segments)
        {
            // As triggers the segments pass through the shelf in their way, which is why they can
            // end up below its centre at y = 3.
            segment.GetComponent<Collider>()!.IsTrigger = true;
            segment.GetComponent<RigidBody>()!.AddForce(new Vector3(0f, 0f, 4f));
        }
        runner.StepSeconds(1.5);
        Assert.All(segments, s => Assert.True(s.Position.Y < floor.Position.Y, $"{s} is at {s.Position}"));
        Assert.All(segments, s => Assert.True(s.Position.Z > 0f, $"{s} was not pushed forward: {s.Position}"));
    }

    [Fact]
    public void A_slack_rope_hangs_its_sag_below_the_line_in_equal_segments()
    {
        List<SceneObject> segments = null!;
        Run(scene =>
        {
            var rope = scene.CreateObject("Rope");
            segments = Rope.Build(rope, new Vector3(-1f, 5f, 0f), new Vector3(1f, 5f, 0f), segmentCount: 15, thickness: 0.06f, width: 0.4f, sag: 0.3f);
        });
        // No step has run, so these are the lengths and poses as built, before gravity moves
        // anything.
        var lengths = segments.Select(s => s.GetComponent<BoxCollider>()!.Size.X).ToList();
        Assert.All(lengths, l => Assert.Equal(lengths[0], l, 5));
        Assert.True(lengths.Sum() > 2f, "a slack rope is longer than the span");
        // A sag of 0.3 puts the lowest point near 4.7, and the middle segment may lie between 4.69
        // and 4.72.
        Assert.InRange(segments[7].Position.Y, 5f - 0.31f, 5f - 0.28f);
        var firstEnd = segments[0].TransformPoint(new Vector3(-lengths[0] / 2f, 0f, 0f));
        var lastEnd = segments[^1].TransformPoint(new Vector3(lengths[0] / 2f, 0f, 0f));
        Assert.True(Vector3.Distance(firstEnd, new Vector3(-1f, 5f, 0f)) < 1e-3f && Vector3.Distance(lastEnd, new Vector3(1f, 5f, 0f)) < 1e-3f, $"the rope runs from {firstEnd} to {lastEnd}");
        // The start of each segment must coincide with the end of the one before, to within 0.001.
        for (int i = 1; i < segments.Count; i++)
        {
            var joint = segments[i].TransformPoint(new Vector3(-lengths[i] / 2f, 0f, 0f));
            var previousEnd = segments[i - 1].TransformPoint(new Vector3(lengths[i - 1] / 2f, 0f, 0f));
            Assert.True(Vector3.Distance(joint, previousEnd) < 1e-3f, $"segments {i - 1} and {i} do not meet");
        }
    }

    [Fact]
    public void A_ball_landing_off_the_middle_line_does_not_twist_a_segment_on_edge()
    {
        List<SceneObject> segments = null!;
        var runner = Run(scene =>
        {
            var rope = scene.CreateObject("Rope");
            segments = Rope.Build(rope, new Vector3(0f, 5f, 0f), new Vector3(1.2f, 5f, 0f), segmentCount: 2, thickness: 0.08f, width: 0.5f);
            // The outer segment hangs by its joint alone, so nothing but the joint keeps it level.
            segments[1].GetComponent<RigidBody>()!.Constraints = RigidBodyConstraints.None;
            // The outer segment spans x 0.6 to 1.2, so the ball lands halfway along it. At z = 0.2
            // it is still within the half width of 0.25 but pushes down on one side.
            Ball(scene, new Vector3(0.9f, 5.3f, 0.2f), radius: 0.08f).GetComponent<RigidBody>()!.Mass = 0.1f;
        });
        runner.StepSeconds(1.5);
        // The Z part of the turned width axis is the cosine of its tilt, so 0.999 allows about 2.6
        // degrees.
        var across = Vector3.Transform(Vector3.UnitZ, segments[1].Rotation);
        Assert.True(across.Z > 0.999f, $"the segment turned its width to {across}");
    }
}
