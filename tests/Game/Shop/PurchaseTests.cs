/*
 * Exercises buying, selecting and unselecting on the skin objects themselves, without the shop's
 * cards, and compares the static balance and flags with what reaches the store. The recording
 * store keeps single writes and whole saves apart, so the tests can check both the order of the
 * keys and that one action is saved in one go. Each test loads a scene with a given balance,
 * clears the records and then acts. Refused purchases must leave no trace in either record of the
 * state.
 */
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.Shop;

[Collection(nameof(ClassWideState))]
public class PurchaseTests
{
    /// <summary>
    /// Starting the scene may itself write to the store, so both records are emptied afterwards and
    /// hold just what the test does.
    /// </summary>
    private static GameRun Loaded(int stars)
    {
        var run = new GameRun(new RecordingStore().With("star", stars));
        run.Runner.Step();
        run.Store.Writes.Clear();
        run.Store.Saves.Clear();
        return run;
    }

    /// <summary>What the store holds agrees with memory: the balance, and both flags of every skin.</summary>
    private static void AssertStoreAgrees(GameRun run)
    {
        Assert.Equal(GameManager.StarCount, run.Store.GetInt("star"));
        foreach (var kind in new[] { SkinKind.Ball, SkinKind.Cup })
            for (int i = 0; i < 9; i++)
            {
                var skin = Skin(kind, i);
                // Skin 0 is owned whatever its key says; the others as their key says.
                if (i > 0) Assert.Equal(skin.Bought ? 1 : 0, run.Store.GetInt($"bought{kind}{i}"));
                Assert.Equal(skin.Selected ? 1 : 0, run.Store.GetInt($"selected{kind}{i}"));
            }
    }

    /// <summary>
    /// The cases cover change left over, two balances equal to the price, which end at 0, and the
    /// largest int, which must lose exactly 50.
    /// </summary>
    [Theory]
    [InlineData(100, SkinKind.Ball, 4, 30)]
    [InlineData(110, SkinKind.Cup, 8, 0)]
    [InlineData(30, SkinKind.Ball, 1, 0)]
    [InlineData(int.MaxValue, SkinKind.Cup, 2, int.MaxValue - 50)]
    public void Buying_owns_pays_shows_the_balance_and_selects_in_that_order_saved_as_one(int stars, SkinKind kind, int index, int left)
    {
        var run = Loaded(stars);

        Skin(kind, index).DoBuy();

        // The other eight skins in rising order, each written as not selected.
        var selection = Enumerable.Range(0, 9).Where(i => i != index).Select(i => ($"selected{kind}{i}", 0));
        // For ball 4 with 100 stars: bought 1, star 30, selected 1, then zeros for 0 to 3 and 5 to
        // 8, eleven writes in all.
        Assert.Equal([($"bought{kind}{index}", 1), ("star", left), ($"selected{kind}{index}", 1), .. selection], run.Store.Writes);
        // Exactly one save, holding all the writes, so the stored state cannot keep the payment
        // without the skin.
        Assert.Equal(run.Store.Writes, Assert.Single(run.Store.Saves));
        Assert.Equal(left, GameManager.StarCount);
        Assert.Equal($"{left}", run.Screens.StarText.Content);
        Assert.True(Skin(kind, index).Bought && Skin(kind, index).Selected);
        Assert.Equal([index], SkinCatalog.Of(kind).Where(s => s.Selected).Select(s => s.Index));
        AssertStoreAgrees(run);
    }

    /// <summary>
    /// One star short for both prices, no stars, a negative balance, and skin 0, which is already
    /// owned and so must cost nothing even with 500 stars.
    /// </summary>
    [Theory]
    [InlineData(29, SkinKind.Ball, 1)]
    [InlineData(0, SkinKind.Cup, 8)]
    [InlineData(109, SkinKind.Cup, 8)]
    [InlineData(-5, SkinKind.Ball, 2)]
    [InlineData(500, SkinKind.Ball, 0)]
    public void Buying_a_skin_the_balance_does_not_cover_or_one_already_owned_changes_nothing(int stars, SkinKind kind, int index)
    {
        var run = Loaded(stars);
        // Taken before the attempt, because the expected answer differs: true for skin 0, false
        // for the others.
        bool owned = Skin(kind, index).Bought;

        Skin(kind, index).DoBuy();

        Assert.Empty(run.Store.Writes);
        Assert.Equal(stars, GameManager.StarCount);
        Assert.Equal(owned, Skin(kind, index).Bought);
        Assert.True(Skin(kind, 0).Selected);
        AssertStoreAgrees(run);
    }

    [Fact]
    public void A_string_of_purchases_never_spends_the_balance_below_zero_and_the_store_agrees_after_each()
    {
        var run = Loaded(100);
        (SkinKind Kind, int Index, int Left)[] steps =
        [
            (SkinKind.Ball, 1, 70), (SkinKind.Cup, 2, 20), (SkinKind.Ball, 3, 20), (SkinKind.Cup, 1, 20),
            (SkinKind.Ball, 1, 20), (SkinKind.Cup, 8, 20),
        ];
        // 100 less 30 is 70, less 50 is 20. From there the balance stays put: ball 3, cup 1 and
        // cup 8 cost more than 20, and ball 1 is already owned.
        foreach (var (kind, index, left) in steps)
        {
            Skin(kind, index).DoBuy();
            Assert.Equal(left, GameManager.StarCount);
            AssertStoreAgrees(run);
        }
        Assert.Equal((true, true, false), (BallModel1.Bought, CupModel2.Bought, BallModel3.Bought));
    }

    [Fact]
    public void Selecting_writes_all_nine_selected_keys_of_its_kind_in_one_save_the_chosen_one_first_and_again_when_already_selected()
    {
        var run = Loaded(0);

        BallModel5.DoSelect();
        string[] order = ["selectedBall5", "selectedBall0", "selectedBall1", "selectedBall2", "selectedBall3", "selectedBall4", "selectedBall6", "selectedBall7", "selectedBall8"];
        Assert.Equal(order, run.Store.Writes.Select(w => w.Key));
        Assert.Equal(run.Store.Writes, Assert.Single(run.Store.Saves));
        Assert.Equal([0, 0, 0, 0, 0, 1, 0, 0, 0], StoredSelection(run.Store, SkinKind.Ball));
        // Selecting a ball must leave the cup selection alone.
        Assert.True(CupModel0.Selected);

        run.Store.Writes.Clear();
        BallModel5.DoSelect();
        // Selecting again is not skipped as a no-op: the same nine keys are written in the same
        // order.
        Assert.Equal(order, run.Store.Writes.Select(w => w.Key));
        Assert.Equal([5], SkinCatalog.Balls.Where(s => s.Selected).Select(s => s.Index));
        AssertStoreAgrees(run);
    }

    [Fact]
    public void Unselecting_clears_that_skin_alone_and_leaves_its_kind_with_none_selected()
    {
        var run = Loaded(0);

        CupModel0.UnSelect();

        // A single write, and no other skin steps in as the selection.
        Assert.Equal([("selectedCup0", 0)], run.Store.Writes);
        Assert.DoesNotContain(SkinCatalog.Cups, s => s.Selected);
        Assert.True(BallModel0.Selected);
    }
}
