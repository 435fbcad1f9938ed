using System.Drawing;
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The settings panel: the sound and vibration switches, each showing its state, the volume, and
/// a button that closes it. The vibration row is there only where the platform can vibrate (not on
/// a desktop); its switch and its saved value stay either way.
/// </summary>
internal static class SettingsLayout
{
    private static readonly Vector2 SwitchSize = new(230f, 124f);

    public static void Build(SceneObject ui, UIManager screens, GameManager game, ButtonSound click)
    {
        screens.BTNOn = GamePictures.Switch(SwitchSize, on: true);
        screens.BTNOff = GamePictures.Switch(SwitchSize, on: false);

        var panel = Veil(ui, "SettingPanel");
        var size = new Vector2(860f, 1060f);
        var card = Node(panel, "Card", Centred(new Vector2(0.5f), size));
        card.Add(new Image { Picture = GamePictures.Card(size) });
        Label(card, "Title", Centred(new Vector2(0.5f, 0.12f), new Vector2(600f, 110f)), "SETTINGS", Palette.Heading, Palette.Ink);
        CloseButton(card, click, screens, nameof(UIManager.SettingPanelOff));

        bool vibrates = ui.Scene.Engine.Bridge.CanVibrate;
        screens.SoundBTN = Row(card, "Sound", vibrates ? 0.31f : 0.36f, "SOUND", GameIcons.Speaker, screens.BTNOn, click, game, nameof(GameManager.SoundController));
        screens.HapticBTN = Row(card, "Vibration", 0.50f, "VIBRATION", GameIcons.Vibrate, screens.BTNOn, click, game, nameof(GameManager.HapticController));
        screens.HapticBTN.Object.Parent!.SetActive(vibrates);
        VolumeRow(card, vibrates ? 0.69f : 0.6f);
        Label(card, "Hint", Centred(new Vector2(0.5f, 0.88f), new Vector2(760f, 60f)), "Esc closes this panel", Palette.Small, Palette.SoftInk);
        panel.SetActive(false);
        screens.SettingPanel = panel;
    }

    /// <summary>The volume: its caption and number over a track that a press or a drag sets, with a knob where it stands.</summary>
    private static void VolumeRow(SceneObject card, float down)
    {
        var size = new Vector2(740f, 170f);
        var row = Picture(card, "Volume", Centred(new Vector2(0.5f, down), size), GamePictures.Well(size)).Object;
        Label(row, "Caption", new Element { AnchorMin = new(0.06f, 0.3f), AnchorMax = new(0.06f, 0.3f), Pivot = new(0f, 0.5f), Size = new(330f, 70f) },
            "VOLUME", Palette.Body, Palette.Ink, TextAlignment.Left);
        var number = Label(row, "Number", new Element { AnchorMin = new(0.94f, 0.3f), AnchorMax = new(0.94f, 0.3f), Pivot = new(1f, 0.5f), Size = new(160f, 70f) },
            "100", Palette.Body, Palette.Ink, TextAlignment.Right);
        var trackSize = new Vector2(620f, 26f);
        // The track takes the press over a band taller than it looks, so a thumb need not hit the thin bar.
        var track = Node(row, "Track", Centred(new Vector2(0.5f, 0.7f), new Vector2(trackSize.X, 90f)));
        // The label and picture helpers make display-only parts, so the track itself must be
        // marked as a panel to take the press. Its own image is fully transparent: the band is 90
        // tall, but only the 26-tall groove and fill and the 64-wide knob show.
        track.GetComponent<Element>()!.IsPanel = true;
        track.Add(new Image { Color = Vector4.Zero });
        Picture(track, "Groove", Centred(new Vector2(0.5f), trackSize), GamePictures.Bar(trackSize, Palette.Off));
        var fill = Picture(track, "Fill", Centred(new Vector2(0.5f), trackSize), GamePictures.Bar(trackSize, Palette.Blue));
        fill.FillMethod = FillMethod.Horizontal;
        // Anchored at the right end of the track, which agrees with the first number, 100. The
        // icon callback draws nothing, so the knob is a plain round button picture.
        var knob = Picture(track, "Knob", Centred(new Vector2(1f, 0.5f), new Vector2(64f)), GamePictures.RoundButton(64f, Palette.White, Palette.OffShade, static (_, _, _) => { }, "knob"));
        row.Add(new VolumeSlider { Track = track.GetComponent<Element>()!, Fill = fill, Knob = knob.Object.GetComponent<Element>()!, Number = number });
    }

    private static Button Row(SceneObject card, string name, float down, string caption, Action<Painter, RectangleF, Vector4> icon, Picture authored,
        ButtonSound click, GameManager game, [OperationName(Of = nameof(game), PublicOnly = true)] string operation)
    {
        var size = new Vector2(740f, 170f);
        var row = Picture(card, name, Centred(new Vector2(0.5f, down), size), GamePictures.Well(size)).Object;
        Picture(row, "Icon", Centred(new Vector2(0.12f, 0.5f), new Vector2(84f)), GamePictures.Icon(84f, icon, Palette.Ink, name));
        Label(row, "Caption", new Element { AnchorMin = new(0.22f, 0.5f), AnchorMax = new(0.22f, 0.5f), Pivot = new(0f, 0.5f), Size = new(330f, 80f) },
            caption, Palette.Body, Palette.Ink, TextAlignment.Left);
        // The switch's object name is built from the row's, so "Sound" gives "SoundSwitch". The
        // operation is looked up on game, not on UIManager.
        return Button(row, $"{name}Switch", Centred(new Vector2(0.81f, 0.5f), SwitchSize), authored, click, game, operation);
    }
}
