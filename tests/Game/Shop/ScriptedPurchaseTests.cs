/*
 * Plays whole shop visits by pointer position alone, so hit testing, dragging, snapping and panel
 * blocking all take part, unlike tests that click an element directly. The first test goes from
 * the menu button through a drag, a purchase and the close button to the pour, and checks that the
 * balls poured are of the bought skin. The second drags out of an open shop and checks that the
 * run does not begin. Both use the empty course.
 */
using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Shop;
using Cascade.Interface;
using static Cascade.Tests.Game.Shop.Shops;

namespace Cascade.Tests.Game.Shop;

/// <summary>A player's purchase, played with the pointer alone, as a window would feed it.</summary>
[Collection(nameof(ClassWideState))]
public class ScriptedPurchaseTests
{
    /// <summary>
    /// The rectangle's X and Y are its corner, so half of each side is added to reach the point to
    /// tap.
    /// </summary>
    private static Vector2 Middle(SceneObject element)
    {
        var rect = element.GetComponent<Element>()!.Rect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>
    /// The three frames after the tap give the interface time to act on it before the test reads
    /// the result.
    /// </summary>
    private static void Tap(GameRun run, Vector2 at)
    {
        run.Runner.PointerTap(at);
        run.Runner.Step(3);
    }

    [Fact]
    public void Open_the_ball_shop_drag_to_a_skin_buy_it_close_and_the_run_pours_it()
    {
        var run = new GameRun(new RecordingStore().With("star", 100), course: Cascade.Tests.Game.Course.Courses.Empty);
        run.Runner.Step();

        Tap(run, Middle(run.Screens.BallShopMenuBTN));
        Assert.Equal(Vector3.One, run.Screens.BallShopMenu.LocalScale);
        Assert.True(Settle(run, SkinKind.Ball));

        // From the card on the right two cards' spacing to the left, slowly, and a moment's rest
        // before letting go: the list snaps to skin 2.
        var from = Middle(List(run, SkinKind.Ball).Object) + new Vector2(CardWidth(run), 0f);
        run.Runner.PointerDown(from);
        run.Runner.Step();
        for (int i = 1; i <= 40; i++)
        {
            // Each of the 40 steps moves a twentieth of a card, and the last ends exactly two
            // spacings left of the start, carrying the list from entry 0 to entry 2.
            run.Runner.PointerMove(from - new Vector2(2f * CardWidth(run) * i / 40f, 0f));
            run.Runner.Step();
        }
        run.Runner.Step(10);
        run.Runner.PointerUp();
        run.Runner.Step();
        Assert.True(Settle(run, SkinKind.Ball));
        Assert.Equal(2, List(run, SkinKind.Ball).CenteredIndex);

        Tap(run, Middle(Action(CentredCard(run, SkinKind.Ball))));
        Assert.True(BallModel2.Bought && BallModel2.Selected);
        // Skin 2 costs 50 of the 100 stars, and the store must agree with memory.
        Assert.Equal((50, 50), (GameManager.StarCount, run.Store.GetInt("star")));
        Assert.Same(run.Screens.BallBTNIMGs[2], run.Screens.BallShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture);

        Tap(run, Middle(Close(run, SkinKind.Ball)));
        Assert.Equal(Vector3.Zero, run.Screens.BallShopMenu.LocalScale);

        run.Press();
        run.Runner.StepSeconds(2);
        var poured = run.Scene.FindAllWithTag(KitTags.Ball);
        // Needed before the check on all balls, which would pass on an empty list.
        Assert.NotEmpty(poured);
        // A ball skin has several templates, and a poured ball may come from any of them, so names
        // are compared with the whole set.
        var skin2 = run.Game.Ball2.Select(t => t.Name).ToHashSet();
        Assert.All(poured, ball => Assert.Contains(ball.Name, skin2));
    }

    [Fact]
    public void A_drag_in_a_shop_that_wanders_off_the_screen_stays_the_shops_and_does_not_start_the_run()
    {
        var run = new GameRun(course: Cascade.Tests.Game.Course.Courses.Empty);
        run.Runner.Step();
        Tap(run, Middle(run.Screens.CupShopMenuBTN));
        var from = Middle(List(run, SkinKind.Cup).Object);

        run.Runner.PointerDown(from);
        run.Runner.Step();
        // After one point inside, the pointer leaves past the left, lower and upper or right
        // edges, with frames between so that each position is handled.
        foreach (var to in new[] { new Vector2(300f, 900f), new Vector2(-200f, 900f), new Vector2(-900f, 2500f), new Vector2(1500f, -300f) })
        {
            run.Runner.PointerMove(to);
            run.Runner.Step(3);
        }
        run.Runner.PointerUp();
        run.Runner.Step();

        // Neither the drag nor its release may count as the press that starts the run.
        Assert.False(GameManager.GameIsStart);
        Assert.Equal(Vector3.One, run.Screens.CupShopMenu.LocalScale);
    }

    /// <summary>How far apart two cards are on the canvas, in logical pixels.</summary>
    private static float CardWidth(GameRun run) => List(run, SkinKind.Ball).Spacing;
}
