/*
 * Drives a scrolling list through selection, clicks, drags and flicks, and checks where it comes
 * to rest and which events it raises. Each test builds its own ListFixture, acts on the list
 * directly or through the runner's pointer, and steps frames until the movement is over. Results
 * are read from CenteredIndex, from Position, which counts in entries, and from the driver's event
 * log, whose order matters. A box logs what it was told to show in Shown, and entry n shows as n +
 * 1.
 */
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class ScrollListTests
{
    [Fact]
    public void Built_boxes_show_the_entries_around_the_centre_and_only_existing_ones()
    {
        var f = new ListFixture(9);
        Assert.Equal(0, f.List.CenteredIndex);
        var shown = f.ShownBoxes.Select(b => (b.EntryIndex, Value: b.Shown[^1])).OrderBy(s => s.EntryIndex).ToList();
        // Entry 0 is in the centre and the list does not wrap, so the places before it stay empty
        // and three boxes are left.
        Assert.Equal([(0, 1), (1, 2), (2, 3)], shown);
        var centreBox = f.ShownBoxes.Single(b => b.EntryIndex == 0).Object.GetComponent<Element>()!;
        Assert.Equal(ListFixture.Centre.X, centreBox.Rect.X + centreBox.Rect.Width / 2f, 3);
    }

    /// <summary>
    /// Entry 0 is centred from the start and raises nothing; each entry passed on the way to 4
    /// raises its own event.
    /// </summary>
    [Fact]
    public void Selecting_moves_the_entry_to_the_centre_raising_each_new_centre_then_the_end()
    {
        var f = new ListFixture(9);
        f.List.SelectEntry(4);
        Assert.True(f.Settle());
        Assert.Equal(4, f.List.CenteredIndex);
        Assert.Equal(["centred 1", "centred 2", "centred 3", "centred 4", "ended"], f.Driver.Events);
        // Compared without tolerance: the movement has to end exactly on the entry, not merely
        // close to it.
        Assert.Equal(4.0, f.List.Position);
        Assert.Equal(5, f.ShownBoxes.Single(b => b.EntryIndex == 4).Shown[^1]);
    }

    /// <summary>
    /// The centre does not change, so no "centred" event comes, but code waiting for the end of a
    /// movement must still be told.
    /// </summary>
    [Fact]
    public void Selecting_the_centred_entry_still_ends_a_movement()
    {
        var f = new ListFixture(9);
        f.List.SelectEntry(0);
        Assert.True(f.Settle());
        Assert.Equal(["ended"], f.Driver.Events);
    }

    /// <summary>
    /// The nearest indexes outside the valid range of 0 to 8.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    public void Selecting_an_entry_that_does_not_exist_fails_naming_it(int index)
    {
        var f = new ListFixture(9);
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => f.List.SelectEntry(index));
        Assert.Contains($"entry {index}", error.Message);
    }

    /// <summary>
    /// From entry 0 to entry 8 is eight steps forwards, or a single step backwards when the list
    /// wraps.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "centred 1", "centred 2", "centred 3", "centred 4", "centred 5", "centred 6", "centred 7", "centred 8", "ended" })]
    [InlineData(true, new[] { "centred 8", "ended" })]
    public void A_wrapping_list_takes_the_short_way_round(bool wraps, string[] events)
    {
        var f = new ListFixture(9, wraps);
        f.List.SelectEntry(8);
        Assert.True(f.Settle());
        Assert.Equal(8, f.List.CenteredIndex);
        Assert.Equal(events, f.Driver.Events);
        if (wraps) Assert.Contains(f.ShownBoxes, b => b.EntryIndex == 0); // entry 0 follows entry 8
    }

    [Fact]
    public void Refresh_runs_every_shown_box_update_again_with_its_entry_and_keeps_the_centre()
    {
        var f = new ListFixture(9);
        f.List.SelectEntry(3);
        f.Settle();
        // Counted after the list has settled, so that the updates made while scrolling are not
        // mistaken for those of Refresh.
        var before = f.ShownBoxes.ToDictionary(b => b, b => b.Shown.Count);
        f.List.Refresh();
        // The first set is the one that may be larger: 2, 3 and 4 must be among the shown entries,
        // and further boxes are allowed.
        Assert.Subset(before.Keys.Select(b => b.EntryIndex).ToHashSet(), new HashSet<int> { 2, 3, 4 });
        foreach (var (box, count) in before)
        {
            // Exactly one more update per box: none is skipped and none runs twice.
            Assert.Equal(count + 1, box.Shown.Count);
            Assert.Equal(box.EntryIndex + 1, box.Shown[^1]);
        }
        Assert.Equal(3, f.List.CenteredIndex);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(ListFixture.Spacing, 1)]
    public void Clicking_a_box_reports_its_entry(float right, int entry)
    {
        var f = new ListFixture(9);
        var at = ListFixture.Centre + new Vector2(right, 0f);
        f.Run.PointerDown(at);
        f.Run.Step();
        f.Run.PointerUp();
        f.Run.Step();
        // The whole log is compared, so a click in a list built without centreOnClick must not
        // start a movement either.
        Assert.Equal([$"clicked {entry}"], f.Driver.Events);
    }

    /// <summary>
    /// Dragging left by 1.4 boxes leaves the list at 1.4, which snaps to 1, while 1.6 snaps to 2.
    /// Dragging right from entry 0 pulls against the start of the list, where the position stays at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 1)]
    [InlineData(-1.6f, 2)]
    [InlineData(0.8f, 0)]
    public void A_slow_drag_moves_the_list_with_the_pointer_and_snaps_to_the_nearest_entry(float boxes, int centred)
    {
        var f = new ListFixture(9);
        var start = ListFixture.Centre;
        var end = start + new Vector2(boxes * ListFixture.Spacing, 0f);
        long frame = f.Run.Frame;
        // The drag takes 120 frames, then the pointer rests for 60 before letting go, so no speed
        // is left to carry the list past the nearest entry.
        f.Run.Pointer.Press(frame + 1, start).DragTo(frame + 121, end).DragTo(frame + 181, end).Release(frame + 182);
        // Stops at the frame where the drag reaches its end, with the pointer still down; the 61
        // steps further on play the rest and the release at frame + 182.
        f.Run.Step(121);
        Assert.Equal(Math.Max(0, -boxes), f.List.Position, 3);
        f.Run.Step(61);
        Assert.True(f.Settle());
        Assert.Equal(centred, f.List.CenteredIndex);
        Assert.Equal(centred, f.List.Position);
        Assert.Equal("ended", f.Driver.Events[^1]);
        Assert.DoesNotContain(f.Driver.Events, e => e.StartsWith("clicked"));
    }

    [Fact]
    public void A_press_on_a_box_button_is_the_button_s_until_it_turns_into_a_drag_of_the_list()
    {
        var f = new ListFixture(9);
        var button = f.ShownBoxes.Single(b => b.EntryIndex == 0).Object.GetChild(0).GetComponent<Button>()!;
        long frame = f.Run.Frame;
        var start = ListFixture.CentredAction;
        // Ten units are too few to count as a drag, so the button keeps the press and the list
        // stays put.
        f.Run.Pointer.Press(frame + 1, start).DragTo(frame + 3, start - new Vector2(10f, 0f));
        f.Run.Step(3);
        Assert.True(button.IsHeld);
        Assert.Equal(0.0, f.List.Position);

        f.Run.Pointer.DragTo(frame + 60, start - new Vector2(ListFixture.Spacing, 0f)).DragTo(frame + 90, start - new Vector2(ListFixture.Spacing, 0f)).Release(frame + 91);
        // Brings the run to frame + 60, the end of the long drag. The list has taken the press
        // from the button and moved one full spacing from the press point, so the first ten units
        // are not lost.
        f.Run.Step(57);
        Assert.False(button.IsHeld);
        Assert.Equal(1.0, f.List.Position, 3);
        f.Run.Step(31);
        Assert.True(f.Settle());
        Assert.Equal(1, f.List.CenteredIndex);
        Assert.DoesNotContain(f.Driver.Events, e => e.StartsWith("clicked"));
    }

    /// <summary>
    /// With centreOnClick, a press on a side box's button goes to the box: it reports the click,
    /// then moves to the centre, where its button can be held.
    /// </summary>
    [Fact]
    public void A_list_that_centres_clicked_boxes_keeps_the_controls_of_other_boxes_out_of_reach()
    {
        var f = new ListFixture(9, centreOnClick: true);
        var side = ListFixture.CentredAction + new Vector2(ListFixture.Spacing, 0f);
        var sideButton = f.ShownBoxes.Single(b => b.EntryIndex == 1).Object.GetChild(0).GetComponent<Button>()!;
        f.Run.PointerDown(side);
        f.Run.Step();
        Assert.False(sideButton.IsHeld);
        f.Run.PointerUp();
        f.Run.Step();
        Assert.True(f.Settle());
        Assert.Equal(1, f.List.CenteredIndex);
        Assert.Equal(["clicked 1", "centred 1", "ended"], f.Driver.Events);

        // The same button as before; its box has moved to the centre, under this point.
        f.Run.PointerDown(ListFixture.CentredAction);
        f.Run.Step();
        Assert.True(sideButton.IsHeld); // now the centred box's
    }

    [Fact]
    public void A_button_whose_box_leaves_the_centre_during_the_press_does_not_click_on_release()
    {
        var f = new ListFixture(9, centreOnClick: true);
        f.List.SelectEntry(2);
        Assert.True(f.Settle());
        var button = f.ShownBoxes.Single(b => b.EntryIndex == 2).Object.GetChild(0).GetComponent<Button>()!;
        button.OnClick(f.Driver, nameof(ListFixture.ShopDriver.ActionClicked));
        // Drops the events of the first selection.
        f.Driver.Events.Clear();

        // Pressed near its right end, the button stays under the pointer as its box glides right
        // and its neighbour takes the centre.
        f.Run.PointerDown(ListFixture.CentredAction + new Vector2(90f, 0f));
        f.Run.Step();
        Assert.True(button.IsHeld);
        // Going back from entry 2 to 1 moves the boxes to the right, along with the held button.
        f.List.SelectEntry(1);
        Assert.True(f.Run.StepUntil(() => f.List.CenteredIndex == 1, 60));
        // Still held after the centre has changed, so the missing click is due to the box leaving
        // the centre and not to the pointer leaving the button.
        Assert.True(button.IsHeld);
        f.Run.PointerUp();
        f.Run.Step();

        Assert.DoesNotContain("action", f.Driver.Events);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void A_fast_flick_carries_on_past_where_the_pointer_let_go()
    {
        var f = new ListFixture(9);
        long frame = f.Run.Frame;
        var start = ListFixture.Centre;
        // One spacing in six frames, released on the next. Without momentum the list would stop at
        // entry 1, so reaching 2 or more shows that it carried on.
        f.Run.Pointer.Press(frame + 1, start).DragTo(frame + 7, start - new Vector2(ListFixture.Spacing, 0f)).Release(frame + 8);
        f.Run.Step(8);
        Assert.True(f.Settle());
        Assert.True(f.List.CenteredIndex >= 2, $"centred {f.List.CenteredIndex}");
    }

    [Fact]
    public void A_vertical_list_puts_later_entries_further_down()
    {
        var f = new ListFixture(20, direction: ListDirection.Vertical);
        f.List.SelectEntry(10);
        f.Settle();
        var boxes = f.ShownBoxes.ToDictionary(b => b.EntryIndex, b => b.Object.GetComponent<Element>()!.Rect);
        Assert.Equal(ListFixture.Centre.Y, boxes[10].Y + boxes[10].Height / 2f, 3);
        // Compares top edges, with Y growing downwards: entry 11 starts one spacing below entry
        // 10.
        Assert.Equal(boxes[10].Y + ListFixture.Spacing, boxes[11].Y, 3);
    }

    [Fact]
    public void Fifteen_thousand_entries_scroll_with_work_for_the_boxes_only()
    {
        var f = new ListFixture(15_010, direction: ListDirection.Vertical);
        int boxes = f.List.Boxes.Count;
        // Leaves out the reads made while the list was built.
        f.Bank.Reads = 0;
        f.List.SelectEntry(14_999);
        int frames = 0;
        while (f.List.IsMoving)
        {
            f.Run.Step();
            frames++;
        }
        Assert.Equal(14_999, f.List.CenteredIndex);
        // At most one read per box and frame, however many entries the movement passes.
        Assert.InRange(f.Bank.Reads, 1, boxes * frames);
        // Far fewer reads than the 14,999 entries travelled, so most of them are passed over
        // without being read.
        Assert.True(f.Bank.Reads < 1_000, $"{f.Bank.Reads} reads of the bank for one long movement");
        // At most one centre event per frame: on a long movement, entries passed between two
        // frames raise none, unlike in the short selections above.
        Assert.InRange(f.Driver.Events.Count(e => e.StartsWith("centred")), 1, frames);
        Assert.Equal("ended", f.Driver.Events[^1]);
        var shown = f.ShownBoxes.ToDictionary(b => b.EntryIndex, b => b.Shown[^1]);
        foreach (int entry in new[] { 14_998, 14_999, 15_000 }) Assert.Equal(entry + 1, shown[entry]);
    }

    /// <summary>
    /// Every selection comes while the last movement may still be running, so the list has to take
    /// on the new target and may trail it by two entries at most.
    /// </summary>
    [Fact]
    public void A_list_stepped_one_entry_every_twentieth_of_a_second_keeps_its_centre_close_behind()
    {
        var f = new ListFixture(200, direction: ListDirection.Vertical);
        f.List.SelectEntry(100);
        f.Settle();
        for (int entry = 101; entry <= 130; entry++)
        {
            f.List.SelectEntry(entry);
            f.Run.StepSeconds(0.05);
            Assert.InRange(f.List.CenteredIndex, entry - 2, entry);
        }
        Assert.True(f.Settle());
        Assert.Equal(130, f.List.CenteredIndex);
    }

    [Fact]
    public void Binding_an_event_to_an_unknown_operation_fails_at_once()
    {
        var f = new ListFixture(9);
        // The build rejects both names; this is the guard behind it, for a class built without its table.
#pragma warning disable CAS0001
        Assert.Throws<MissingMethodException>(() => f.List.CenteredChanged.Bind(f.Driver, "OnNothing"));
        // This operation does exist, as nameof proves, but it does not fit this event, and Bind
        // refuses it just like an unknown name.
        Assert.Throws<MissingMethodException>(() => f.List.MovementEnded.Bind(f.Driver, nameof(ListFixture.ShopDriver.OnListCenteredContentChanged)));
#pragma warning restore CAS0001
    }
}
