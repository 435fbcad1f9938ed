/*
 * Checks in a headless run that a priority raised during OnLateFrame already counts for the camera
 * rig in that same frame. The Director raises the second camera from 0 to 2 at frame 3, and the
 * test steps up to, into and past that frame, reading the rig after each part.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Rendering;

public partial class CameraRigFrameTests
{
    /// <summary>Raises a camera's priority in its late frame step of one given frame, as the game's hand-over does from a routine.</summary>
    private sealed partial class Director : Behaviour
    {
        public required VirtualCamera Camera { get; init; }
        public required long AtFrame { get; init; }

        protected override void OnLateFrame()
        {
            if (Time.FrameCount == AtFrame) Camera.Priority = 2;
        }
    }

    [Fact]
    public void A_camera_raised_in_a_late_frame_step_is_blended_to_from_that_same_frame_without_a_window()
    {
        VirtualCamera overview = null!;
        var run = new HeadlessRunner(scene =>
        {
            var close = scene.CreateObject("close");
            close.Position = new Vector3(0, 10, 20);
            close.Add(new VirtualCamera { Priority = 1 });
            var far = scene.CreateObject("overview");
            far.Position = new Vector3(0, -30, 25);
            overview = far.Add(new VirtualCamera { Priority = 0 });
            scene.CreateObject("director").Add(new Director { Camera = overview, AtFrame = 3 });
        });
        var rig = run.Scene.Module<CameraRig>();

        // The Director does nothing in these two frames, so the next single step is the one in
        // which it acts.
        run.Step(2);
        Assert.Equal(new Vector3(0, 10, 20), rig.Current.Position);
        Assert.NotSame(overview, rig.Shown);

        run.Step();
        Assert.Same(overview, rig.Shown);
        Assert.True(rig.IsBlending);

        // The extra 0.05 seconds carries the run past the end of the blend, so the position can be
        // compared exactly.
        run.StepSeconds(CameraRig.BlendSeconds + 0.05);
        Assert.False(rig.IsBlending);
        Assert.Equal(new Vector3(0, -30, 25), rig.Current.Position);
    }
}
