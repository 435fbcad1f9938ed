/*
 * Checks how the pointer spreads queued presses and releases over frames, so that clicks faster
 * than the frame rate are not lost. Input is fed first, by a script or by direct Feed calls, and
 * Engine.Frame then turns it into the Pressed, Held and Released flags the tests read. The last
 * test follows such a tap through to a button's click handler.
 */
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Core;

/// <summary>A press and release that both happen between two frames is still one press and one release, a frame apart.</summary>
public partial class QuickClickTests
{
    /// <summary>
    /// An entry reads action@frame:x,y. In the fourth case the release and the new press both fall
    /// on frame 4: that frame shows R100, the press waits until frame 5 as PH300, and the release
    /// at 6 shows as R300. The position waits with its event, so x doesn't jump to 300 early.
    /// </summary>
    [Theory]
    [InlineData("tap@2:100,5", "0 PH100 R100 100 100 100")]
    [InlineData("press@2:100,5 release@2", "0 PH100 R100 100 100 100")]
    [InlineData("tap@2:100,5 tap@2:300,5", "0 PH100 R100 PH300 R300 300")]
    [InlineData("press@2:100,5 release@4 press@4:300,5 release@6", "0 PH100 H100 R100 PH300 R300")]
    [InlineData("press@2:100,5 release@3 tap@4:300,5", "0 PH100 R100 PH300 R300 300")]
    public void A_scripted_tap_within_one_frame_is_pressed_in_that_frame_and_released_in_the_next(string script, string expected)
    {
        var run = new HeadlessRunner(_ => { });
        var parsed = PointerScript.Parse(script);
        // What each frame's pointer reads: P pressed, H held, R released, then the x position.
        var frames = new List<string>();
        for (long frame = 1; frame <= 6; frame++)
        {
            // Feeding has to come before the frame, because the frame is what turns queued input
            // into flags.
            parsed.Feed(run.Engine.Pointer, frame);
            run.Engine.Frame(HeadlessRunner.FrameTime);
            var p = run.Engine.Pointer;
            frames.Add($"{(p.Pressed ? "P" : "")}{(p.Held ? "H" : "")}{(p.Released ? "R" : "")}{p.Position.X}");
        }
        Assert.Equal(expected, string.Join(' ', frames));
    }

    [Fact]
    public void Press_and_release_events_fed_between_two_frames_are_seen_one_frame_each_and_agree_with_the_held_state()
    {
        var run = new HeadlessRunner(_ => { });
        var pointer = run.Engine.Pointer;
        // What a host reports after a quick click between frames: the events, then the state it reads now.
        pointer.FeedPress(new Vector2(10f, 10f));
        pointer.FeedRelease(new Vector2(10f, 10f));
        // The button is already up by now. This reading must not cancel the queued press, or the
        // click would vanish.
        pointer.Feed(held: false, new Vector2(10f, 10f));
        run.Engine.Frame(HeadlessRunner.FrameTime);
        // Held follows the queued press here and not the latest reading, so it never contradicts
        // Pressed.
        Assert.True(pointer is { Pressed: true, Held: true, Released: false });
        pointer.Feed(held: false, new Vector2(10f, 10f));
        run.Engine.Frame(HeadlessRunner.FrameTime);
        Assert.True(pointer is { Pressed: false, Held: false, Released: true });
        run.Engine.Frame(HeadlessRunner.FrameTime);
        Assert.True(pointer is { Pressed: false, Held: false, Released: false });
    }

    [Fact]
    public void Clicks_that_pile_up_while_frames_stall_are_bounded_and_end_with_the_button_up()
    {
        var run = new HeadlessRunner(_ => { });
        var pointer = run.Engine.Pointer;
        for (int i = 0; i < 1000; i++)
        {
            pointer.FeedPress(Vector2.Zero);
            pointer.FeedRelease(Vector2.Zero);
        }
        int frames = 0;
        int presses = 0;
        // Runs until a frame shows neither a press nor a release, which means the queue is empty.
        // The cap of 100 frames ends the loop even if the queue were unbounded, and the press
        // count then fails.
        do
        {
            run.Engine.Frame(HeadlessRunner.FrameTime);
            if (pointer.Pressed) presses++;
            frames++;
        } while ((pointer.Pressed || pointer.Released) && frames < 100);
        Assert.InRange(presses, 1, 4);
        // Whatever is dropped from the queue, a press must not be left without its release, or the
        // button would stay down.
        Assert.False(pointer.Held);
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_a_button()
    {
        int clicks = 0;
        var run = new HeadlessRunner(scene =>
        {
            var counter = scene.CreateObject("screens").Add(new ClickCounter(() => clicks++));
            var button = scene.CreateObject("button");
            button.Add(Element.Anchored(new Vector2(0.5f), new Vector2(300f, 120f)));
            button.Add(new Image());
            button.Add(new Button()).OnClick(counter, nameof(ClickCounter.Click));
        });
        run.Step();
        run.PointerTap(new Vector2(540f, 960f));
        // The press and the release take a frame each, so a single step would not complete the
        // click.
        run.Step(3);
        Assert.Equal(1, clicks);
    }

    private sealed partial class ClickCounter(Action onClick) : Behaviour
    {
        public void Click() => onClick();
    }
}
