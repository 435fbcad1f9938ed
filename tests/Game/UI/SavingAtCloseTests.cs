using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Game.UI;

/// <summary>The card the window shows while it waits to close for the last saves: only then, and saying what the store says.</summary>
[Collection(nameof(ClassWideState))]
public class SavingAtCloseTests
{
    public static TheoryData<bool, string[], string?, string[]?> Cases => new()
    {
        // Playing on: the card never shows, whatever is on its way.
        { false, ["star"], null, null },
        { false, ["star"], "the disk is full", null },
        // Closing with everything saved: the window goes at once, with nothing to say.
        { true, [], "the disk is full", null },
        { true, ["star", "boughtBall3", "selectedBall3"], null, ["SAVING...", "Your progress is on its way to the disk."] },
        { true, ["star", "boughtBall3", "selectedBall3"], "the disk is full", ["NOT SAVED", "Your stars, what you bought and the skins you chose could not be saved: the disk is full."] },
        { true, ["sound", "volume"], "another program has the save file locked", ["NOT SAVED", "Your settings could not be saved: another program has the save file locked."] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_card_says_what_is_being_saved_and_then_what_could_not_be_and_why(bool closing, string[] unsaved, string? notSaving, string[]? said)
    {
        global::Cascade.Game.ClassWideState.Reset();
        var store = new RecordingStore { Unsaved = unsaved, NotSaving = notSaving };
        var runner = new HeadlessRunner(GameScene.Build, new EngineSettings { Preferences = store });
        runner.Step();
        runner.Engine.Closing = closing;
        runner.Step();

        var card = runner.Scene.Objects.Single(o => o.Name == "SavingAtClose");
        var banner = runner.Scene.Objects.Single(o => o.Name == "SavingNotice");
        Assert.Equal(said is not null, card.ActiveInHierarchy);
        // The card says it all at the close; the banner over the HUD says it only during play.
        Assert.Equal(notSaving is not null && !closing, banner.ActiveInHierarchy);
        if (said is null) return;
        var inside = card.Child(0);
        var texts = Enumerable.Range(0, inside.ChildCount).Select(i => inside.GetChild(i).GetComponent<Text>()?.Content.Replace('\n', ' ')).OfType<string>().ToArray();
        Assert.Equal([.. said, "A click or a key closes the game now"], texts);
    }
}
