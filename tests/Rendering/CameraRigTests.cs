/*
 * Drives a camera rig through headless frames and checks which camera it shows and how its pose
 * travels from one camera to another. Each test builds its own Fixture, with a start camera at
 * priority 1 and an end camera at priority 0, then changes priorities, activity or follow
 * settings. The rig takes such a change up inside the next step, so the blend tests step once to
 * settle on the start camera before they raise another.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public class CameraRigTests
{
    private static readonly Vector3 StartSpot = new(0, 10, 20);
    private static readonly Vector3 EndSpot = new(0, -30, 25);

    private sealed class Fixture
    {
        public Fixture()
        {
            // The callback runs inside the runner's constructor, so Start and End are set before a
            // test can reach them, despite their null! initialisers.
            Runner = new HeadlessRunner(scene =>
            {
                Start = Camera(scene, "start", StartSpot, priority: 1);
                End = Camera(scene, "end", EndSpot, priority: 0);
            });
            Rig = Runner.Scene.Module<CameraRig>();
        }

        public HeadlessRunner Runner { get; }
        public CameraRig Rig { get; }
        public VirtualCamera Start { get; private set; } = null!;
        public VirtualCamera End { get; private set; } = null!;

        /// <summary>One headless frame; the rig moves on inside it, as it does under a window.</summary>
        public CameraPose Step()
        {
            Runner.Step();
            return Rig.Current;
        }

        private static VirtualCamera Camera(Scene scene, string name, Vector3 at, int priority)
        {
            var obj = scene.CreateObject(name);
            obj.Position = at;
            return obj.Add(new VirtualCamera { Priority = priority });
        }
    }

    [Fact]
    public void The_highest_priority_is_shown_at_once_when_the_scene_begins()
    {
        var f = new Fixture();
        var pose = f.Step();
        Assert.Same(f.Start, f.Rig.Shown);
        Assert.Equal(StartSpot, pose.Position);
        Assert.False(f.Rig.IsBlending);
    }

    [Fact]
    public void Raising_a_priority_blends_monotonically_and_arrives_in_about_a_second()
    {
        var f = new Fixture();
        f.Step();
        f.End.Priority = 2;

        // The largest float lets the first frame pass at any distance; after that, no frame may be
        // farther from the target than the one before.
        float last = float.MaxValue;
        int frames = 0;
        // The step comes before the test of IsBlending because the blend only begins inside a
        // step. The limit of 1000 frames ends the loop should a blend never finish.
        do
        {
            var pose = f.Step();
            float remaining = Vector3.Distance(pose.Position, EndSpot);
            Assert.True(remaining <= last, $"the view moved away from its target at frame {frames}");
            last = remaining;
            frames++;
        } while (f.Rig.IsBlending && frames < 1000);

        Assert.Same(f.End, f.Rig.Shown);
        Assert.Equal(EndSpot, f.Rig.Current.Position);
        Assert.InRange(frames * HeadlessRunner.FrameTime, 0.9f, 1.1f);
    }

    [Fact]
    public void A_blend_eases_in_rather_than_jumping()
    {
        var f = new Fixture();
        f.Step();
        f.End.Priority = 2;
        // This step takes up the new priority and the next one is measured. The spots are about
        // 40.3 units apart, so the 1% limit allows about 0.4 units of travel.
        f.Step();
        var first = f.Step();
        float travelled = Vector3.Distance(first.Position, StartSpot) / Vector3.Distance(StartSpot, EndSpot);
        Assert.InRange(travelled, 0f, 0.01f);
    }

    [Fact]
    public void A_change_during_a_blend_starts_from_the_view_of_that_moment()
    {
        var f = new Fixture();
        f.Step();
        f.End.Priority = 2;
        for (int i = 0; i < 60; i++) f.Step();
        var midway = f.Rig.Current;

        f.Start.Priority = 3;
        var next = f.Step();
        Assert.Same(f.Start, f.Rig.Shown);
        // A blend that restarted from a camera's own spot, not from the pose reached so far, would
        // move the view by far more than 0.01 units here.
        Assert.True(Vector3.Distance(next.Position, midway.Position) < 0.01f, "the view jumped when the blend was re-targeted");
        for (int i = 0; i < 130; i++) f.Step();
        Assert.Equal(StartSpot, f.Rig.Current.Position);
    }

    [Fact]
    public void An_inactive_camera_is_passed_over_and_a_followed_object_is_tracked()
    {
        var f = new Fixture();
        var ball = f.Runner.Scene.CreateObject("ball");
        f.End.Follow = ball;
        f.End.FollowOffset = new Vector3(0, 2, 10);
        f.End.LookAt = ball;
        f.End.Priority = 5;
        // Priority 5 beats the start camera's 1, so only the inactive object can keep this camera
        // from being shown.
        f.End.Object.SetActive(false);
        f.Step();
        Assert.Same(f.Start, f.Rig.Shown);

        f.End.Object.SetActive(true);
        // The blend has to be over before the ball moves, or the pose would still mix both
        // cameras. After it, the position is the ball's (3, -7, 0) plus the offset (0, 2, 10),
        // which gives (3, -5, 10).
        for (int i = 0; i < 130; i++) f.Step();
        ball.Position = new Vector3(3, -7, 0);
        var pose = f.Step();
        Assert.Equal(new Vector3(3, -5, 10), pose.Position);
        Assert.Equal(ball.Position, pose.Target);
    }
}
