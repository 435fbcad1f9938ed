/*
 * Drives both skin shops through a whole game scene: each test loads a run, opens a shop by its
 * menu button, clicks arrows or cards, and lets the list come to rest before reading it. The
 * expected looks follow from the stored balance and the bought and selected keys put into the
 * store before the scene starts. Results are read from the cards, the static game state and the
 * recorded store writes. A few tests skip the clicks and call the carousel driver or a card
 * directly.
 */
using System.Numerics;
using Cascade.Game.Art.Shop;
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using Cascade.Interface;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.Shop;

/// <summary>
/// The star balance and the skins' flags are static, so these tests share one collection with the
/// others that touch them; xUnit runs the tests of a collection one at a time.
/// </summary>
[Collection(nameof(ClassWideState))]
public class CarouselTests
{
    /// <summary>
    /// The single step runs the scene's first frame, which starts it; without it the panels would
    /// still be as built.
    /// </summary>
    private static GameRun Loaded(RecordingStore? store = null)
    {
        var run = new GameRun(store);
        run.Runner.Step();
        return run;
    }

    /// <summary>
    /// Waits for the list to settle as well, since a card that is still moving has no dependable
    /// centre; a list that never stops fails here and not in a later assertion.
    /// </summary>
    private static GameRun OpenShop(SkinKind kind, RecordingStore? store = null)
    {
        var run = Loaded(store);
        run.Click(kind == SkinKind.Ball ? run.Screens.BallShopMenuBTN : run.Screens.CupShopMenuBTN);
        Assert.True(Settle(run, kind));
        return run;
    }

    /// <summary>Brings <paramref name="entry"/> to the centre with the right arrow.</summary>
    private static void StepTo(GameRun run, SkinKind kind, int entry)
    {
        // The list wraps, so going right alone reaches any of the nine entries; an entry outside 0
        // to 8 would never be centred and the loop would not end.
        while (List(run, kind).CenteredIndex != entry)
        {
            run.Click(Arrow(run, kind, right: true));
            Assert.True(Settle(run, kind));
        }
    }

    [Fact]
    public void Every_card_shows_its_skin_and_one_of_the_four_looks()
    {
        // 60 stars give one card of each look: skin 1 is selected, skin 0 is owned but not
        // selected, skin 2 at 50 can be paid for, and skin 8 at 110 cannot. The zero for skin 0 is
        // needed because a store without that key starts with skin 0 selected.
        var run = OpenShop(SkinKind.Ball, new RecordingStore().With("star", 60).With("boughtBall1", 1).With("selectedBall1", 1).With("selectedBall0", 0));

        var selected = Card(run, SkinKind.Ball, 1);
        Assert.Same(run.Screens.BallBTNIMGs[1], Shown(selected));
        Assert.Equal((ShopPictures.SelectedFace, false, true, false), (Face(selected), PriceTag(selected).ActiveSelf, Enabled(selected), Locked(selected)));
        var owned = Card(run, SkinKind.Ball, 0);
        Assert.Equal((ShopPictures.SelectFace, false, true, false), (Face(owned), PriceTag(owned).ActiveSelf, Enabled(owned), Locked(owned)));
        var affordable = Card(run, SkinKind.Ball, 2);
        Assert.Equal((ShopPictures.BuyFace, true, "50", true, true), (Face(affordable), PriceTag(affordable).ActiveSelf, Price(affordable), Enabled(affordable), Locked(affordable)));
        var dear = Card(run, SkinKind.Ball, 8);
        Assert.Equal((ShopPictures.BuyFace, true, "110", false, true), (Face(dear), PriceTag(dear).ActiveSelf, Price(dear), Enabled(dear), Locked(dear)));
    }

    [Fact]
    public void A_skin_one_star_too_dear_has_a_disabled_buy_button_until_the_balance_covers_it_and_the_cards_are_refreshed()
    {
        var run = OpenShop(SkinKind.Ball, new RecordingStore().With("star", 29));
        var card = Card(run, SkinKind.Ball, 1);
        Assert.Equal((ShopPictures.BuyFace, "30", false), (Face(card), Price(card), Enabled(card)));

        // The balance is set directly, past the purchase path, so the driver has to be told to
        // refresh before the button is read. At 30 stars the price of 30 is met exactly, which is
        // enough.
        GameManager.StarCount = 30;
        Driver(run, SkinKind.Ball).RefreshList();
        Assert.True(Enabled(card));
    }

    [Fact]
    public void Buying_a_cup_through_the_shop_pays_selects_redraws_every_card_and_puts_the_cup_in_both_glasses()
    {
        var run = OpenShop(SkinKind.Cup, new RecordingStore().With("star", 60));
        StepTo(run, SkinKind.Cup, 2);

        run.Click(Action(CentredCard(run, SkinKind.Cup)));

        // 60 less the price of 50 leaves 10, which must agree in memory, in the store and on the
        // screen.
        Assert.Equal(10, GameManager.StarCount);
        Assert.Equal(10, run.Store.GetInt("star"));
        Assert.Equal("10", run.Screens.StarText.Content);
        Assert.Equal(ShopPictures.SelectedFace, Face(Card(run, SkinKind.Cup, 2)));
        Assert.Equal(ShopPictures.SelectFace, Face(Card(run, SkinKind.Cup, 0)));
        // Entries 0 and 2 are owned, and 10 stars pay for none of the rest. Inactive boxes are
        // left out because they show no card.
        foreach (var card in List(run, SkinKind.Cup).Boxes.Where(b => b.Object.ActiveInHierarchy && b.EntryIndex is not (0 or 2)).Cast<SkinListBox>())
            Assert.Equal((ShopPictures.BuyFace, false), (Face(card), Enabled(card)));
        // The replaced cup leaves its holder only when the frame ends, so without this step the
        // check for a single child could still meet the old one.
        run.Runner.Step();
        foreach (var holder in new[] { run.Game.GlassHolder0, run.Game.GlassHolder1 })
            Assert.Equal(run.Game.Cups[2].Name, Assert.Single(Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild)).Name);
        Assert.Same(run.Screens.CupBTNIMGs[2], run.Screens.CupShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture);
        Assert.Contains("2", run.Runner.LogLines);
    }

    [Fact]
    public void The_action_on_the_skin_already_selected_selects_it_again()
    {
        var run = OpenShop(SkinKind.Ball);
        run.Store.Writes.Clear();

        run.Click(Action(CentredCard(run, SkinKind.Ball)));

        // Nine writes are one selected key for each skin of the kind: no bought key and no balance
        // is written, so the press was not taken as a purchase.
        Assert.Equal(9, run.Store.Writes.Count);
        Assert.Equal((ShopPictures.SelectedFace, true), (Face(Card(run, SkinKind.Ball, 0)), Enabled(Card(run, SkinKind.Ball, 0))));
    }

    [Fact]
    public void A_press_on_a_card_away_from_the_centre_only_brings_it_to_the_centre()
    {
        var run = OpenShop(SkinKind.Ball, new RecordingStore().With("star", 100));
        var side = Card(run, SkinKind.Ball, 1);
        Assert.True(Enabled(side));
        // Clears what loading and opening wrote, so that the empty list below speaks for the press
        // alone.
        run.Store.Writes.Clear();

        run.Click(Action(side));
        Assert.True(Settle(run, SkinKind.Ball));

        Assert.Empty(run.Store.Writes);
        // With 100 stars skin 1 was affordable and its button enabled, so only its place off the
        // centre kept the press from buying.
        Assert.Equal(100, GameManager.StarCount);
        Assert.False(BallModel1.Bought);
        Assert.Equal(1, List(run, SkinKind.Ball).CenteredIndex);
    }

    [Theory]
    [InlineData(true, 8, 0)]
    [InlineData(false, 0, 8)]
    [InlineData(true, 3, 4)]
    [InlineData(false, 3, 2)]
    public void The_arrows_step_one_skin_wrapping_between_the_last_and_the_first(bool right, int from, int to)
    {
        var run = OpenShop(SkinKind.Cup);
        // Jumps straight to the starting entry, so that the one arrow click below is the only step
        // under test.
        List(run, SkinKind.Cup).SelectEntry(from);
        Assert.True(Settle(run, SkinKind.Cup));

        run.Click(Arrow(run, SkinKind.Cup, right));
        Assert.True(Settle(run, SkinKind.Cup));

        Assert.Equal(to, List(run, SkinKind.Cup).CenteredIndex);
    }

    [Fact]
    public void Opening_a_shop_moves_its_list_to_the_selected_skin_and_closes_the_other_shop_and_the_hint()
    {
        var run = Loaded(new RecordingStore().With("boughtBall4", 1).With("selectedBall4", 1).With("selectedBall0", 0));
        // Opened first so that opening the ball shop has something to close.
        run.Screens.CupShopMenuOn();

        run.Screens.BallShopMenuOn();
        Assert.True(Settle(run, SkinKind.Ball));

        Assert.Equal(4, List(run, SkinKind.Ball).CenteredIndex);
        Assert.Same(run.Screens.BallBTNIMGs[4], Shown(CentredCard(run, SkinKind.Ball)));
        // A shop is open at scale one and closed at scale zero; its active flag is not what tells
        // them apart.
        Assert.Equal((Vector3.One, Vector3.Zero), (run.Screens.BallShopMenu.LocalScale, run.Screens.CupShopMenu.LocalScale));
        Assert.False(run.Screens.TutorialMenu.ActiveSelf);
    }

    [Fact]
    public void A_card_handed_a_value_outside_1_to_9_wraps_to_the_last_or_the_first_skin()
    {
        var run = OpenShop(SkinKind.Ball);
        var bank = List(run, SkinKind.Ball).Bank as SkinListBank;
        // The bank counts from 1 while entries and pictures count from 0: value 1 is picture 0.
        // The 0 written below therefore wraps to picture 8, and the 10 to picture 0.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8, 9], bank!._contents);
        (bank._contents[0], bank._contents[1]) = (0, 10);

        Driver(run, SkinKind.Ball).RefreshList();

        Assert.Same(run.Screens.BallBTNIMGs[8], Shown(Card(run, SkinKind.Ball, 0)));
        Assert.Same(run.Screens.BallBTNIMGs[0], Shown(Card(run, SkinKind.Ball, 1)));
    }

    [Fact]
    public void The_driver_logs_the_entries_it_is_told_of_and_its_cards_know_their_shop()
    {
        var run = OpenShop(SkinKind.Cup);
        var driver = Driver(run, SkinKind.Cup);
        run.Runner.LogLines.Clear();

        driver.GetSelectedContentID(6);
        driver.DisplayCenteredContent();
        driver.ItemBTN();

        // The first line is the ID handed in; the other two are the centred entry, still 0,
        // because being told of entry 6 does not move the list.
        Assert.Equal(["6", "0", "0"], run.Runner.LogLines);
        Assert.Equal(0, driver.Get_currentID());
        Assert.All(List(run, SkinKind.Cup).Boxes.Cast<IntListBoxCup>(), box => Assert.Same(run.Screens.CupShopMenu, box.CupShop));
        Assert.All(List(run, SkinKind.Ball).Boxes.Cast<IntListBoxBall>(), box => Assert.Same(run.Screens.BallShopMenu, box.BallShop));
    }

    /// <summary>
    /// The digit is the number divided by the place, then the remainder by ten: 472 / 10 is 47,
    /// giving 7, and 472 / 1000 is 0. C# division keeps the sign, so -472 gives -7. The smallest
    /// int is included because it has no positive counterpart, so taking an absolute value first
    /// would overflow.
    /// </summary>
    [Theory]
    [InlineData(472, 10, 7)]
    [InlineData(472, 1, 2)]
    [InlineData(472, 100, 4)]
    [InlineData(472, 1000, 0)]
    [InlineData(-472, 10, -7)]
    [InlineData(int.MaxValue, 1_000_000_000, 2)]
    [InlineData(int.MinValue, 1, -8)]
    public void A_cards_digit_at_a_place_value_keeps_the_sign_of_the_number(int value, int place, int digit)
    {
        var run = Loaded();
        Assert.Equal(digit, Card(run, SkinKind.Ball, 0).GetPlace(value, place));
    }

    [Fact]
    public void A_place_value_below_1_is_refused_by_name()
    {
        var run = Loaded();
        Assert.Throws<ArgumentOutOfRangeException>(() => Card(run, SkinKind.Ball, 0).GetPlace(5, 0));
    }
}
