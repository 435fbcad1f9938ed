using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Art;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The notice that an offer is not available (it pops up and away on "do"), the slots of the
/// offers the screen controller knows but the game does not make, all hidden; the words of the
/// third star's reward, shown when the end glass bursts; and the toast of a key's switch.
/// </summary>
internal static class NoticeLayout
{
    public static Toast Build(SceneObject ui, UIManager screens)
    {
        BuildBurstBanner(ui);
        var size = new Vector2(780f, 130f);
        var notice = Node(ui, "AdIsNotReady", Centred(new Vector2(0.5f, 0.8f), size));
        notice.Add(new Image { Picture = GamePictures.Chip(size, Palette.Ink, Palette.Rgb(0x171230)) });
        Label(notice, "Message", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0.88f), Size = Vector2.Zero }, "Not available right now", Palette.Body, Palette.White);
        var pop = new AnimationClip("do").Animate(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.Zero), Keyframe.At(0.25f, Vector3.One, Ease.OutBack), Keyframe.At(1.8f, Vector3.One), Keyframe.At(2.1f, Vector3.Zero, Ease.InQuad));
        notice.Add(new AnimationController()).AddState(pop).AddTrigger("do", "do");
        notice.LocalScale = Vector3.Zero;
        screens.AdIsNotReady = notice;

        var offers = ui.CreateChild("Offers");
        screens.FirstX3 = Hidden(offers, "FirstX3");
        screens.FirstGlow = Hidden(offers, "FirstGlow");
        screens.FirstSplat = Splat(offers, "FirstSplat");
        screens.EndX3 = Hidden(offers, "EndX3");
        screens.EndGlow = Hidden(offers, "EndGlow");
        screens.EndSplat = Splat(offers, "EndSplat");
        screens.Continue = Hidden(offers, "Continue");
        screens.StarReward = Hidden(offers, "StarReward");
        screens.RateWindow = Hidden(offers, "RateWindow");
        screens.NoThanks = Hidden(offers, "NoThanks");
        return BuildToast(ui);
    }

    /// <summary>The word on what a key just switched: a dark chip just under the top row, hidden until a key says something.</summary>
    private static Toast BuildToast(SceneObject ui)
    {
        var size = new Vector2(460f, 100f);
        var chip = Node(ui, "Toast", Centred(new Vector2(0.5f, 0f), size, new Vector2(0f, 330f)));
        chip.Add(new Image { Picture = GamePictures.Chip(size, Palette.Ink, Palette.Rgb(0x171230)) });
        var label = Label(chip, "Label", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0.88f), Size = Vector2.Zero }, "", Palette.Body, Palette.White);
        chip.SetActive(false);
        return ui.Add(new Toast { Chip = chip, Label = label });
    }

    /// <summary>"GLASS BURST!" over what it means: the third star is in, and every ball past it still counts.</summary>
    private static void BuildBurstBanner(SceneObject ui)
    {
        var banner = Node(ui, "BurstBanner", Centred(new Vector2(0.5f, 0.42f), new Vector2(880f, 170f)));
        var title = Label(banner, "Title", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(880f, 100f)), "GLASS BURST!", Palette.Heading, Palette.Gold, onCourse: true);
        var line = Label(banner, "Line", Element.Anchored(new Vector2(0.5f, 1f), new Vector2(880f, 56f)), "3 STARS! EVERY BALL STILL COUNTS", Palette.Small, Palette.White, onCourse: true);
        var placement = banner.Add(new ClearOfCourse());
        banner.SetActive(false);
        ui.Add(new BurstBanner { Banner = banner, Placement = placement, Texts = [title, line] });
    }

    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var slot = Node(parent, name, Centred(new Vector2(0.5f), Vector2.Zero));
        slot.SetActive(false);
        return slot;
    }

    /// <summary>A burst of success over the middle of the course, shown by its play operation and gone with the scene.</summary>
    private static SceneObject Splat(SceneObject parent, string name)
    {
        var splat = Picture(parent, name, Centred(new Vector2(0.5f, 0.45f), new Vector2(420f)), GamePictures.Splat(420f)).Object;
        splat.SetActive(false);
        return splat;
    }
}
