/*
 * Feeds key, pad, focus and pointer input into a headless engine, steps it, and reads back what
 * that frame reports. Each test builds its own runner through Empty, so no device state passes
 * between tests. The order is to change the input, call Step, then assert, because a press or a
 * focus loss shows for one frame and the next Step ends it.
 */
using Cascade.Headless;

namespace Cascade.Tests.Core;

/// <summary>What the host feeds the engine beside the pointer: held keys, a gamepad, the window's focus, and which of them the player last used.</summary>
public class InputTests
{
    private static HeadlessRunner Empty() => new(_ => { });

    [Fact]
    public void A_held_key_is_down_for_every_frame_it_is_held_and_the_two_steering_keys_cancel_out()
    {
        var run = Empty();
        var keys = run.Engine.Keys;
        keys.Hold(Key.Right, true);
        run.Step();
        Assert.Equal((true, 1f), (keys.IsDown(Key.Right), keys.Steer));
        run.Step();
        Assert.True(keys.IsDown(Key.Right));
        // The press has already ended in the second frame, while IsDown lasts as long as the hold.
        Assert.False(keys.WasPressed(Key.Right));
        keys.Hold(Key.Left, true);
        run.Step();
        Assert.Equal(0f, keys.Steer);
        // Left is still held, so letting go of Right swings Steer from 0 to -1 without a new
        // press.
        keys.Hold(Key.Right, false);
        run.Step();
        Assert.Equal(-1f, keys.Steer);
    }

    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched back to the full range: 0.6 gives
    /// (0.6 - 0.2) / 0.8 = 0.5. A reading of 3 is held to 1, and NaN counts as centred.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.19f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_stick_reads_nothing_inside_its_dead_zone_and_eases_out_of_it_to_one(float fed, float read)
    {
        var run = Empty();
        run.Engine.Pad.Feed(connected: true, fed, []);
        run.Step();
        Assert.Equal(read, run.Engine.Pad.StickX, 4);
    }

    [Fact]
    public void A_pad_button_is_pressed_once_when_it_goes_down_the_d_pad_steers_over_the_stick_and_a_pad_pulled_out_holds_nothing()
    {
        var run = Empty();
        var pad = run.Engine.Pad;
        pad.Feed(connected: true, 0.9f, [PadButton.FaceDown, PadButton.DPadLeft]);
        run.Step();
        Assert.Equal((true, true, true, -1f), (pad.Connected, pad.WasPressed(PadButton.FaceDown), pad.IsDown(PadButton.FaceDown), pad.Steer));
        pad.Feed(connected: true, 0.9f, [PadButton.FaceDown]);
        run.Step();
        Assert.False(pad.WasPressed(PadButton.FaceDown));
        Assert.True(pad.IsDown(PadButton.FaceDown));
        // With the D-pad released the stick steers again; 0.9 reads as 0.875 once the dead zone is
        // taken out.
        Assert.True(pad.Steer > 0.8f);

        // The feed still names a stick position and a button, and connected: false has to override
        // both.
        pad.Feed(connected: false, 0.9f, [PadButton.FaceDown]);
        run.Step();
        Assert.Equal((false, false, 0f), (pad.Connected, pad.IsDown(PadButton.FaceDown), pad.Steer));
        // Plugged in again with the button still held: that is a new press.
        pad.Feed(connected: true, 0f, [PadButton.FaceDown]);
        run.Step();
        Assert.True(pad.WasPressed(PadButton.FaceDown));
    }

    [Fact]
    public void The_last_device_used_is_the_one_the_player_touched_last()
    {
        var run = Empty();
        Assert.Equal(InputDevice.Pointer, run.Engine.LastInput);
        run.Engine.Keys.Press(Key.Space);
        run.Step();
        Assert.Equal(InputDevice.Keyboard, run.Engine.LastInput);
        // A connected pad at rest does not count as use, so the keyboard stays the last device.
        run.Engine.Pad.Feed(connected: true, 0f, []);
        run.Step();
        Assert.Equal(InputDevice.Keyboard, run.Engine.LastInput);
        run.Engine.Pad.Feed(connected: true, -0.7f, []);
        run.Step();
        Assert.Equal(InputDevice.Gamepad, run.Engine.LastInput);
        run.Engine.Pad.Feed(connected: true, 0f, []);
        run.PointerDown(new System.Numerics.Vector2(10f, 10f));
        run.Step();
        Assert.Equal(InputDevice.Pointer, run.Engine.LastInput);
    }

    [Fact]
    public void A_frame_sees_once_that_the_window_lost_the_players_attention()
    {
        var run = Empty();
        var focus = run.Engine.Focus;
        run.Step();
        Assert.False(focus.Left);
        focus.Lose();
        // Two losses before one step still give a single frame with Left set.
        focus.Lose();
        run.Step();
        Assert.True(focus.Left);
        run.Step();
        Assert.False(focus.Left);
    }

    [Fact]
    public void Shown_time_runs_on_while_the_clock_is_paused_and_game_time_stands()
    {
        var run = Empty();
        run.Step(12);
        run.Engine.Clock.Paused = true;
        double game = run.Engine.Clock.SinceStart, shown = run.Engine.Clock.ShownSinceStart;
        // 120 steps add 1.0 s of shown time, so one step is 1/60 s.
        run.Step(120);
        Assert.Equal(game, run.Engine.Clock.SinceStart);
        Assert.Equal(shown + 1.0, run.Engine.Clock.ShownSinceStart, 6);
    }
}
