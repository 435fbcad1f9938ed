/*
 * Builds the closing card once and leaves it hidden, its heading and reason still blank, then
 * hands the panel and those two labels to a `SavingAtClose` behaviour.
 */
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>The card over everything while the window waits to close for the last saves: a heading and the reason under it.</summary>
internal static class SavingAtCloseLayout
{
    /// <summary>
    /// Sizes both the card's element and the picture made for it, so a change here keeps the two
    /// matched.
    /// </summary>
    private static readonly Vector2 Size = new(860f, 620f);

    public static void Build(SceneObject ui)
    {
        var panel = Veil(ui, "SavingAtClose");
        var card = Node(panel, "Card", Centred(new Vector2(0.5f), Size));
        card.Add(new Image { Picture = GamePictures.Card(Size) });
        var heading = Label(card, "Heading", Centred(new Vector2(0.5f, 0.19f), new Vector2(760f, 120f)), "", Palette.Heading, Palette.Ink);
        var reason = Label(card, "Reason", Centred(new Vector2(0.5f, 0.5f), new Vector2(760f, 240f)), "", Palette.Body, Palette.Ink);
        Label(card, "Hint", Centred(new Vector2(0.5f, 0.8f), new Vector2(760f, 60f)), SavingAtClose.Hint, Palette.Small, Palette.SoftInk);
        // The behaviour goes on `ui`, not on the panel, so hiding the panel below does not
        // deactivate the object carrying it.
        ui.Add(new SavingAtClose { Panel = panel, Heading = heading, Reason = reason });
        panel.SetActive(false);
    }
}
