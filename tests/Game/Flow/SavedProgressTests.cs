/*
 * Checks how saved values pass from a RecordingStore through the game's first frame into
 * GameManager's class-wide fields and onto the screens. Each run test fills the store before
 * building a GameRun, steps one frame so that the load happens, then compares fields, shown text
 * or pictures, and the store's record of writes. The write record separates a value that was read
 * from one that was filled in with its default.
 */
using Cascade.Game.Flow;
using Cascade.Game.Levels;
using Cascade.Interface;

namespace Cascade.Tests.Game.Flow;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters here because every GameRun
/// resets and then plays on the same static fields.
/// </summary>
[Collection(nameof(ClassWideState))]
public class SavedProgressTests
{
    [Fact]
    public void A_fresh_store_after_the_first_load_holds_every_key_but_the_best_score_each_written_once()
    {
        var run = new GameRun();
        run.Runner.Step();

        var expected = new Dictionary<string, int> { ["level"] = 0, ["sumBallsCount"] = 0, ["star"] = 0, ["haptic"] = 1, ["sound"] = 1 };
        foreach (var family in new[] { SavedKeys.BoughtBall, SavedKeys.SelectedBall, SavedKeys.BoughtCup, SavedKeys.SelectedCup })
            for (int i = 0; i < family.Count; i++) expected[family[i].Name] = i == 0 ? 1 : 0;
        // The 42 table keys less the 41 expected leave only bestScore for the absent branch.
        // HasKey is asked as well as GetInt, so a missing key fails even where 0 is expected.
        foreach (var key in SavedKeys.All)
        {
            if (expected.TryGetValue(key.Name, out int value)) Assert.True(run.Store.HasKey(key.Name) && run.Store.GetInt(key.Name) == value, $"{key} should be {value}");
            else Assert.False(run.Store.HasKey(key.Name), $"{key} should be absent");
        }
        // Five single keys plus 36 from the four families. A name shared between families would
        // collapse in the dictionary and lower the count.
        Assert.Equal(41, expected.Count);
        // The first level shows gates, and the card that introduces them reads its key with its
        // default; the desktop's volume is read with its default beside them.
        Assert.Equal(expected.Keys.Append(SavedKeys.Seen(PieceCard.Gate).Name).Append("volume").Order(), run.Store.Writes.Select(w => w.Key).Order());
        Assert.Equal(0, run.Store.GetInt(SavedKeys.Seen(PieceCard.Gate).Name));
        Assert.Equal(100, run.Store.GetInt("volume"));
        Assert.True(GameManager.Haptic && GameManager.Sound);
        // A missing switch key leaves the picture the scene gave the switch.
        Assert.Same(run.Screens.BTNOn, Picture(run.Screens.SoundBTN));
        Assert.Same(run.Screens.BTNOn, Picture(run.Screens.HapticBTN));
        Assert.Equal((120, true), (run.Runner.Engine.Platform.TargetFrameRate, run.Runner.Engine.Platform.KeepScreenAwake));
    }

    [Fact]
    public void The_table_lists_all_42_keys_once_and_only_the_best_score_assumes_nothing()
    {
        Assert.Equal(42, SavedKeys.All.Select(k => k.Name).Distinct().Count());
        Assert.Equal(["bestScore"], SavedKeys.All.Where(k => k.Default is null).Select(k => k.Name));
        Assert.Equal(1, SavedKeys.BoughtBall[0].Default);
        Assert.Equal(0, SavedKeys.SelectedCup[8].Default);
    }

    [Theory]
    [InlineData("sound", 0, false)]
    [InlineData("sound", 2, false)]
    [InlineData("sound", -1, false)]
    [InlineData("sound", 1, true)]
    [InlineData("haptic", 0, false)]
    [InlineData("haptic", 2, false)]
    [InlineData("haptic", 1, true)]
    public void A_stored_switch_reads_as_on_only_when_it_is_1_and_shows_its_picture(string key, int stored, bool on)
    {
        var run = new GameRun(new RecordingStore().With(key, stored));
        run.Runner.Step();

        bool flag = key == "sound" ? GameManager.Sound : GameManager.Haptic;
        var button = key == "sound" ? run.Screens.SoundBTN : run.Screens.HapticBTN;
        Assert.Equal(on, flag);
        Assert.Same(on ? run.Screens.BTNOn : run.Screens.BTNOff, Picture(button));
        // The odd value stays as stored: a 2 reads as off but is not rewritten to 0.
        Assert.Equal(stored, run.Store.GetInt(key));
        Assert.DoesNotContain(run.Store.Writes, w => w.Key == key);
    }

    [Fact]
    public void Saved_progress_is_read_back_and_shown()
    {
        var run = new GameRun(new RecordingStore().With("level", 7).With("sumBallsCount", 640).With("star", 12));
        run.Runner.Step();

        Assert.Equal((7, 640, 12), (GameManager.Level, GameManager.SumBallsCount, GameManager.StarCount));
        Assert.Equal("12", run.Screens.StarText.Content);
        // Levels are stored from 0 and shown from 1, so a stored 7 reads LEVEL 8.
        Assert.Equal("LEVEL 8", run.Scene.Objects.Single(o => o.Name == "LevelBadge").GetComponent<Text>()!.Content);
        Assert.DoesNotContain(run.Store.Writes, w => w.Key is "level" or "sumBallsCount" or "star");
    }

    private static Picture? Picture(Button button) => button.GetComponent<Image>()!.Picture;
}
