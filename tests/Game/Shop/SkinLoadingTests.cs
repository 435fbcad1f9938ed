/*
 * Checks how the owned and selected flags of the ball and cup skins come out of the store when a
 * game scene loads. The flags live in static fields of the skin classes, so each test builds a
 * GameRun, with or without a prepared RecordingStore, and then reads the flags through SkinCatalog
 * or a class such as BallModel3. The store's write list and stored values show what loading wrote
 * or left alone. Because that state is shared by the whole process, the class joins the
 * ClassWideState collection, whose tests xUnit does not run in parallel.
 */
using Cascade.Game.Shop;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.Shop;

[Collection(nameof(ClassWideState))]
public class SkinLoadingTests
{
    /// <summary>What skins 0 to 8 cost, the same for balls and cups.</summary>
    private static readonly int[] ExpectedPrices = [0, 30, 50, 60, 70, 80, 90, 100, 110];

    public static TheoryData<SkinKind, int, int> Prices()
    {
        var prices = new TheoryData<SkinKind, int, int>();
        // Two kinds times nine prices give 18 cases; the index into ExpectedPrices is the skin
        // index, so the order of that array matters.
        foreach (var kind in (SkinKind[])[SkinKind.Ball, SkinKind.Cup])
            for (int index = 0; index < ExpectedPrices.Length; index++) prices.Add(kind, index, ExpectedPrices[index]);
        return prices;
    }

    [Theory]
    [MemberData(nameof(Prices))]
    public void On_a_fresh_device_skin_0_is_owned_and_selected_the_others_neither_and_each_skin_writes_its_two_keys(SkinKind kind, int index, int price)
    {
        var run = new GameRun();
        var skin = Skin(kind, index);

        bool first = index == 0;
        Assert.Equal((first, first, price), (skin.Bought, skin.Selected, skin.Price));
        // A suffix such as "Ball0" catches both "boughtBall0" and "selectedBall0", and with
        // one-digit indices it matches no other skin. The comparison below is ordered: the bought
        // key must be written before the selected one, and each exactly once.
        var writes = run.Store.Writes.Where(w => w.Key.EndsWith($"{kind}{index}", StringComparison.Ordinal)).ToList();
        Assert.Equal([($"bought{kind}{index}", first ? 1 : 0), ($"selected{kind}{index}", first ? 1 : 0)], writes);
    }

    [Fact]
    public void Each_skin_class_keeps_its_own_flags_and_a_fresh_process_has_none_owned_and_the_prices_set()
    {
        global::Cascade.Game.ClassWideState.Reset();
        Assert.All(SkinCatalog.Balls.Concat(SkinCatalog.Cups), skin => Assert.False(skin.Bought || skin.Selected, $"{skin}"));
        Assert.Equal(ExpectedPrices, SkinCatalog.Cups.Select(s => s.Price));

        // One flag is set on a ball and the other on a cup, so a field shared between classes, or
        // between the two kinds, would show up as an extra index or in the wrong list.
        BallModel3.Bought = true;
        CupModel5.Selected = true;
        Assert.Equal([3], SkinCatalog.Balls.Where(s => s.Bought).Select(s => s.Index));
        Assert.DoesNotContain(SkinCatalog.Cups, s => s.Bought);
        Assert.Equal([5], SkinCatalog.Cups.Where(s => s.Selected).Select(s => s.Index));
        Assert.DoesNotContain(SkinCatalog.Balls, s => s.Selected);
        // Resets again so that the two flags set by hand do not leak into the next test of the
        // collection.
        global::Cascade.Game.ClassWideState.Reset();
    }

    [Theory]
    [InlineData("boughtBall0", 0, SkinKind.Ball, 0, true)]
    [InlineData("boughtCup0", 0, SkinKind.Cup, 0, true)]
    [InlineData("boughtCup0", 7, SkinKind.Cup, 0, true)]
    [InlineData("boughtCup5", 2, SkinKind.Cup, 5, false)]
    [InlineData("boughtBall3", 1, SkinKind.Ball, 3, true)]
    [InlineData("boughtBall8", -1, SkinKind.Ball, 8, false)]
    public void A_stored_owned_flag_reads_as_owned_only_when_it_is_1_except_that_skin_0_is_always_owned_and_the_key_keeps_its_value(
        string key, int stored, SkinKind kind, int index, bool owned)
    {
        var run = new GameRun(new RecordingStore().With(key, stored));

        Assert.Equal(owned, Skin(kind, index).Bought);
        Assert.Equal(stored, run.Store.GetInt(key));
        Assert.DoesNotContain(run.Store.Writes, w => w.Key == key);
    }

    [Fact]
    public void Selected_flags_load_as_stored_even_two_of_a_kind_or_none_and_loading_clears_neither()
    {
        // Cup 4 holds 2, which is not 1: it must load as unselected while the stored 2 survives,
        // as the last assertion shows.
        var store = new RecordingStore().With("selectedBall0", 1).With("selectedBall3", 1).With("selectedCup0", 0).With("selectedCup4", 2);
        var run = new GameRun(store);

        Assert.Equal([0, 3], SkinCatalog.Balls.Where(s => s.Selected).Select(s => s.Index));
        Assert.DoesNotContain(SkinCatalog.Cups, s => s.Selected);
        Assert.Equal([1, 0, 0, 1, 0, 0, 0, 0, 0], StoredSelection(run.Store, SkinKind.Ball));
        Assert.Equal([0, 0, 0, 0, 2, 0, 0, 0, 0], StoredSelection(run.Store, SkinKind.Cup));
    }

    [Fact]
    public void Every_scene_load_replaces_the_flags_in_memory_with_the_stored_ones()
    {
        var run = new GameRun(new RecordingStore().With("boughtBall2", 1));
        run.Runner.Step();
        // Memory is turned against the store in both directions: ball 2 is stored as owned but
        // cleared here, and ball 5 has nothing stored but is set. Only a fresh read of the store
        // undoes both.
        BallModel2.Bought = false;
        BallModel5.Bought = true;
        BallModel5.Selected = true;

        run.Game.Reset();
        run.Runner.Step(13);

        Assert.True(BallModel2.Bought);
        Assert.False(BallModel5.Bought || BallModel5.Selected);
    }
}
