/*
 * Plays the start section frame by frame in the headless runner, from the start press to the
 * hand-over and on to the press that pours the caught balls. GameRun supplies the presses and the
 * stepping, while the tests read the phase flags and ball counters that GameManager, BallSpawner0
 * and BallSpawner1 keep in static fields. Each test steps once before it presses, so that the
 * scene has loaded. Most timings are exact frame counts from the press or the hand-over, so an
 * extra step between the two would break them.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Physics;
using Cascade.Rendering;
using Cascade.Tests.Game.Course;

namespace Cascade.Tests.Game.Flow;

/// <summary>The start press, the start section, the hand-over to the end section and the end press.</summary>
[Collection(nameof(ClassWideState))]
public class StartSectionTests
{
    /// <summary>
    /// Has to match the runner's step of 1/120 s; GameRun.StepUntilHandOver turns seconds into
    /// frames with the same 120.
    /// </summary>
    private const int FramesPerSecond = 120;

    [Fact]
    public void The_live_ball_count_is_right_at_every_frame_of_a_steered_start_section_and_the_hand_over_changes_camera_and_glass()
    {
        var run = new GameRun();
        run.Runner.Step();
        var endCamera = run.Scene.Objects.Single(o => o.Name == "vcamEndSection").GetComponent<VirtualCamera>();
        var rig = run.Scene.Module<CameraRig>();

        // Hold on, and sweep the glass from side to side every two seconds.
        var script = run.Runner.Pointer;
        long frame = run.Runner.Frame + 1;
        script.Press(frame, HudLayout.OnCourse);
        float[] xs = [300f, 800f, 450f, 700f, 540f];
        // The drags fall 240 frames apart, the last one 80 s after the press. Five positions make
        // one sweep last 10 s, and the 90 s limit below outlasts the script.
        for (int i = 0; i < 40; i++) script.DragTo(frame += 2 * FramesPerSecond, new Vector2(xs[i % xs.Length], HudLayout.OnCourse.Y));

        int peak = 0;
        bool handedOver = false;
        for (int step = 0; step < 90 * FramesPerSecond && !handedOver; step++)
        {
            run.Runner.Step();
            // LiveBalls recounts the started balls in the scene, so a counter that misses one
            // spawn or one destruction fails on the very frame it happens.
            Assert.Equal(run.LiveBalls, GameManager.BallCount);
            peak = Math.Max(peak, GameManager.BallCount);
            handedOver = GameManager.IsEndSection;
            // Leaves before the camera and height checks, which hold only while the start section
            // lasts. The count has already been checked for this frame.
            if (handedOver) break;
            Assert.Same(run.Game.vcam1, rig.Shown);
            Assert.Equal(CourseFrame.CollectingGlass.Y, run.Game.SpawnPoint1.Position.Y, 1e-4f);
        }
        Assert.True(handedOver, "the start section did not end");
        // Guards against an empty pass, since the counts would also agree if no ball ever came
        // out.
        Assert.True(peak >= 3, $"only {peak} balls were ever alive");
        Assert.Equal(GameManager.BallOnRope, GameManager.BallCount);
        Assert.Contains("First Section Is Finish ", run.Runner.LogLines);
        // The collider is a trigger when the scene loads, as StartUpTests checks, and turns solid
        // at the hand-over.
        Assert.False(run.Game.GlassDestroyCol1.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.Equal((false, false, true, false), (GameManager.GameIsStart, GameManager.IsStartSection, GameManager.IsEndSection, GameManager.EndSectionStart));

        run.Runner.StepSeconds(CameraRig.BlendSeconds + 0.05);
        Assert.Same(endCamera, rig.Shown);
        Assert.False(rig.IsBlending);
        // Meanwhile the collecting glass sinks to 8.8 at 3 units a second, and no further.
        Assert.Equal(8.8f, run.Game.SpawnPoint1.Position.Y, 3f / FramesPerSecond + 1e-4f);
        // Together with the tolerance above, which is one frame's travel of 3 / 120 = 0.025, this
        // lets the glass overshoot downwards but not stop short.
        Assert.True(run.Game.SpawnPoint1.Position.Y <= GameManager.SunkHeight);
        float sunk = run.Game.SpawnPoint1.Position.Y;
        run.Runner.StepSeconds(3);
        Assert.Equal(sunk, run.Game.SpawnPoint1.Position.Y);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_check_comes_three_seconds_after_the_start_press_and_hands_over_when_no_ball_is_left_silently_with_sound_off(bool sound)
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        // Set after the first step, because the load reads the switch from the store and would
        // overwrite an earlier value.
        GameManager.Sound = sound;
        run.Press();
        // Press steps one frame itself, so this is the frame in which the run started, and the 360
        // frames are counted from it.
        long pressed = run.Runner.Frame;
        var game = run.Game;
        Assert.True(GameManager.GameIsStart);
        Assert.False(game._SpawnPoint0.Child(0, 2).GetComponent<MeshCollider>()!.Enabled);
        Assert.Equal("drop", game._SpawnPoint0.Child(0).GetComponent<AnimationController>()!.CurrentState());
        Assert.Equal((false, false, true), (run.Screens.TutorialMenu.ActiveSelf, run.Screens.SettingBTN.ActiveSelf, run.Screens.RetryBTN.ActiveSelf));

        Assert.True(run.StepUntilHandOver());
        Assert.Equal(pressed + 3 * FramesPerSecond, run.Runner.Frame);
        Assert.Equal(3, BallSpawner1.SpawnCount);
        var plays = game.GetComponent<SoundEmitter>()!.Plays;
        Assert.Equal(sound ? 1 : 0, plays.Count);
        // The clip is assigned even with sound off; only the play is skipped.
        Assert.Same(game.sec0, game.GetComponent<SoundEmitter>()!.Clip);
    }

    /// <summary>
    /// Press leaves the pointer down, so the finger stays held through the hand-over until Release
    /// is called.
    /// </summary>
    [Fact]
    public void A_finger_held_through_the_hand_over_pours_nothing_and_a_new_press_once_the_end_section_is_ready_pours_the_catch()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        run.Press();
        Assert.True(run.StepUntilHandOver());
        long handedOver = run.Runner.Frame;

        // The limit of 4 s only bounds the wait; the next line demands exactly 360 frames.
        Assert.True(run.Runner.StepUntil(() => GameManager.EndSectionStart, 4 * FramesPerSecond));
        Assert.Equal(handedOver + 3 * FramesPerSecond, run.Runner.Frame);
        // Still held from the start section: the glass waits, and the hint asks for the press.
        run.Runner.StepSeconds(2);
        Assert.False(GameManager.GameIsStart);
        Assert.True(run.Scene.FindObjectOfType<EndHint>()!.Caption.ActiveInHierarchy);

        run.Release();
        run.Press();
        Assert.True(GameManager.GameIsStart);
        Assert.Equal("drop", run.Game._SpawnPoint1.Child(0).GetComponent<AnimationController>()!.CurrentState());

        // The three balls caught come out again once the release starts, 0.6 s later.
        run.Runner.StepSeconds(0.6);
        // After 72 frames nothing is out yet, and the very next frame brings the first ball. A
        // further 0.7 s empties the glass, and SpawnCount has counted down from 3 to 0.
        Assert.Equal(0, run.LiveBalls);
        run.Runner.Step();
        Assert.Equal(1, run.LiveBalls);
        run.Runner.StepSeconds(0.7);
        Assert.Equal((3, 0), (run.LiveBalls, BallSpawner1.SpawnCount));
    }

    [Fact]
    public void The_hand_over_waits_while_copies_are_still_queued_and_comes_once_they_are_made_and_caught()
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        run.Press();
        // Stops 359 frames after the press, one short of the first check. With no ball left alive,
        // only the queued copies can hold the hand-over back.
        run.Runner.Step(3 * FramesPerSecond - 1);
        Assert.Equal(0, GameManager.BallCount);
        // Twenty copies over the collecting glass, requested just before the first check.
        for (int i = 0; i < 20; i++) GameManager.IList.Add(new GameManager.BallStruct { pos = new Vector3(CourseFrame.CentreX, 13f + 0.3f * (i % 4), CourseFrame.GlassZ), name = 0 });

        run.Runner.Step();
        Assert.True(GameManager.IsStartSection, "the hand-over came with twenty copies still to make");
        Assert.True(run.StepUntilHandOver(10));
        // The three starting balls plus the twenty copies. The copies start at four heights from
        // 13 to 13.9, five at each.
        Assert.Equal(23, BallSpawner1.SpawnCount);
    }

    [Theory]
    [InlineData("SettingBTN")]
    [InlineData("BallShopMenuBTN")]
    [InlineData("CupShopMenuBTN")]
    public void A_press_on_a_button_in_the_ready_phase_does_not_start_the_run_but_one_on_the_course_does(string button)
    {
        var run = new GameRun(course: Courses.Empty);
        run.Runner.Step();
        var element = run.Scene.Objects.Single(o => o.Name == button).GetComponent<Cascade.Interface.Element>()!.Rect;
        run.Press(new Vector2(element.X + element.Width / 2f, element.Y + element.Height / 2f));
        run.Runner.Step(5);
        Assert.False(GameManager.GameIsStart);
        // An unchanged count shows that no ball left the upper glass while the button was held.
        Assert.Equal(BallSpawner0.StartingBalls, BallSpawner0.SpawnCount);
        // Letting go completes the click, which can open a panel. The calls below close whichever
        // one it was, so that the next press reaches the course.
        run.Release();
        if (button != "SettingBTN") run.Screens.BallShopMenuOff();
        run.Screens.CupShopMenuOff();
        run.Screens.SettingPanelOff();

        run.Press();
        Assert.True(GameManager.GameIsStart);
    }

    [Fact]
    public void Balls_that_miss_the_collecting_glass_and_come_to_rest_below_it_leave_the_run_so_the_start_section_ends()
    {
        var run = new GameRun(course: Courses.ShelfBelow);
        run.Runner.Step();
        run.Press();
        // Steer the glass to the far right before the first ball: everything misses the collecting glass.
        run.Runner.Pointer.DragTo(run.Runner.Frame + 20, HudLayout.OnCourse + new Vector2(250f, 0f));
        // At 2.8 s the run is still ahead of the first check at 3 s, so the missed balls can be
        // seen lying on the shelf before they are taken out.
        run.Runner.StepSeconds(2.8);
        Assert.Contains(run.Scene.FindAllWithTag(KitTags.Ball), b => b.Position.Y is > 5f and < 6f);

        Assert.True(run.StepUntilHandOver(5));
        // Nothing was caught, so the count reached 0 only because the resting balls left the run.
        Assert.Equal((0, 0), (GameManager.BallCount, BallSpawner1.SpawnCount));
    }
}
