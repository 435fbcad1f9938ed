/*
 * Builds the saving banner, hidden at first and centred 340 above the bottom edge of the UI, with
 * a heading and a reason that both start empty. The SavingNotice behaviour is handed all three
 * parts to work with.
 */
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>The saving banner: a dark strip above the shop buttons, drawn over every screen and panel, and taking no presses.</summary>
internal static class SavingNoticeLayout
{
    private static readonly Vector2 Size = new(1000f, 150f);

    public static void Build(SceneObject ui)
    {
        var banner = Node(ui, "SavingNotice", Centred(new Vector2(0.5f, 1f), Size, new Vector2(0f, -340f)));
        banner.Add(new Image { Picture = GamePictures.Chip(Size, Palette.Ink, Palette.Rgb(0x171230)) });
        var heading = Label(banner, "Heading", new Element { AnchorMin = new(0.04f, 0.08f), AnchorMax = new(0.96f, 0.5f), Size = Vector2.Zero },
            "", Palette.Small, Palette.Gold);
        var reason = Label(banner, "Reason", new Element { AnchorMin = new(0.04f, 0.5f), AnchorMax = new(0.96f, 0.9f), Size = Vector2.Zero },
            "", Palette.Small * 0.85f, Palette.White);
        // The behaviour sits on the UI root and not on the banner, so switching the banner off
        // does not switch the behaviour off too.
        ui.Add(new SavingNotice { Banner = banner, Heading = heading, Reason = reason });
        banner.SetActive(false);
    }
}
