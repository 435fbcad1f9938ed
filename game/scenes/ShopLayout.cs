/*
 * Builds the ball shop and the cup shop from one shared method, Shop, and stores their roots in
 * UIManager. Build passes in what differs: tag, title, close operation, item bank, carousel
 * driver, card type and picture size. Inside a shop, the ScrollList holds the cards and reports
 * clicks, centring and the end of movement to the SkinCarousel driver, which also receives the
 * arrow and card buttons. Both shops start at zero scale and stay active.
 */
using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Art.Shop;
using Cascade.Game.Art.Skins;
using Cascade.Game.Shop;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The two shop panels, shown and hidden by scale so their carousels keep running while hidden. A
/// veil over the course keeps presses off the run; on it the shop's panel with its name on a ribbon,
/// the close button, the carousel of the kind's nine skins with its arrows, and the star balance.
/// </summary>
internal static class ShopLayout
{
    private static readonly Vector2 PanelSize = new(1000f, 1300f);

    /// <summary>Centre to centre of two neighbouring cards: the centred card and one each side in full view.</summary>
    public const float CardSpacing = 320f;

    public static void Build(SceneObject ui, UIManager screens, ButtonSound click)
    {
        screens.BallShopMenu = Shop(ui, "BallShopMenu", IntListBoxBall.ShopTag, "BALLS", screens, nameof(UIManager.BallShopMenuOff), click,
            new IntListBankBalls(), list => new DisplayAndSelectBallModels(list), () => new IntListBoxBall(SkinPictures.Balls), new Vector2(220f));
        screens.CupShopMenu = Shop(ui, "CupShopMenu", IntListBoxCup.ShopTag, "CUPS", screens, nameof(UIManager.CupShopMenuOff), click,
            new IntListBankCups(), list => new DisplayAndSelectCupModels(list), () => new IntListBoxCup(SkinPictures.Cups), new Vector2(190f, 228f));
    }

    /// <summary>
    /// The driver and the card come in as functions because neither can exist yet when Shop is
    /// called: the driver needs the list made in here, and box makes a new SkinListBox each time
    /// the card template is built.
    /// </summary>
    private static SceneObject Shop(SceneObject ui, string name, string tag, string title, UIManager screens, [OperationName(Of = nameof(screens), PublicOnly = true)] string close, ButtonSound click,
        SkinListBank bank, Func<ScrollList, SkinCarousel> driverFor, Func<SkinListBox> box, Vector2 pictureSize)
    {
        var shop = Veil(ui, name);
        shop.Tag = tag;
        var panel = Node(shop, "Panel", Centred(new Vector2(0.5f), PanelSize));
        panel.Add(new Image { Picture = ShopPictures.Panel });

        var plate = Picture(panel, "Title", Centred(new Vector2(0.5f, 0.075f), new Vector2(700f, 188f)), ShopPictures.TitlePlate);
        Node(plate.Object, "Name", new Element { AnchorMin = new(0.15f, 0.1f), AnchorMax = new(0.85f, 0.75f), Size = Vector2.Zero })
            .Add(new Text { Content = title, FontSize = 86f, Color = ShopPalette.Paper, Shadow = new TextShadow(new Vector4(0.4f, 0f, 0.15f, 0.45f), new Vector2(0f, 5f)) });
        Button(panel, "Close", Centred(new Vector2(0.91f, 0.07f), new Vector2(130f)), ShopPictures.Close, click, screens, close);

        var carousel = Node(panel, "Carousel", Centred(new Vector2(0.5f, 0.46f), new Vector2(866f, 620f)));
        carousel.Add(bank);
        var list = carousel.Add(new ScrollList { Bank = bank, Spacing = CardSpacing, Wraps = true, CentreOnClick = true });
        var driver = carousel.Add(driverFor(list));
        // The order matters here. The driver is made from the list, and the template then needs
        // the driver as the target of its action button, so the template cannot go into the list's
        // initializer above.
        list.BoxTemplate = ShopCardLayout.Build($"{name} card", box, pictureSize, driver, click);
        list.BoxClicked.Bind(driver, nameof(SkinCarousel.GetSelectedContentID));
        list.CenteredChanged.Bind(driver, nameof(SkinCarousel.OnListCenteredContentChanged));
        list.MovementEnded.Bind(driver, nameof(SkinCarousel.OnMovementEnd));
        carousel.Add(new CarouselFocus { List = list });

        // On the 1000-wide panel the arrows' inner edges are at 345 and 655, and the 240-wide
        // balance between them covers 380 to 620, which leaves 35 free on each side.
        Button(panel, "Left", Centred(new Vector2(0.27f, 0.83f), new Vector2(150f)), ShopPictures.LeftArrow, click, driver, nameof(SkinCarousel.LeftBTN));
        Button(panel, "Right", Centred(new Vector2(0.73f, 0.83f), new Vector2(150f)), ShopPictures.RightArrow, click, driver, nameof(SkinCarousel.RightBTN));

        var balance = Node(panel, "Balance", Centred(new Vector2(0.5f, 0.83f), new Vector2(240f, 96f)));
        Picture(balance, "Star", Element.Anchored(new Vector2(0f, 0.5f), new Vector2(84f), new Vector2(6f, 0f)), ShopPictures.Star);
        var amount = Label(balance, "Stars", new Element { AnchorMin = new(0.38f, 0f), AnchorMax = Vector2.One, Size = Vector2.Zero }, "0", Palette.Heading, ShopPalette.Ink, TextAlignment.Left);
        balance.Add(new StarBalance { Label = amount });

        var notice = Label(panel, "Notice", Centred(new Vector2(0.5f, 0.72f), new Vector2(800f, 80f)), "", Palette.Body, ShopPalette.Ink);
        // Uses the same anchor as the carousel, so the burst is centred on the card in the middle.
        // If one moves, the other must follow.
        var burst = Picture(panel, "Burst", Centred(new Vector2(0.5f, 0.46f), new Vector2(420f)), GamePictures.Splat(420f));
        // Set last because the feedback needs the notice and the burst, which are built after the
        // driver.
        driver.Feedback = panel.Add(new ShopFeedback { Notice = notice, Burst = burst });

        shop.LocalScale = Vector3.Zero;
        return shop;
    }
}
