using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The level map: a card over the ready screen with the best score of all levels and a grid of
/// the forty courses, five across, each tile a button with its number, three stars and its best
/// score (a lock instead while not reached); hidden until the ready screen's LEVELS tile opens it.
/// </summary>
internal static class LevelMapLayout
{
    private const int Across = 5;
    private static readonly Vector2 CardSize = new(1000f, 1820f);
    private static readonly Vector2 TileSize = new(168f, 176f);
    private static readonly Vector2 Pitch = new(184f, 192f);
    private const float GridTop = 250f;
    private const float StarSize = 40f;

    /// <summary>Fills <paramref name="map"/> (on the screens' object, so the ready screen's tile can call it) with its panel and tiles.</summary>
    public static void Build(SceneObject ui, UIManager screens, ButtonSound click, LevelMap map)
    {
        var panel = Veil(ui, "LevelMap");
        var card = Node(panel, "Card", Centred(new Vector2(0.5f), CardSize));
        card.Add(new Image { Picture = GamePictures.Card(CardSize) });
        map.Panel = panel;
        map.Screens = screens;
        Label(card, "Title", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(600f, 110f), new Vector2(0f, 50f)), "LEVELS", Palette.Heading, Palette.Ink);
        CloseButton(card, click, map, nameof(LevelMap.Close));
        // One line: the caption ends just left of the middle's right, the number starts after it.
        Label(card, "BestCaption", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(460f, 50f), new Vector2(-100f, 168f)), "BEST OF ALL LEVELS", Palette.Small, Palette.SoftInk, TextAlignment.Right);
        screens.BestScoreNumber = Label(card, "BestScoreNumber", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(244f, 162f)), "0", Palette.Body, Palette.Ink, TextAlignment.Left);

        var reached = GamePictures.Chip(TileSize, Palette.White, Palette.CreamShade);
        var current = GamePictures.Chip(TileSize, Palette.Orange, Palette.OrangeShade);
        var locked = GamePictures.Chip(TileSize, Palette.Off, Palette.OffShade);
        float left = -(Across - 1) * Pitch.X / 2f;
        for (int course = 0; course < LevelManager.LevelCount; course++)
        {
            var at = new Vector2(left + course % Across * Pitch.X, GridTop + TileSize.Y / 2f + course / Across * Pitch.Y);
            map.Tiles.Add(Tile(card, course, at, map, click, reached, current, locked));
        }
        panel.SetActive(false);
    }

    private static LevelMapTile Tile(SceneObject card, int course, Vector2 at, LevelMap map, ButtonSound click, Picture reached, Picture current, Picture locked)
    {
        var node = Node(card, $"Level{course}", Centred(new Vector2(0.5f, 0f), TileSize, at));
        var ground = node.Add(new Image { Picture = reached });
        var tile = node.Add(new LevelMapTile { Course = course, Map = map, Ground = ground, Reached = reached, Current = current, Locked = locked });
        tile.Button = node.Add(new Button()).OnClick(click, nameof(ButtonSound.Play)).OnClick(tile, nameof(LevelMapTile.Pick));
        tile.Number = Label(node, "Number", Centred(new Vector2(0.5f, 0.3f), new Vector2(150f, 76f)), "", Palette.Label, Palette.Ink);
        for (int i = 0; i < 3; i++)
            tile.Stars.Add(Picture(node, $"Star{i}", Centred(new Vector2(0.5f, 0.58f), new Vector2(StarSize), new Vector2((i - 1) * (StarSize + 6f), 0f)), GamePictures.Star(StarSize)));
        tile.Best = Label(node, "Best", Centred(new Vector2(0.5f, 0.8f), new Vector2(150f, 36f)), "", 30f, Palette.SoftInk);
        tile.Lock = Picture(node, "Lock", Centred(new Vector2(0.5f, 0.44f), new Vector2(84f)), GamePictures.Icon(84f, GameIcons.Lock, Palette.OffShade, "lock")).Object;
        return tile;
    }
}
