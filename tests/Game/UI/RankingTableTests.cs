/*
 * Checks the ranking table through headless runs of the game, from the ball total in the store to
 * the text and colours of single rows. A test usually builds a `RankingTable`, calls `Settle` to
 * bring the list to rest, starts a climb with `EndRun` or `SetPlayerPositionInTable`, and steps
 * frames until the list stands still. The expected numbers share one rule: 50 balls are worth one
 * place, counted from entry 14999 at a total of zero and stopping at entry 0. The total lives in
 * the static `GameManager`, so the tests depend on running one at a time.
 */
using System.Numerics;
using Cascade.Game.Art.Ranking;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another. These tests read and change static
/// state such as `GameManager.SumBallsCount`, which a parallel test could alter halfway through.
/// </summary>
[Collection(nameof(ClassWideState))]
public class RankingTableTests
{
    /// <summary>
    /// A total of 125 holds two whole fifties, so the player is at entry 14999 - 2 = 14997, and ten
    /// entries follow, which makes 15008. Totals above 750,000 stay at entry 0 with ten entries. A
    /// missing or negative total counts as zero.
    /// </summary>
    [Theory]
    [InlineData(null, 15010, 14999)]
    [InlineData(0, 15010, 14999)]
    [InlineData(125, 15008, 14997)]
    [InlineData(749_950, 11, 0)]
    [InlineData(750_050, 10, 0)]
    [InlineData(int.MaxValue, 10, 0)]
    [InlineData(-5000, 15010, 14999)]
    [InlineData(int.MinValue, 15010, 14999)]
    public void The_scene_starts_with_the_table_sized_by_the_stored_total_and_the_player_s_row_in_the_middle(int? stored, int entries, int entry)
    {
        var table = new RankingTable(stored);
        Assert.True(table.Settle());

        Assert.Equal(entries, table.Bank.EntryCount);
        // The contents run from 1 while entries count from 0, so entry 14999 holds 15000. The
        // place in the row is therefore `entry + 1`.
        Assert.Equal(Enumerable.Range(1, entries), table.Bank._contents);
        Assert.Equal(entry, table.Driver.Get_currentID());
        Assert.Equal(entry, table.List.CenteredIndex);
        var row = table.CentreRow;
        Assert.Equal($"{entry + 1}", row.Place);
        Assert.Equal("YOU", row.Name.Content);
        Assert.Equal(($"{GameManager.SumBallsCount}", "BALLS HOME"), (row.Total, row.TotalCaption));
    }

    [Fact]
    public void A_new_player_s_table_of_fifteen_thousand_places_has_rows_only_for_what_the_view_shows()
    {
        var table = new RankingTable(null);
        table.Settle();
        // Counts the row objects in the whole scene, so a row created outside `Boxes` would make
        // the two counts differ.
        int rows = table.Run.Scene.Objects.Count(o => o.GetComponent<IntListBox>() is not null);
        Assert.Equal(table.List.Boxes.Count, rows);
        Assert.InRange(rows, 3, 8);
        var shown = table.List.Boxes.Where(b => b.Object.ActiveSelf).Select(b => b.EntryIndex).Order();
        Assert.Subset(Enumerable.Range(14_995, 10).ToHashSet(), shown.ToHashSet());
    }

    /// <summary>
    /// The tier is the tens digit of the player's entry. A total of 2600 gives 52 places, entry
    /// 14947 and digit 4, which indexes `TierColors.All`.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]        // entry 14999: tens digit 9
    [InlineData(2600, 4)]     // entry 14947
    [InlineData(749_600, 0)]  // entry 7: below 10, the first colour
    [InlineData(749_400, 1)]  // entry 11
    public void The_player_s_row_is_white_with_the_tier_band_and_the_rivals_take_the_tier_colour(int stored, int tier)
    {
        var table = new RankingTable(stored);
        table.Settle();
        var colour = TierColors.All[tier];

        var you = table.CentreRow;
        Assert.Equal(Vector4.One, you.Ground.Color);
        Assert.Equal(colour, you.Band.Color);
        Assert.False(you.Picture.Enabled);
        Assert.Equal(RankRowLook.YouSize, you.Name.FontSize);

        // Boxes that are switched off are skipped. Rivals share the player's tier colour, with
        // their band at an alpha of 120/255, and draw their names and pictures from the first 200
        // of each list.
        foreach (var box in table.List.Boxes.Where(b => b.Object.ActiveSelf && b.EntryIndex != table.List.CenteredIndex))
        {
            var rival = new RankingTable.Row(box.Object);
            Assert.Equal(colour, rival.Ground.Color);
            Assert.Equal(colour with { W = 120f / 255f }, rival.Band.Color);
            Assert.True(rival.Picture.Enabled);
            Assert.Contains(rival.Picture.Picture, RivalPictures.All.Take(200));
            Assert.Contains(rival.Name.Content, RivalNames.All.Take(200));
            Assert.Equal(RankRowLook.NameSize, rival.Name.FontSize);
            Assert.Equal(("", ""), (rival.Total, rival.TotalCaption));
        }
    }

    /// <summary>The centred entries, frame by frame, until the list has stood still for a second.</summary>
    private static List<int> CentresUntilStill(RankingTable table, double seconds = 30)
    {
        var centres = new List<int>();
        int still = 0;
        // The runner steps 120 frames to the second, so the default limit is 3600 frames. Any
        // movement sets `still` back to 0, which keeps a short pause within a move from ending the
        // wait.
        for (int frame = 0; frame < seconds * 120 && still < 120; frame++)
        {
            table.Run.Runner.Step();
            centres.Add(table.List.CenteredIndex);
            still = table.List.IsMoving ? 0 : still + 1;
        }
        Assert.True(still >= 120, $"the list was still moving after {seconds} s");
        return centres;
    }

    /// <summary>
    /// The totals around 749,000 test the top of the table: 749,000 is entry 19, 900 more balls
    /// reach entry 1 and 950 reach entry 0. The last case adds up to exactly `int.MaxValue`, the
    /// largest total that does not overflow.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]             // the start press: the place is the same
    [InlineData(0, 200)]           // four places up
    [InlineData(2590, 10)]         // into the next tier
    [InlineData(749_000, 900)]     // to place 2
    [InlineData(749_000, 950)]     // to place 1
    [InlineData(749_950, 5000)]    // past place 1: already there
    [InlineData(749_999, int.MaxValue - 749_999)]
    public void A_move_passes_the_new_place_toward_better_ones_then_comes_back_and_settles_there_for_good(int stored, int balls)
    {
        var table = new RankingTable(stored);
        table.Settle();
        table.EndRun(balls);
        int target = RankingPlace.EntryIndex(GameManager.SumBallsCount);

        var centres = CentresUntilStill(table);

        Assert.Equal(target, centres[^1]);
        Assert.Equal(target, table.Driver.Get_currentID());
        // No entry lies above entry 0, so the overshoot can only be asked of lower places.
        if (target > 0) Assert.Contains(centres, c => c < target);
        // `IndexOf` finds the first frame at the furthest point of the overshoot. After it the
        // list must swing past the target to the worse side as well, before it settles.
        int lowest = centres.IndexOf(centres.Min());
        Assert.Contains(centres.Skip(lowest), c => c > target);
        // Nothing more is selected: the list stays where it settled.
        double position = table.List.Position;
        table.Run.Runner.StepSeconds(2);
        Assert.False(table.List.IsMoving);
        Assert.Equal(position, table.List.Position);

        var you = table.CentreRow;
        Assert.Equal(("YOU", $"{target + 1}", $"{GameManager.SumBallsCount}"), (you.Name.Content, you.Place, you.Total));
    }

    /// <summary>
    /// The first move starts with the total unchanged and is cut off after 0.1 s. The 500 balls are
    /// worth ten places, so the newer target is 14999 - 10 = 14989, and both the list and the
    /// driver must end there.
    /// </summary>
    [Fact]
    public void A_move_started_while_another_runs_takes_over_and_the_list_settles_on_the_newer_place()
    {
        var table = new RankingTable(0);
        table.Settle();
        table.Driver.SetPlayerPositionInTable(); // the start press
        table.Run.Runner.StepSeconds(0.1);
        table.EndRun(500);

        var centres = CentresUntilStill(table);

        Assert.Equal(14_989, centres[^1]);
        Assert.Equal(14_989, table.Driver.Get_currentID());
    }

    [Fact]
    public void A_climb_steps_one_place_every_twentieth_of_a_second()
    {
        var table = new RankingTable(0);
        table.Settle();
        // 5000 balls are a climb of 100 places, long enough to be still under way after the two
        // seconds measured.
        table.EndRun(100 * 50);
        table.Run.Runner.StepSeconds(2);
        // Forty steps of 0.05 s; the list glides a few rows behind the driver.
        Assert.InRange(table.Driver.Get_currentID(), 14_999 - 41, 14_999 - 39);
        Assert.InRange(table.List.CenteredIndex, table.Driver.Get_currentID(), table.Driver.Get_currentID() + 5);
    }

    /// <summary>
    /// This test builds the layout in a bare scene without `RankingTable`, so it resets the
    /// class-wide state itself. With no player's row to dress, the centred entry 14999 looks like
    /// any rival's.
    /// </summary>
    [Fact]
    public void Without_an_object_tagged_ranking_rows_show_place_picture_and_name_and_keep_their_authored_look()
    {
        global::Cascade.Game.ClassWideState.Reset();
        ScrollList list = null!;
        var run = new HeadlessRunner(scene =>
        {
            var table = scene.CreateObject("table");
            table.Add(Element.Anchored(new Vector2(0.5f), new Vector2(820f, 300f)));
            list = RankingTableLayout.Build(table)._list;
        });
        run.StepSeconds(1);

        var shown = list.Boxes.Where(b => b.Object.ActiveSelf).Select(b => new RankingTable.Row(b.Object)).ToList();
        Assert.NotEmpty(shown);
        foreach (var row in shown)
        {
            Assert.Contains(row.Name.Content, RivalNames.All.Take(200));
            Assert.Contains(row.Picture.Picture, RivalPictures.All.Take(200));
            Assert.Equal((Vector4.One, Vector4.One, RankRowLook.NameSize, ""), (row.Ground.Color, row.Band.Color, row.Name.FontSize, row.Total));
        }
        Assert.Equal(14_999, list.CenteredIndex);
    }

    /// <summary>
    /// Both runs step for the same time, but only one climbs. Their next engine numbers match only
    /// if redrawing rows leaves that generator where it was.
    /// </summary>
    [Fact]
    public void Rows_redrawn_by_a_climb_leave_the_game_s_random_numbers_to_the_game()
    {
        var still = new RankingTable(0);
        var climbing = new RankingTable(0);
        climbing.EndRun(100 * 50);
        still.Run.Runner.StepSeconds(1);
        climbing.Run.Runner.StepSeconds(1);

        Assert.Equal(still.Run.Runner.Engine.Random.Int(0, int.MaxValue), climbing.Run.Runner.Engine.Random.Int(0, int.MaxValue));
    }

    [Fact]
    public void The_win_screen_shows_the_ranking_panel_climbing_to_the_new_place_under_the_rank_tag()
    {
        var table = new RankingTable(2400);
        table.Settle();
        var screens = table.Run.Screens;
        // The total has to grow before the tag and the driver are updated, as both work from it.
        // It goes from 2400 to 2600, which moves the player from entry 14951 to 14947, shown as
        // place 14948. The tag is a separate figure and reads 15000 for the same total.
        GameManager.SumBallsCount += 200;
        screens.WinMenuOn();
        screens.SetStartTagText(RankingPlace.RankTag(GameManager.SumBallsCount));
        table.Driver.SetPlayerPositionInTable();
        CentresUntilStill(table);

        Assert.Equal(Vector3.One, screens.RankPanel.LocalScale);
        Assert.Equal("15000", screens.StartTagText.GetComponent<Text>()!.Content);
        var you = table.CentreRow;
        Assert.Equal(("YOU", "14948", "2600"), (you.Name.Content, you.Place, you.Total));
        Assert.True(you.Object.GetComponent<Element>()!.IsShown);
    }
}
