using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The result screens. The win card shows the level just won, the stars of the run, score and best
/// score, a small line of where the balls went, a slot where the ranking panel sits, and the one
/// button on (the game makes no offer to decline, so there is no second way on); the lose card
/// names the run's biggest loss with what to do about it, and offers a retry.
/// The ranking panel is a screen of its own laid over the slot, because it is shown by scale and must
/// stay active while the win card is hidden, so its list keeps running.
/// </summary>
internal static class ResultLayout
{
    private static readonly Vector2 WinCardSize = new(960f, 1580f);
    private static readonly Vector2 RankSlotCentre = new(0.5f, 0.694f);
    private static readonly Vector2 RankSlotSize = new(860f, 420f);

    public static void BuildWin(SceneObject ui, UIManager screens, GameManager game, ButtonSound click)
    {
        var win = Veil(ui, "WinMenu");
        var card = Node(win, "Card", Centred(new Vector2(0.5f), WinCardSize));
        card.Add(new Image { Picture = GamePictures.Card(WinCardSize) });

        Label(card, "Heading", Centred(new Vector2(0.5f, 0.065f), new Vector2(600f, 70f)), "LEVEL", Palette.Label, Palette.SoftInk);
        screens.LevelNumber = Label(card, "LevelNumber", Centred(new Vector2(0.5f, 0.14f), new Vector2(600f, 170f)), "1", Palette.Huge, Palette.Orange);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var star = Picture(card, side < 0f ? "StarLeft" : "StarRight", Centred(new Vector2(0.5f, 0.14f), new Vector2(120f), new Vector2(side * 250f, 0f)), GamePictures.Star(120f)).Object;
            Decorations.Spin(star, Vector3.UnitZ, side * -36f);
            Decorations.Pulse(star, 1.15f, 0.9f);
        }
        Label(card, "Complete", Centred(new Vector2(0.5f, 0.22f), new Vector2(860f, 110f)), "COMPLETE!", Palette.Title, Palette.Ink);

        var starsSize = new Vector2(540f, 180f);
        var stars = Picture(card, "StarsBack", Centred(new Vector2(0.5f, 0.33f), starsSize), GamePictures.StarRow(starsSize, gold: false));
        screens.StarsInWinMenu = Picture(stars.Object, "StarsInWinMenu", Element.Filling(), GamePictures.StarRow(starsSize, gold: true));
        screens.StarsInWinMenu.FillMethod = FillMethod.Horizontal;
        screens.StarsInWinMenu.FillAmount = 0f;

        screens.ScoreNumber = ScoreBox(card, "Score", 0.28f, "SCORE");
        screens.LevelBestNumber = ScoreBox(card, "Best", 0.72f, "LEVEL BEST");
        screens.WinSummary = Label(card, "Summary", Centred(new Vector2(0.5f, 0.541f), new Vector2(880f, 50f)), "", Palette.Small, Palette.SoftInk);
        Picture(card, "RankSlot", Centred(RankSlotCentre, RankSlotSize), GamePictures.Well(RankSlotSize));

        var next = CaptionButton(card, "NextLevel", Centred(new Vector2(0.5f, 0.9f), new Vector2(660f, 170f)), Palette.Green, Palette.GreenShade, "NEXT LEVEL",
            click, game, nameof(GameManager.NextLevel));
        Decorations.Pulse(next.Object, 1.05f, 0.7f);
        screens.WinMenu = win;
    }

    /// <summary>The ranking panel over the win card's slot: its title, the rank tag, and <c>MyApplication</c> with the ranking table.</summary>
    public static SceneObject BuildRankPanel(SceneObject ui, UIManager screens)
    {
        // Turns the slot's place on the card into a shift from the screen's centre, where the card
        // is centred too: (0.675 - 0.5) * 1580 puts the panel 276.5 lower. Moving the slot
        // constant therefore moves both the well and the panel.
        var offset = (RankSlotCentre - new Vector2(0.5f)) * WinCardSize;
        var panel = Node(ui, "RankPanel", Centred(new Vector2(0.5f), RankSlotSize, offset));
        Label(panel, "Title", Element.Anchored(new Vector2(0f, 0f), new Vector2(420f, 80f), new Vector2(40f, 16f)), "RANKING", Palette.Label, Palette.Ink, TextAlignment.Left);
        var tagSize = new Vector2(300f, 84f);
        var tag = Node(panel, "StartTag", Element.Anchored(new Vector2(1f, 0f), tagSize, new Vector2(-30f, 14f)));
        tag.Add(new Image { Picture = GamePictures.Chip(tagSize, Palette.Gold, Palette.GoldShade) });
        Label(tag, "Top", new Element { AnchorMin = new(0.06f, 0f), AnchorMax = new(0.4f, 0.88f), Size = Vector2.Zero }, "TOP", Palette.Small, Palette.Ink);
        var number = Label(tag, "StartTagText", new Element { AnchorMin = new(0.38f, 0f), AnchorMax = new(0.96f, 0.88f), Size = Vector2.Zero }, "16000", Palette.Body, Palette.Ink);
        screens.StartTagText = number.Object;

        // Under the title, room for three rows of the table.
        var table = Node(panel, "MyApplication", new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new(-40f, -120f), Offset = new(0f, 50f) });
        // With 40 and 120 taken off the 860 by 420 panel, the table is 820 by 300. The shift of 50
        // makes it run from 110 to 410, clear of the title, which ends at 96.
        table.Tag = IntListBox.RankingTag;
        RankingTableLayout.Build(table);
        panel.LocalScale = Vector3.Zero;
        screens.RankPanel = panel;
        // The caller gets the table, while the panel, which must be scaled up before the table can
        // be seen, is reached through screens.RankPanel.
        return table;
    }

    public static void BuildLose(SceneObject ui, UIManager screens, GameManager game, ButtonSound click)
    {
        var lose = Veil(ui, "LoseMenu");
        var size = new Vector2(900f, 1040f);
        var card = Node(lose, "Card", Centred(new Vector2(0.5f), size));
        card.Add(new Image { Picture = GamePictures.Card(size) });
        screens.LoseTitle = Label(card, "Title", Centred(new Vector2(0.5f, 0.13f), new Vector2(820f, 130f)), ResultWords.CloseTitle, Palette.Title, Palette.Orange);
        // What went wrong, and under it what to do: the goal itself shows in the glass, out of the winning count.
        screens.LoseLoss = Label(card, "Loss", Centred(new Vector2(0.5f, 0.245f), new Vector2(840f, 70f)), "", Palette.Body, Palette.Ink);
        screens.LoseAdvice = Label(card, "Advice", Centred(new Vector2(0.5f, 0.305f), new Vector2(840f, 56f)), "", Palette.Small, Palette.SoftInk);
        Picture(card, "Glass", Centred(new Vector2(0.5f, 0.5f), new Vector2(300f)), GamePictures.Cup(300f, Palette.Lilac, Palette.Off));
        screens.LoseCount = Label(card, "Count", Centred(new Vector2(0.5f, 0.5f), new Vector2(300f, 110f), new Vector2(0f, 30f)), UIManager.FinalCountText(0), Palette.Heading, Palette.Ink);
        var retry = CaptionButton(card, "Retry", Centred(new Vector2(0.5f, 0.8f), new Vector2(600f, 176f)), Palette.Orange, Palette.OrangeShade, "RETRY",
            click, game, nameof(GameManager.ResetLevel));
        Decorations.Pulse(retry.Object, 1.05f, 0.7f);
        screens.LoseMenu = lose;
    }

    /// <summary>A score and its caption on a lilac well of the win card.</summary>
    private static Text ScoreBox(SceneObject card, string name, float across, string caption)
    {
        var size = new Vector2(380f, 196f);
        var box = Picture(card, name, Centred(new Vector2(across, 0.46f), size), GamePictures.Well(size)).Object;
        Label(box, "Caption", Centred(new Vector2(0.5f, 0.27f), new Vector2(340f, 60f)), caption, Palette.Small, Palette.SoftInk);
        return Label(box, "Number", Centred(new Vector2(0.5f, 0.64f), new Vector2(340f, 100f)), "0", Palette.Heading, Palette.Ink);
    }
}
