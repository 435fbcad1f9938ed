/*
 * Checks the visible answer to the action button in the ball shop, frame by frame. Every test
 * opens the shop with a chosen balance and brings skin 1, priced at 30, to the centre; that
 * balance decides whether the press is refused or buys. A refusal moves the price tag and shows a
 * notice, a purchase shows the burst, and both must be gone again after a short time.
 */
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.Shop;

/// <summary>The shop answers the action button: a price out of reach shakes and the shortfall is said; a purchase bursts.</summary>
[Collection(nameof(ClassWideState))]
public class ShopFeedbackTests
{
    /// <summary>
    /// One click to the right moves from skin 0, selected by default, to skin 1; the assertion
    /// guards the price on which the tests rely.
    /// </summary>
    private static GameRun OpenBallShop(int stars)
    {
        var run = new GameRun(new RecordingStore().With("star", stars));
        run.Runner.Step();
        run.Click(run.Screens.BallShopMenuBTN);
        Assert.True(Settle(run, SkinKind.Ball));
        run.Click(Arrow(run, SkinKind.Ball, right: true));
        Assert.True(Settle(run, SkinKind.Ball));
        Assert.Equal(1, List(run, SkinKind.Ball).CenteredIndex);
        return run;
    }

    private static ShopFeedback Feedback(GameRun run) => Panel(run, SkinKind.Ball).GetChild(0).GetComponent<ShopFeedback>()!;

    /// <summary>
    /// The notice gives the price less the balance: 30 - 10 is 20, and 30 - 29 is 1, which takes
    /// the singular.
    /// </summary>
    [Theory]
    [InlineData(10, "20 STARS MISSING")]
    [InlineData(29, "1 STAR MISSING")]
    public void A_press_on_a_price_out_of_reach_shakes_it_says_the_shortfall_and_buys_nothing(int stars, string notice)
    {
        var run = OpenBallShop(stars);
        var card = CentredCard(run, SkinKind.Ball);

        run.Click(Action(card));
        // The tag's sideways position is sampled over 20 frames, since a single reading could
        // catch it passing through the middle. It must go beyond 4 on both sides.
        var shaken = new List<float>();
        for (int i = 0; i < 20; i++)
        {
            run.Runner.Step();
            shaken.Add(PriceTag(card).LocalPosition.X);
        }

        Assert.Equal(notice, Feedback(run).Notice.Content);
        Assert.True(Feedback(run).Notice.Object.ActiveSelf);
        Assert.True(shaken.Max() > 4f && shaken.Min() < -4f, $"the price tag moved only between {shaken.Min()} and {shaken.Max()}");
        Assert.Equal(stars, GameManager.StarCount);
        Assert.False(Skin(SkinKind.Ball, 1).Bought);

        run.Runner.StepSeconds(2);
        // The shake must end exactly at 0, or repeated presses could leave the tag out of place.
        Assert.Equal(0f, PriceTag(card).LocalPosition.X);
        Assert.False(Feedback(run).Notice.Object.ActiveSelf);
    }

    [Fact]
    public void A_purchase_bursts_over_the_card_and_the_burst_is_gone_within_a_second()
    {
        var run = OpenBallShop(60);
        Assert.False(Feedback(run).Burst.Object.ActiveSelf);

        run.Click(Action(CentredCard(run, SkinKind.Ball)));

        Assert.True(Skin(SkinKind.Ball, 1).Bought);
        // Read straight after the click, so the burst must be shown by the press itself and not by
        // a later frame.
        Assert.True(Feedback(run).Burst.Object.ActiveSelf);
        Assert.False(Feedback(run).Notice.Object.ActiveSelf);
        run.Runner.StepSeconds(1);
        Assert.False(Feedback(run).Burst.Object.ActiveSelf);

        // Choosing a skin already owned is no purchase.
        run.Click(Arrow(run, SkinKind.Ball, right: false));
        Assert.True(Settle(run, SkinKind.Ball));
        run.Click(Action(CentredCard(run, SkinKind.Ball)));
        Assert.False(Feedback(run).Burst.Object.ActiveSelf);
    }
}
