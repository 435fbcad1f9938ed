using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>
/// One card of a shop's list: the picture of the skin it is handed and the action button that buys
/// or selects it. Children by index: 0 the skin's picture; 1 the action button, whose image is its
/// face and whose child 0 is the price tag (the tag's own child 0 carries the price text); 2 the
/// lock shown while the skin is not owned.
/// </summary>
public abstract partial class SkinListBox(IReadOnlyList<Picture> pictures) : ListBox
{
    public const int PictureChild = 0;
    public const int ActionChild = 1;
    public const int PriceTagChild = 0;
    public const int LockChild = 2;

    public Picture BuyIMG = null!;
    public Picture SelectIMG = null!;
    public Picture SelectedIMG = null!;

    /// <summary>Entry i is the picture of skin i.</summary>
    private readonly IReadOnlyList<Picture> Image = pictures;

    protected abstract SkinKind Kind { get; }

    /// <summary>Entry values 1 to 9 show skins 0 to 8; a value below the range shows the last skin, one above it the first.</summary>
    protected override void UpdateContent(object entry)
    {
        int value = (int)entry;
        int skin = value < 1 ? SavedKeys.SkinsPerKind - 1 : value > SavedKeys.SkinsPerKind ? 0 : value - 1;
        Object.GetChild(PictureChild).GetComponent<Image>()!.Picture = Image[skin];
        setItemsProperty(skin);
    }

    /// <summary>The action button's face, price tag and enabled state, and the lock, for skin <paramref name="value"/>.</summary>
    private void setItemsProperty(int value)
    {
        if ((uint)value >= SavedKeys.SkinsPerKind) return;
        var skin = SkinCatalog.Of(Kind)[value];
        var action = Object.GetChild(ActionChild);
        var button = action.GetComponent<Button>()!;
        var face = action.GetComponent<Image>()!;
        var priceTag = action.GetChild(PriceTagChild);
        if (skin.Bought)
        {
            priceTag.SetActive(false);
            button.Interactable = true;
            face.Picture = skin.Selected ? SelectedIMG : SelectIMG;
        }
        else
        {
            face.Picture = BuyIMG;
            priceTag.SetActive(true);
            priceTag.GetChild(0).GetComponent<Text>()!.Content = skin.Price.ToString(CultureInfo.InvariantCulture);
            button.Interactable = GameManager.StarCount >= skin.Price;
        }
        Object.GetChild(LockChild).SetActive(!skin.Bought);
    }

    /// <summary>
    /// The decimal digit of <paramref name="value"/> at <paramref name="place"/> (1, 10, 100, …), with
    /// the sign of <paramref name="value"/>: <c>GetPlace(472, 10)</c> is 7, <c>GetPlace(-472, 10)</c>
    /// is -7. Worked in 64 bits, so the places above a billion come out right too.
    /// </summary>
    public int GetPlace(int value, int place)
    {
        if (place < 1) throw new ArgumentOutOfRangeException(nameof(place), place, "A place value is 1, 10, 100 and so on.");
        long above = place * 10L;
        return (int)((value % above - value % place) / place);
    }
}
