using System.Numerics;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The two shop panels, shown and hidden by scale so what they hold keeps running while hidden: a
/// card with the shop's name, a well where its carousel goes, and a button that closes it.
/// </summary>
internal static class ShopLayout
{
    public static void Build(SceneObject ui, UIManager screens, ButtonSound click)
    {
        screens.BallShopMenu = Shop(ui, "BallShopMenu", "ballsShop", "BALL SKINS", click, screens, nameof(UIManager.BallShopMenuOff));
        screens.CupShopMenu = Shop(ui, "CupShopMenu", "cupsShop", "CUP SKINS", click, screens, nameof(UIManager.CupShopMenuOff));
    }

    private static SceneObject Shop(SceneObject ui, string name, string tag, string title, ButtonSound click, UIManager screens, string close)
    {
        var shop = Veil(ui, name);
        shop.Tag = tag;
        var size = new Vector2(980f, 1240f);
        var card = Node(shop, "Card", Centred(new Vector2(0.5f), size));
        card.Add(new Image { Picture = GamePictures.Card(size) });
        Label(card, "Title", Centred(new Vector2(0.5f, 0.09f), new Vector2(700f, 110f)), title, Palette.Heading, Palette.Ink);
        CloseButton(card, click, screens, close);
        var wellSize = new Vector2(860f, 900f);
        Picture(card, "Carousel", Centred(new Vector2(0.5f, 0.54f), wellSize), GamePictures.Well(wellSize));
        shop.LocalScale = Vector3.Zero;
        return shop;
    }
}
