/*
 * Builds the pause card once, along with the scene, and binds its three buttons by method name to
 * a single PausePanel. That instance is returned so the scene can give it to its key handlers, and
 * keys and buttons then act on the same panel.
 */
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>The pause panel: a card over the stopped course with resume, restart and settings, hidden until Escape opens it.</summary>
internal static class PauseLayout
{
    /// <summary>
    /// Button centres stand 0.2 of the card's 900 height apart, which is 180, so a height of 150
    /// leaves gaps of 30.
    /// </summary>
    private static readonly Vector2 ChoiceSize = new(600f, 150f);

    public static PausePanel Build(SceneObject ui, UIManager screens, GameManager game, ButtonSound click)
    {
        var panel = Veil(ui, "PausePanel");
        // Added to the UI root, not to the panel, so hiding the panel leaves this behaviour's own
        // object active.
        var pause = ui.Add(new PausePanel { Panel = panel, Screens = screens, Game = game });
        var size = new Vector2(820f, 900f);
        var card = Node(panel, "Card", Centred(new Vector2(0.5f), size));
        card.Add(new Image { Picture = GamePictures.Card(size) });
        Label(card, "Title", Centred(new Vector2(0.5f, 0.13f), new Vector2(600f, 110f)), "PAUSED", Palette.Heading, Palette.Ink);
        CaptionButton(card, "Resume", Centred(new Vector2(0.5f, 0.35f), ChoiceSize), Palette.Green, Palette.GreenShade, "RESUME", click, pause, nameof(PausePanel.Resume));
        CaptionButton(card, "Restart", Centred(new Vector2(0.5f, 0.55f), ChoiceSize), Palette.Orange, Palette.OrangeShade, "RESTART", click, pause, nameof(PausePanel.Restart));
        CaptionButton(card, "Settings", Centred(new Vector2(0.5f, 0.75f), ChoiceSize), Palette.Blue, Palette.BlueShade, "SETTINGS", click, pause, nameof(PausePanel.Settings));
        Label(card, "Hint", Centred(new Vector2(0.5f, 0.91f), new Vector2(760f, 60f)), "Esc resumes", Palette.Small, Palette.SoftInk);
        panel.SetActive(false);
        return pause;
    }
}
