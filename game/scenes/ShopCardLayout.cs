using System.Numerics;
using Cascade.Game.Art.Shop;
using Cascade.Game.Shop;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The template of a shop's card, one skin in the carousel, with its children at the indices the
/// card's behaviour reaches (see <see cref="SkinListBox"/>): the skin's picture big in the card's
/// window, the action button at its foot with the price chip and star on it, the lock in a corner.
/// </summary>
internal static class ShopCardLayout
{
    public static readonly Vector2 Size = new(300f, 380f);

    public static Template Build(string name, Func<SkinListBox> box, Vector2 pictureSize, SkinCarousel driver, ButtonSound click) => new(name, root =>
    {
        root.Add(Centred(new Vector2(0.5f), Size));
        root.Add(new Image { Picture = ShopPictures.Card });
        var card = root.Add(box());
        card.BuyIMG = ShopPictures.BuyFace;
        card.SelectIMG = ShopPictures.SelectFace;
        card.SelectedIMG = ShopPictures.SelectedFace;

        Picture(root, "Skin", Centred(new Vector2(0.5f, 0.36f), pictureSize), null);

        var action = Node(root, "Action", Centred(new Vector2(0.5f, 0.86f), new Vector2(264f, 92f)));
        action.Add(new Image { Picture = ShopPictures.BuyFace });
        action.Add(new Button()).OnClick(click, nameof(ButtonSound.Play)).OnClick(driver, nameof(SkinCarousel.ItemBTN))
            .OnRefused(driver, nameof(SkinCarousel.RefusedItemBTN));
        var tag = Picture(action, "PriceTag", Centred(new Vector2(0.5f, 0.45f), new Vector2(170f, 61f)), ShopPictures.PriceChip);
        // The chip's star fills its left third; the price sits in the rest.
        Label(tag.Object, "Price", new Element { AnchorMin = new(0.36f, 0f), AnchorMax = new(0.95f, 1f), Size = Vector2.Zero }, "", 48f, ShopPalette.Paper);

        Picture(root, "Lock", Centred(new Vector2(0.82f, 0.1f), new Vector2(80f)), ShopPictures.Lock);
    });
}
