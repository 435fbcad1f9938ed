using System.Drawing;
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>The settings panel: the sound and vibration switches, each showing its state, and a button that closes it.</summary>
internal static class SettingsLayout
{
    private static readonly Vector2 SwitchSize = new(230f, 124f);

    public static void Build(SceneObject ui, UIManager screens, GameManager game, ButtonSound click)
    {
        screens.BTNOn = GamePictures.Switch(SwitchSize, on: true);
        screens.BTNOff = GamePictures.Switch(SwitchSize, on: false);

        var panel = Veil(ui, "SettingPanel");
        var size = new Vector2(860f, 860f);
        var card = Node(panel, "Card", Centred(new Vector2(0.5f), size));
        card.Add(new Image { Picture = GamePictures.Card(size) });
        Label(card, "Title", Centred(new Vector2(0.5f, 0.14f), new Vector2(600f, 110f)), "SETTINGS", Palette.Heading, Palette.Ink);
        CloseButton(card, click, screens, nameof(UIManager.SettingPanelOff));

        screens.SoundBTN = Row(card, "Sound", 0.38f, "SOUND", GameIcons.Speaker, screens.BTNOn, click, game, nameof(GameManager.SoundController));
        screens.HapticBTN = Row(card, "Vibration", 0.62f, "VIBRATION", GameIcons.Vibrate, screens.BTNOn, click, game, nameof(GameManager.HapticController));
        Label(card, "Hint", Centred(new Vector2(0.5f, 0.85f), new Vector2(760f, 60f)), "Esc closes this panel", Palette.Small, Palette.SoftInk);
        panel.SetActive(false);
        screens.SettingPanel = panel;
    }

    private static Button Row(SceneObject card, string name, float down, string caption, Action<Painter, RectangleF, Vector4> icon, Picture authored,
        ButtonSound click, GameManager game, [OperationName(Of = nameof(game), PublicOnly = true)] string operation)
    {
        var size = new Vector2(740f, 170f);
        var row = Picture(card, name, Centred(new Vector2(0.5f, down), size), GamePictures.Well(size)).Object;
        Picture(row, "Icon", Centred(new Vector2(0.12f, 0.5f), new Vector2(84f)), GamePictures.Icon(84f, icon, Palette.Ink, name));
        Label(row, "Caption", new Element { AnchorMin = new(0.22f, 0.5f), AnchorMax = new(0.22f, 0.5f), Pivot = new(0f, 0.5f), Size = new(330f, 80f) },
            caption, Palette.Body, Palette.Ink, TextAlignment.Left);
        return Button(row, $"{name}Switch", Centred(new Vector2(0.81f, 0.5f), SwitchSize), authored, click, game, operation);
    }
}
