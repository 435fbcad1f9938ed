/*
 * Starts runs with different stored volumes, then works the slider with the pointer, comparing
 * three places that must agree: the slider's whole number from 0 to 100, the store's "volume"
 * entry and the platform's volume from 0 to 1.
 */
using System.Numerics;
using Cascade.Game.UI;

namespace Cascade.Tests.Game.UI;

/// <summary>The settings' volume: read with its default, set by a press or a drag on its track, saved, and handed to the platform.</summary>
[Collection(nameof(ClassWideState))]
public class VolumeSliderTests
{
    /// <summary>
    /// Found by position inside the settings panel, so a new child placed before it would shift the
    /// index.
    /// </summary>
    private static VolumeSlider Slider(GameRun run) => run.Screens.SettingPanel.Child(0, 4).GetComponent<VolumeSlider>()!;

    /// <summary>
    /// Null means nothing is stored and gives the default of 100. Out of range, 250 becomes 100 and
    /// -7 becomes 0, while a stored 0 is a real value and must not be taken for a missing one.
    /// </summary>
    [Theory]
    [InlineData(null, 100)]
    [InlineData(40, 40)]
    [InlineData(0, 0)]
    [InlineData(250, 100)]
    [InlineData(-7, 0)]
    public void The_saved_volume_reaches_the_platform_and_the_slider_and_a_value_out_of_range_plays_at_the_nearest_end(int? stored, int shown)
    {
        var store = stored is int value ? new RecordingStore().With("volume", value) : new RecordingStore();
        var run = new GameRun(store);
        run.Runner.Step();

        Assert.Equal(shown, Slider(run).Value);
        Assert.Equal(shown / 100f, run.Runner.Engine.Platform.Volume, 3);
        Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), Slider(run).Number.Content);
    }

    [Fact]
    public void A_drag_along_the_track_sets_the_volume_saves_it_and_a_press_elsewhere_leaves_it()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Click(run.Screens.SettingBTN);
        var track = Slider(run).Track.Rect;
        float y = track.Y + track.Height / 2f;

        // Pressing near the right end first gives a high value, so the final 25 can only come from
        // the drag.
        run.Runner.PointerDown(new Vector2(track.Right - 5f, y));
        run.Runner.Step(2);
        run.Runner.PointerMove(new Vector2(track.Left + track.Width * 0.25f, y));
        run.Runner.Step(2);
        run.Runner.PointerUp();
        run.Runner.Step();

        Assert.Equal(25, Slider(run).Value);
        Assert.Equal(25, run.Store.GetInt("volume"));
        Assert.Equal(0.25f, run.Runner.Engine.Platform.Volume, 3);

        // A press that starts off the track and slides onto it is not the slider's.
        run.Runner.PointerDown(new Vector2(track.Left - 60f, track.Y - 100f));
        run.Runner.Step(2);
        // Were the slider to follow this pointer, the right end would give 100 and the check for
        // 25 would fail.
        run.Runner.PointerMove(new Vector2(track.Right, y));
        run.Runner.Step(2);
        run.Runner.PointerUp();
        run.Runner.Step();
        Assert.Equal(25, Slider(run).Value);
        Assert.True(run.Screens.SettingPanel.ActiveSelf);
    }
}
