/*
 * Checks the game's screens by running the whole game headless and acting on it as a player or the
 * game flow would. Input goes in through the runner as pointer presses, clicks or the back
 * control, and takes effect in the next stepped frame; other tests call the methods of
 * `run.Screens` directly. Results are read from the elements: their text, fill, rectangle and
 * whether they are shown. Panels are hidden in two ways, which the assertions have to follow: the
 * shops and the ranking by a scale of zero, the settings, hint and win menu by their active flag.
 */
using System.Drawing;
using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

/// <summary>
/// The screens show numbers held in the static `GameManager`, so these tests must not run beside
/// others that change it.
/// </summary>
[Collection(nameof(ClassWideState))]
public class ScreensTests
{
    /// <summary>
    /// Gives the middle of the element's laid-out rectangle, in the coordinates that `PointerDown`
    /// takes. The element needs a frame's layout behind it, so callers step the runner first.
    /// </summary>
    private static Vector2 Centre(SceneObject element)
    {
        RectangleF rect = element.GetComponent<Element>()!.Rect;
        return new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }

    /// <summary>
    /// Walks up the parents by identity, starting above the node, so a node does not count as under
    /// itself.
    /// </summary>
    private static bool Under(SceneObject node, SceneObject ancestor)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            if (parent == ancestor) return true;
        return false;
    }

    /// <summary>The live object at a path of names, such as "TutorialMenu/Caption".</summary>
    private static SceneObject At(GameRun run, string path)
    {
        var names = path.Split('/');
        // Only active objects with an `Element` qualify, so a hidden object or one without an
        // element may share the name. `Single` throws if none or several are left, which makes a
        // wrong path fail loudly.
        var node = run.Scene.Objects.Single(o => o.Name == names[0] && o.ActiveInHierarchy && o.GetComponent<Element>() is not null);
        // Each further name is looked up among direct children only, and inactive children count
        // too.
        foreach (var name in names[1..])
            node = Enumerable.Range(0, node.ChildCount).Select(node.GetChild).Single(c => c.Name == name);
        return node;
    }

    [Theory]
    [InlineData("SettingBTN", true)]
    [InlineData("BallShopMenuBTN", true)]
    [InlineData("BallShopMenuBTN/Caption", true)]
    [InlineData("CupShopMenuBTN", true)]
    [InlineData("StarCounter", false)]
    [InlineData("LevelBadge", false)]
    [InlineData("StarBar", false)]
    [InlineData("FinalSpawnCount", false)]
    [InlineData("SpawnCount0", false)]
    [InlineData("TutorialMenu/Hand", false)]
    [InlineData("TutorialMenu/Caption", false)]
    public void A_press_on_a_button_belongs_to_the_interface_while_the_hint_and_the_numbers_let_it_through_to_the_run(string element, bool taken)
    {
        var run = new GameRun();
        run.Runner.Step(2);
        // The press is held while the question is asked. A caption on a button counts as part of
        // the button, whereas the hint's hand and caption let the press through.
        run.Runner.PointerDown(Centre(At(run, element)));
        run.Runner.Step();

        Assert.Equal(taken, run.Game.IsPointerOverUIObject());
    }

    [Fact]
    public void The_course_takes_a_press_until_a_panel_opens_over_it()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Runner.PointerDown(HudLayout.OnCourse);
        run.Runner.Step();
        Assert.False(run.Game.IsPointerOverUIObject());
        // The first press must be released and that release seen in a frame, or the second would
        // not be a new press.
        run.Runner.PointerUp();
        run.Runner.Step();

        run.Screens.SettingPanelOn();
        run.Runner.PointerDown(new Vector2(540f, 1850f));
        run.Runner.Step();
        Assert.True(run.Game.IsPointerOverUIObject());
    }

    [Fact]
    public void A_shop_button_opens_its_shop_over_the_hint_and_closes_the_other()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Click(run.Screens.CupShopMenuBTN);
        Assert.Equal(Vector3.One, run.Screens.CupShopMenu.LocalScale);

        run.Screens.BallShopMenuOn();
        // Opening one shop sets the other's scale back to zero, so the two are never open together
        // here. The hint is switched off by its active flag instead.
        Assert.Equal((Vector3.One, Vector3.Zero), (run.Screens.BallShopMenu.LocalScale, run.Screens.CupShopMenu.LocalScale));
        Assert.False(run.Screens.TutorialMenu.ActiveSelf);
    }

    [Fact]
    public void The_back_control_closes_the_open_panel_one_press_at_a_time_settings_first()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Screens.BallShopMenuOn();
        run.Screens.SettingPanelOn();

        run.Runner.Engine.Back.Press();
        run.Runner.Step();
        Assert.False(run.Screens.SettingPanel.ActiveSelf);
        Assert.Equal(Vector3.One, run.Screens.BallShopMenu.LocalScale);

        // This frame runs without a new press. If the earlier one were still pending, it would
        // close the shop as well.
        run.Runner.Step();
        Assert.Equal(Vector3.One, run.Screens.BallShopMenu.LocalScale); // a press is seen once
        run.Runner.Engine.Back.Press();
        run.Runner.Step();
        Assert.Equal(Vector3.Zero, run.Screens.BallShopMenu.LocalScale);
    }

    [Fact]
    public void The_close_buttons_close_their_panels()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Click(run.Screens.SettingBTN);
        // `Child(0, 1)` reaches the close button inside the panel, in the settings and in the shop
        // alike.
        run.Click(run.Screens.SettingPanel.Child(0, 1));
        Assert.False(run.Screens.SettingPanel.ActiveSelf);

        run.Click(run.Screens.BallShopMenuBTN);
        run.Click(run.Screens.BallShopMenu.Child(0, 1));
        Assert.Equal(Vector3.Zero, run.Screens.BallShopMenu.LocalScale);
    }

    /// <summary>
    /// The marks are 50, 145 and 200, and the bar is the count divided by 200, so 37 gives 0.185. A
    /// count equal to a mark still shows that mark, and past 200 the number stands alone with the
    /// bar full. The win menu's bar is set only on reaching a mark exactly: each case jumps
    /// straight to its count in a new run, so 51 leaves it at 0 where 50 gives a third.
    /// </summary>
    [Theory]
    [InlineData(37, "37 / 50", 0.185f, 0f)]
    [InlineData(50, "50 / 50", 0.25f, 0.333f)]
    [InlineData(51, "51 / 145", 0.255f, 0f)]
    [InlineData(145, "145 / 145", 0.725f, 0.666f)]
    [InlineData(146, "146 / 200", 0.73f, 0f)]
    [InlineData(200, "200 / 200", 1f, 1f)]
    [InlineData(201, "201", 1f, 0f)]
    public void The_final_count_shows_out_of_the_next_star_mark_it_has_not_passed_and_fills_the_star_bars(int count, string text, float bar, float winBar)
    {
        var run = new GameRun();
        run.Runner.Step();
        GameManager.FinalSpawnCount = count;
        run.Screens.SetFinalSpawnCount();

        Assert.Equal(text, run.Screens.FinalSpawnCount.Content);
        Assert.Equal(bar, run.Screens.Stars.FillAmount, 4);
        Assert.Equal(winBar, run.Screens.StarsInWinMenu.FillAmount, 4);
    }

    [Fact]
    public void Numbers_show_in_plain_decimal_also_at_the_edges_of_their_range()
    {
        var run = new GameRun();
        run.Runner.Step();
        var screens = run.Screens;
        GameManager.Level = int.MaxValue;
        screens.SetLevelNumber();
        screens.SetStartTagText(-250);
        GameManager.Score = 1234567;
        screens.SetScoreNumber();

        // The level is shown one higher than it is stored, so `int.MaxValue` must read 2147483648
        // and not wrap round to a negative number.
        Assert.Equal(("2147483648", "-250", "1234567"), (screens.LevelNumber.Content, screens.StartTagText.GetComponent<Text>()!.Content, screens.ScoreNumber.Content));
    }

    [Fact]
    public void Hiding_the_win_screen_hides_the_ranking_and_the_settings_button_goes_with_both_shop_buttons()
    {
        var run = new GameRun();
        run.Runner.Step();
        var screens = run.Screens;
        screens.WinMenuOn();
        Assert.Equal(Vector3.One, screens.RankPanel.LocalScale);
        screens.WinMenuOff();
        Assert.Equal((false, Vector3.Zero), (screens.WinMenu.ActiveSelf, screens.RankPanel.LocalScale));

        screens.SettingBTNOff();
        // The `||` makes this fail if even one of the three buttons is still active, and the `&&`
        // below asks for all three back.
        Assert.False(screens.SettingBTN.ActiveSelf || screens.BallShopMenuBTN.ActiveSelf || screens.CupShopMenuBTN.ActiveSelf);
        screens.SettingBTNOn();
        Assert.True(screens.SettingBTN.ActiveSelf && screens.BallShopMenuBTN.ActiveSelf && screens.CupShopMenuBTN.ActiveSelf);
    }

    [Fact]
    public void The_win_screen_offers_one_way_on_for_there_is_no_offer_to_decline()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Screens.WinMenuOn();
        run.Runner.Step();

        // Takes the buttons that are really shown and keeps those below the win menu in the scene
        // tree. The comparison is with a whole list, so a second button would fail it too.
        var onCard = run.Scene.Module<Canvas>().ShownElements().Where(e => e.Object.GetComponent<Button>() is not null && Under(e.Object, run.Screens.WinMenu));
        Assert.Equal(["NextLevel"], onCard.Select(e => e.Object.Name));
    }

    [Fact]
    public void A_glass_near_the_top_of_the_view_keeps_its_counter_under_the_star_bar()
    {
        var run = new GameRun();
        run.Runner.Step();
        // Lifts the glass far enough that a counter simply following it would run into the bar at
        // the top of the screen.
        run.Game.SpawnPoint1.Position += new Vector3(0f, 30f, 0f);
        run.Runner.Step(2);
        var counter = run.Screens.SpawnCount1.GetComponent<Element>()!.Rect;
        var bar = At(run, "StarBar").GetComponent<Element>()!.Rect;
        // Screen coordinates grow downward, so a top edge at or beyond the bar's bottom edge means
        // the counter is below the bar.
        Assert.True(counter.Top >= bar.Bottom, $"the counter at {counter} covers the star bar at {bar}");
    }
}
