/*
 * Checks the state that a scene load leaves behind: phase flags, skins, visible screens and hole
 * positions. A GameRun is built without running a frame, so a test can still change the store or
 * the levels before the first step performs the load. Game.Reset loads the scene again within the
 * same process, which shows which static fields start afresh and which carry over.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Interface;
using Cascade.Physics;

namespace Cascade.Tests.Game.Flow;

[Collection(nameof(ClassWideState))]
public class StartUpTests
{
    /// <summary>
    /// One piece per line. The tests expect x and y unchanged in the scene, but z moved from 0 to
    /// CourseFrame.GlassZ.
    /// </summary>
    private const string Holes = """
        {"kind": "hole1", "position": [-1, 16, 0]}
        {"kind": "hole2", "position": [1, 6, 0]}
        {"kind": "ground", "position": [0, -3, 0]}
        """;

    [Fact]
    public void Every_scene_load_starts_the_run_in_the_phase_ready_with_an_empty_queue_and_the_default_skins()
    {
        var run = new GameRun();
        run.Runner.Step();
        // Gives the static fields values that a load must undo; a first load alone would find them
        // already reset by GameRun.
        GameManager.GameIsStart = true;
        GameManager.IsStartSection = false;
        GameManager.IList.Add(new GameManager.BallStruct { pos = Vector3.One, name = 3 });
        GameManager.FinalSpawnCount = 70;
        GameManager.BallOnRope = 4;
        run.Game.Reset();
        run.Runner.Step(13);

        // Looked up after the reset, since the load replaces the scene's objects.
        var game = run.Game;
        Assert.Equal((false, false, true, false, false),
            (GameManager.GameIsStart, GameManager.GameIsEnd, GameManager.IsStartSection, GameManager.IsEndSection, GameManager.EndSectionStart));
        Assert.Empty(GameManager.IList);
        Assert.Equal((0, 0, 0), (game.Copies.IlistIndex, GameManager.FinalSpawnCount, GameManager.BallOnRope));
        Assert.Same(game.Object, GameManager.GetGMOBJ());
        Assert.Same(game.Ball0, GameManager.Balls);
        Assert.Same(game.Cups[0], GameManager.Cup);
        Assert.True(game.GlassDestroyCol1.GetComponent<MeshCollider>()!.IsTrigger);
        Assert.Equal(0f, game.Stars.GetComponent<AnimationController>()!.Speed);
        Assert.Same(run.Screens.Green, GameManager.Green);
        Assert.Same(run.Screens.Red, GameManager.Red);
        foreach (var holder in new[] { game.GlassHolder0, game.GlassHolder1 })
            Assert.Equal(game.Cups[0].Name, Assert.Single(Children(holder)).Name);
    }

    [Fact]
    public void The_screens_start_with_the_hint_the_settings_and_shop_buttons_and_the_star_balance_and_no_result()
    {
        // A negative balance shows that the text is the stored number, not clamped at 0.
        var run = new GameRun(new RecordingStore().With("star", -3));
        run.Runner.Step();
        var screens = run.Screens;

        Assert.True(screens.TutorialMenu.ActiveSelf && screens.SettingBTN.ActiveSelf && screens.BallShopMenuBTN.ActiveSelf && screens.CupShopMenuBTN.ActiveSelf);
        Assert.False(screens.RetryBTN.ActiveSelf || screens.WinMenu.ActiveSelf || screens.LoseMenu.ActiveSelf || screens.SettingPanel.ActiveSelf);
        // This panel is hidden by its scale, so ActiveSelf would not tell.
        Assert.Equal(Vector3.Zero, screens.RankPanel.LocalScale);
        Assert.Equal("-3", screens.StarText.Content);
        Assert.Same(screens.BallBTNIMGs[0], screens.BallShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture);
        Assert.Same(screens.CupBTNIMGs[0], screens.CupShopMenuBTN.GetChild(0).GetComponent<Image>()!.Picture);
    }

    [Fact]
    public void The_hole_positions_are_read_a_tenth_of_a_second_after_the_start_and_a_level_without_holes_keeps_them()
    {
        var run = new GameRun();
        // Handed to LevelManager before any frame has run, so the first load already plays it.
        run.Levels.Levels = Enumerable.Repeat(LevelLoader.Load("holes.jsonl", () => Holes), LevelManager.LevelCount).ToArray();
        // The scene starts in frame 1, so the lookup falls due 12 frames later.
        run.Runner.Step(12);
        // A tenth of a second is 12 frames, so the lookup falls in frame 13 and the position is
        // still at its reset value here.
        Assert.Equal(Vector3.Zero, GameManager.Hole1Pos);
        run.Runner.Step();
        Assert.Equal((new Vector3(-1, 16, CourseFrame.GlassZ), new Vector3(1, 6, CourseFrame.GlassZ)), (GameManager.Hole1Pos, GameManager.Hole2Pos));

        // The next load plays a level without holes: the positions stay.
        run.Game.Reset();
        // Well past the 12 frames, so the lookup has run and found no hole.
        run.Runner.Step(30);
        Assert.Null(run.Scene.FindWithTag(KitTags.Hole1));
        Assert.Equal((new Vector3(-1, 16, CourseFrame.GlassZ), new Vector3(1, 6, CourseFrame.GlassZ)), (GameManager.Hole1Pos, GameManager.Hole2Pos));
    }

    /// <summary>
    /// Skips destroyed children, so a replaced cup that is still listed under its holder does not
    /// count.
    /// </summary>
    private static IEnumerable<SceneObject> Children(SceneObject parent) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => !c.IsDestroyed);
}
