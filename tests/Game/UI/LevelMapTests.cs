/*
 * Covers the level map in two ways: LevelMap.LevelOf is checked as plain arithmetic, and the map
 * itself is opened by clicks in a scene loaded from a prepared store. Levels count from 0 in the
 * store and in GameManager but from 1 in what the player reads, so a stored level 4 is shown as 5.
 * A click on a reached tile sets the level played without lowering the saved one, and the tests
 * compare the two after each move.
 */
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

/// <summary>The level map: every level reached with its stars and best, the ready screen's marked, the rest locked; a tile plays its level and the saved level stays the furthest.</summary>
[Collection(nameof(ClassWideState))]
public class LevelMapTests
{
    /// <summary>
    /// Looked up afresh on each call, because playing a tile's level replaces the scene and the map
    /// with it.
    /// </summary>
    private static LevelMap Map(GameRun run) => run.Scene.FindObjectOfType<LevelMap>()!;

    private static GameRun Ready(RecordingStore store)
    {
        var run = new GameRun(store);
        run.Runner.Step();
        return run;
    }

    /// <summary>
    /// The courses repeat every 40 levels and a tile takes the latest round that is reached: with
    /// 57 as the furthest, course 17 gives 17 + 40 = 57, while course 18 would give 58, which is
    /// too far, and so stays 18.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 3, 3)]
    [InlineData(5, 5, 5)]
    [InlineData(39, 0, 0)]
    [InlineData(40, 0, 40)]
    [InlineData(40, 1, 1)]
    [InlineData(57, 17, 57)]
    [InlineData(57, 18, 18)]
    [InlineData(57, 16, 56)]
    public void A_tile_plays_its_courses_latest_level_not_past_the_furthest(int furthest, int course, int level) =>
        Assert.Equal(level, LevelMap.LevelOf(course, furthest));

    /// <summary>
    /// A negative furthest level reaches nothing, not even course 0.
    /// </summary>
    [Theory]
    [InlineData(5, 6)]
    [InlineData(0, 1)]
    [InlineData(-3, 0)]
    public void A_course_not_reached_has_no_level(int furthest, int course) =>
        Assert.Null(LevelMap.LevelOf(course, furthest));

    [Fact]
    public void The_map_shows_each_level_reached_with_its_record_marks_the_ready_screens_and_locks_the_rest_and_an_old_store_shows_none()
    {
        var store = new RecordingStore().With("level", 4).With("levelBest1", 160).With("levelStars1", 2).With("bestScore", 312);
        var run = Ready(store);
        // Taken after the scene has loaded, so that only writes made by opening the map would
        // change the count.
        int writes = store.Writes.Count;
        run.Click(run.Screens.LevelMapBTN);
        var map = Map(run);
        Assert.True(map.IsShown);

        var one = map.Tiles[1];
        Assert.Equal(("2", "160", true), (one.Number.Content, one.Best.Content, one.Button.Interactable));
        // W is the opacity: two stars earned are drawn in full and the third is dimmed to 0.22.
        Assert.Equal([1f, 1f, 0.22f], one.Stars.Select(star => MathF.Round(star.Color.W, 2)));
        // Reached and never finished: its number and no record; the ready screen's own on its own ground.
        Assert.Equal(("4", ""), (map.Tiles[3].Number.Content, map.Tiles[3].Best.Content));
        Assert.Same(map.Tiles[4].Current, map.Tiles[4].Ground.Picture);
        Assert.Same(map.Tiles[3].Reached, map.Tiles[3].Ground.Picture);
        Assert.All(map.Tiles.Skip(5), tile => Assert.True(!tile.Button.Interactable && tile.Lock.ActiveSelf && tile.Number.Content == ""));
        Assert.Equal("312", run.Screens.BestScoreNumber.Content);
        // Opening the map reads; it writes nothing, and keeps no record for a course never finished.
        Assert.Equal(writes, store.Writes.Count);

        run.Runner.Engine.Back.Press();
        run.Runner.Step();
        Assert.False(map.IsShown);
    }

    [Fact]
    public void A_tile_reached_plays_its_level_and_moving_on_from_it_leaves_the_saved_level_the_furthest_until_it_is_passed()
    {
        var store = new RecordingStore().With("level", 4);
        var run = Ready(store);
        run.Click(run.Screens.LevelMapBTN);
        run.Click(Map(run).Tiles[2].Object);
        run.Runner.Step();

        // The level played and the level saved part here: 2 is on screen while 4 stays in the
        // store.
        Assert.Equal((2, 4), (GameManager.Level, store.GetInt("level")));
        Assert.Equal("LEVEL 3", run.Scene.FindObjectOfType<LevelBadge>()!.Label.Content);
        Assert.Equal(2, LevelManager.TemplateIndex(GameManager.Level));

        // Moving on from 2 plays 3, 4 and 5, while the store holds 4, 4 and 5: it rises only once
        // play has passed it.
        foreach (int expected in (int[])[3, 4, 5])
        {
            run.Game.NextLevel();
            run.Runner.Step();
            Assert.Equal(expected, GameManager.Level);
            Assert.Equal(Math.Max(4, expected), store.GetInt("level"));
        }
        // Once play has passed the saved level, no choice from the map may remain in this static
        // value.
        Assert.Null(GameManager.ChosenLevel);
    }

    [Fact]
    public void A_locked_tile_plays_nothing_and_the_map_goes_with_the_start_press_buttons()
    {
        // A stored level 1 opens tiles 0 and 1 only, so tile 7 is locked.
        var run = Ready(new RecordingStore().With("level", 1));
        var before = run.Scene;
        run.Click(run.Screens.LevelMapBTN);
        run.Click(Map(run).Tiles[7].Object);
        run.Runner.Step();
        // The same scene object means that the click loaded nothing.
        Assert.Same(before, run.Scene);
        Map(run).Close();

        run.Press();
        Assert.False(run.Screens.LevelMapBTN.ActiveSelf);
        Assert.False(run.Scene.Module<Canvas>().IsPointerOverElement());
    }
}
