/*
 * Follows the selected skin from the store into play: which ball templates and cup the game takes,
 * the indices that go with them, the menu button pictures, and the cups set into the two glass
 * holders. Most tests fill a store, step the scene once so that its start reads the keys, and
 * compare the static game state with the scene's own templates. Others call the choosing or
 * instantiating methods again after the start, to show what a later change of selection does. The
 * last one covers the press that starts a run.
 */
using System.Numerics;
using Cascade.Game.Art.Skins;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Shop;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Shop;

/// <summary>
/// Chosen templates and indices live in static fields that outlast a scene, so these tests must not
/// run beside others that use them.
/// </summary>
[Collection(nameof(ClassWideState))]
public class ChosenSkinTests
{
    /// <summary>
    /// The picture sits on the button's first child, not on the button itself.
    /// </summary>
    private static Picture? ButtonPicture(SceneObject button) => button.GetChild(0).GetComponent<Image>()!.Picture;

    /// <summary>
    /// A destroyed cup can still be listed under its holder until the frame ends, so such children
    /// are filtered out.
    /// </summary>
    private static List<SceneObject> Cups(SceneObject holder) =>
        [.. Enumerable.Range(0, holder.ChildCount).Select(holder.GetChild).Where(c => !c.IsDestroyed)];

    [Fact]
    public void A_fresh_device_plays_skin_0_of_both_kinds_with_one_fitted_cup_in_each_glass_and_pictures_0_on_the_buttons()
    {
        var run = new GameRun();
        run.Runner.Step(2);
        var game = run.Game;

        Assert.Same(game.Ball0, GameManager.Balls);
        Assert.Same(game.Cups[0], GameManager.Cup);
        Assert.Equal((0, 0, 0, 0), (GameManager.BallSelectedIndex, GameManager.SelectedBall, GameManager.CupSelectedIndex, GameManager.SelectedCup));
        Assert.Same(run.Screens.BallBTNIMGs[0], ButtonPicture(run.Screens.BallShopMenuBTN));
        Assert.Same(run.Screens.CupBTNIMGs[0], ButtonPicture(run.Screens.CupShopMenuBTN));
        // The two glasses differ in shape, so each holder is paired with the shape its cup must be
        // fitted to.
        foreach (var (holder, glass) in new[] { (game.GlassHolder0, StartGlass.Shape.Shape), (game.GlassHolder1, CollectingGlass.Shape.Shape) })
        {
            var cup = Assert.Single(Cups(holder));
            Assert.Equal(game.Cups[0].Name, cup.Name);
            Assert.Equal(Vector3.Zero, cup.LocalPosition);
            // The cup takes its own glass's shape, and the glass's plain wall is no longer drawn under it.
            Assert.Same(CupSkins.Parts(0, glass)[0].Mesh, cup.GetChild(0).GetComponent<MeshRenderer>()!.Mesh);
            // The plain wall is the first child of the holder's parent; it stays in the scene but
            // its tint has zero alpha.
            Assert.Equal(0f, holder.Parent!.GetChild(0).GetComponent<MeshRenderer>()!.Tint.W);
        }
    }

    [Fact]
    public void Of_several_selected_skins_the_highest_is_applied()
    {
        // Both kinds carry two selected skins, so the order of the search decides: 5 beats 2 and 7
        // beats 1. The bought keys are needed too, because a selected skin that is not owned is
        // passed over.
        var store = new RecordingStore().With("selectedBall2", 1).With("selectedBall5", 1)
            .With("selectedCup1", 1).With("selectedCup7", 1).With("selectedCup0", 0)
            .With("boughtBall2", 1).With("boughtBall5", 1).With("boughtCup1", 1).With("boughtCup7", 1);
        var run = new GameRun(store);
        run.Runner.Step();

        Assert.Same(run.Game.Ball5, GameManager.Balls);
        Assert.Equal((5, 5), (GameManager.BallSelectedIndex, GameManager.SelectedBall));
        Assert.Same(run.Game.Cups[7], GameManager.Cup);
        Assert.Equal((7, 7), (GameManager.CupSelectedIndex, GameManager.SelectedCup));
        Assert.Same(run.Screens.BallBTNIMGs[5], ButtonPicture(run.Screens.BallShopMenuBTN));
        Assert.Same(run.Screens.CupBTNIMGs[7], ButtonPicture(run.Screens.CupShopMenuBTN));
        Assert.Equal(run.Game.Cups[7].Name, Assert.Single(Cups(run.Game.GlassHolder1)).Name);
    }

    [Fact]
    public void With_no_skin_of_a_kind_selected_the_run_plays_skin_0_and_the_indices_and_button_follow_it_not_the_last_scene()
    {
        // Both zeros have to be stored: with the keys absent, as on a fresh device, skin 0 would
        // count as selected and the fallback would not be reached.
        var run = new GameRun(new RecordingStore().With("selectedBall0", 0).With("selectedCup0", 0));
        // What an earlier scene of this process left: skins 6 and 3 were in use.
        (GameManager.BallSelectedIndex, GameManager.SelectedBall, GameManager.CupSelectedIndex, GameManager.SelectedCup) = (6, 6, 3, 3);
        run.Runner.Step();

        Assert.Same(run.Game.Ball0, GameManager.Balls);
        Assert.Same(run.Game.Cups[0], GameManager.Cup);
        Assert.Equal((0, 0, 0, 0), (GameManager.BallSelectedIndex, GameManager.SelectedBall, GameManager.CupSelectedIndex, GameManager.SelectedCup));
        Assert.Same(run.Screens.BallBTNIMGs[0], ButtonPicture(run.Screens.BallShopMenuBTN));
        Assert.Same(run.Screens.CupBTNIMGs[0], ButtonPicture(run.Screens.CupShopMenuBTN));
    }

    [Fact]
    public void A_skin_marked_selected_that_the_player_does_not_own_is_passed_over()
    {
        // Two ways of not owning a skin: ball 6 has no bought key at all, cup 3 has one that holds
        // 0.
        var run = new GameRun(new RecordingStore().With("selectedBall6", 1).With("selectedCup3", 1).With("boughtCup3", 0));
        run.Runner.Step();

        Assert.Same(run.Game.Ball0, GameManager.Balls);
        Assert.Equal((0, 0), (GameManager.BallSelectedIndex, GameManager.CupSelectedIndex));
        Assert.Same(run.Game.Cups[0], GameManager.Cup);
    }

    [Fact]
    public void Choosing_with_none_selected_keeps_the_templates_in_use()
    {
        var run = new GameRun(new RecordingStore().With("selectedBall4", 1).With("boughtBall4", 1).With("selectedBall0", 0));
        run.Runner.Step();
        // Leaves no ball selected while the scene is running. At scene start that leads to skin 0,
        // but a later choice finds nothing to apply and keeps skin 4.
        BallModel4.UnSelect();

        run.Game.ChoseBall();

        Assert.Same(run.Game.Ball4, GameManager.Balls);
        Assert.Equal((4, 4), (GameManager.BallSelectedIndex, GameManager.SelectedBall));
    }

    [Fact]
    public void New_cups_replace_only_the_first_child_of_each_holder_at_the_end_of_the_frame()
    {
        var run = new GameRun(new RecordingStore().With("boughtCup3", 1));
        run.Runner.Step();
        // Added after the cup, so it is the holder's second child and must survive the
        // replacement.
        var extra = run.Game.GlassHolder0.CreateChild("keepsake");
        var old = Cups(run.Game.GlassHolder1).Single();

        CupModel3.DoSelect();
        run.Game.ChoseCup();
        run.Game.InstantiateCups();
        // The old cup is marked destroyed at once; the step that follows takes it out of the
        // holder.
        Assert.True(old.IsDestroyed);
        run.Runner.Step();

        // The surviving child comes first because the new cup is appended behind it.
        Assert.Equal([extra.Name, run.Game.Cups[3].Name], Cups(run.Game.GlassHolder0).Select(c => c.Name));
        Assert.Equal(run.Game.Cups[3].Name, Assert.Single(Cups(run.Game.GlassHolder1)).Name);
    }

    [Fact]
    public void The_start_press_closes_a_shop_left_open()
    {
        var run = new GameRun(course: Cascade.Tests.Game.Course.Courses.Empty);
        run.Runner.Step();
        run.Screens.CupShopMenuOn();
        // A shop whose veil let a press through to the course.
        run.Screens.CupShopMenu.GetComponent<Element>()!.IsPanel = false;

        // With the veil no longer a panel, this press reaches the course and starts the run, which
        // must close both shops.
        run.Press(new Vector2(540f, 1860f));

        Assert.True(GameManager.GameIsStart);
        Assert.Equal((Vector3.Zero, Vector3.Zero), (run.Screens.BallShopMenu.LocalScale, run.Screens.CupShopMenu.LocalScale));
    }
}
