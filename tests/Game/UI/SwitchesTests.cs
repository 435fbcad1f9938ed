/*
 * Checks the sound and vibration switches of the settings panel from the click to their three
 * effects: the flag in `GameManager`, the value in the store and the picture on the button. Each
 * test starts a `GameRun` with a chosen ability to vibrate, opens the settings and clicks. The
 * recording store also keeps the order of writes, which shows when a setting was saved.
 */
using Cascade.Audio;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

[Collection(nameof(ClassWideState))]
public class SwitchesTests
{
    [Theory]
    [InlineData("sound")]
    [InlineData("haptic")]
    public void A_switch_pressed_twice_flips_its_setting_saves_it_and_shows_it_each_time(string key)
    {
        var run = new GameRun(canVibrate: true);
        run.Runner.Step();
        run.Click(run.Screens.SettingBTN);
        Assert.True(run.Screens.SettingPanel.ActiveSelf);
        var button = key == "sound" ? run.Screens.SoundBTN : run.Screens.HapticBTN;
        // A local function, so that each assertion reads the static flag afresh after a click.
        bool Flag() => key == "sound" ? GameManager.Sound : GameManager.Haptic;

        run.Click(button.Object);
        Assert.Equal((false, 0), (Flag(), run.Store.GetInt(key)));
        Assert.Same(run.Screens.BTNOff, button.GetComponent<Image>()!.Picture);

        run.Click(button.Object);
        Assert.Equal((true, 1), (Flag(), run.Store.GetInt(key)));
        Assert.Same(run.Screens.BTNOn, button.GetComponent<Image>()!.Picture);
        // The first write of 1 comes before either click: with nothing saved, the game stores the
        // default. The two clicks then add 0 and 1.
        Assert.Equal([(key, 1), (key, 0), (key, 1)], run.Store.Writes.Where(w => w.Key == key));
    }

    [Fact]
    public void The_vibration_switch_turns_the_pulses_off_and_the_sound_switch_silences_the_buttons()
    {
        var run = new GameRun(canVibrate: true);
        run.Runner.Step();
        var click = run.Screens.Object.GetComponent<SoundEmitter>()!;
        run.Click(run.Screens.SettingBTN);
        // Counted after the settings button has been clicked, so only the two switches can add to
        // it. The sound switch ticks once and the vibration switch is already silent.
        int plays = click.Plays.Count;
        run.Click(run.Screens.SoundBTN.Object);
        run.Click(run.Screens.HapticBTN.Object);

        Assert.Equal(plays + 1, click.Plays.Count); // the press that turned sound off still ticked
        Assert.False(GameManager.Haptic);
        run.Runner.Step();
        Vibration.Vibrate(10);
        Assert.Empty(((VibratingBridge)run.Runner.Engine.Bridge).Desktop.Pulses);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_vibration_switch_shows_only_where_the_platform_can_vibrate_and_its_saved_value_stays_either_way(bool canVibrate)
    {
        var run = new GameRun(new RecordingStore().With("haptic", 0), canVibrate: canVibrate);
        run.Runner.Step();
        run.Click(run.Screens.SettingBTN);

        Assert.Equal(canVibrate, run.Screens.HapticBTN.GetComponent<Element>()!.IsShown);
        Assert.True(run.Screens.SoundBTN.GetComponent<Element>()!.IsShown);
        Assert.Equal((false, 0), (GameManager.Haptic, run.Store.GetInt("haptic")));
        // A value that is already stored is not written again at the start, and hiding the switch
        // does not reset it.
        Assert.DoesNotContain(run.Store.Writes, write => write.Key == "haptic");
    }
}
