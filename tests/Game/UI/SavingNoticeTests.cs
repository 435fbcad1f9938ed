/*
 * Launches the real game scene with an in-memory store and checks what the SavingNotice banner
 * says and how long it stays. The store's constructor argument picks the case: notSaving gives a
 * banner that stays, notice gives one that goes after NoticeSeconds, and neither gives none.
 */
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Preferences;

namespace Cascade.Tests.Game.UI;

[Collection(nameof(ClassWideState))]
public class SavingNoticeTests
{
    [Fact]
    public void While_progress_is_not_saved_the_banner_says_so_and_why()
    {
        var runner = Launch(new MemoryPreferenceStore(notSaving: "the disk is full"));
        runner.Step();

        Assert.True(Banner(runner).ActiveInHierarchy);
        Assert.Equal(["PROGRESS IS NOT BEING SAVED", "The disk is full"], Texts(runner));
        // One second past the time at which a launch notice would be gone, so the test tells the
        // lasting banner from the passing one.
        runner.StepSeconds(SavingNotice.NoticeSeconds + 1);
        Assert.True(Banner(runner).ActiveInHierarchy);
    }

    [Fact]
    public void What_was_found_at_launch_shows_for_the_first_seconds_and_a_store_that_saves_shows_nothing()
    {
        var told = Launch(new MemoryPreferenceStore(notice: "the save file was damaged: set aside, 40 value(s) recovered"));
        told.Step();
        Assert.Equal(["ABOUT YOUR SAVED PROGRESS", "The save file was damaged: set aside, 40 value(s) recovered"], Texts(told));
        told.StepSeconds(SavingNotice.NoticeSeconds);
        Assert.False(Banner(told).ActiveInHierarchy);

        var quiet = Launch(new MemoryPreferenceStore());
        quiet.Step();
        Assert.False(Banner(quiet).ActiveInHierarchy);
    }

    private static HeadlessRunner Launch(IPreferenceStore store)
    {
        // Static game state outlives a runner, and one test launches twice, so it is cleared
        // before each scene is built.
        global::Cascade.Game.ClassWideState.Reset();
        return new HeadlessRunner(GameScene.Build, new EngineSettings { Preferences = store });
    }

    private static SceneObject Banner(HeadlessRunner runner) => runner.Scene.Objects.Single(o => o.Name == "SavingNotice");

    /// <summary>
    /// Reads the banner's children in order, heading first; a child without a Text would fail here.
    /// </summary>
    private static string[] Texts(HeadlessRunner runner) =>
        [.. Enumerable.Range(0, Banner(runner).ChildCount).Select(i => Banner(runner).GetChild(i).GetComponent<Text>()!.Content)];
}
