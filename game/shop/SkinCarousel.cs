using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>
/// Drives a shop's list: the arrows step it, the action button buys or selects the skin at its
/// centre and applies it, and the list's events keep <see cref="content"/> on the centred entry and
/// the cards current. The list centres a card pressed away from the centre instead of letting its
/// button act, so the action always belongs to the card it was pressed on.
/// </summary>
public abstract partial class SkinCarousel(ScrollList list) : Behaviour
{
    private readonly ScrollList _list = list;

    /// <summary>The entry the list last reported at its centre.</summary>
    private int content;

    /// <summary>The shop's answer to the action button: a shaken price, a burst; none in a shop without one.</summary>
    public ShopFeedback? Feedback;

    protected abstract SkinKind Kind { get; }

    /// <summary>Puts the kind's selected skin into the run and onto its shop button.</summary>
    protected abstract void Apply(GameManager game, UIManager screens);

    /// <summary>Moves the list to <paramref name="skin"/> and redraws every card, as a shop does when it opens.</summary>
    protected void GoToSelected(int skin)
    {
        _list.SelectEntry(skin);
        _list.Refresh();
    }

    /// <summary>Buys the centred skin if it is not owned, otherwise selects it; then applies it and redraws every card.</summary>
    public void ItemBTN()
    {
        Log.Detail(Decimal(content));
        int n = content;
        if ((uint)n < SavedKeys.SkinsPerKind)
        {
            var skin = SkinCatalog.Of(Kind)[n];
            if (skin.Bought) skin.DoSelect();
            else
            {
                skin.DoBuy();
                if (skin.Bought) Feedback?.Unlocked();
            }
        }
        Apply(Scene.FindObjectOfType<GameManager>()!, Scene.FindObjectOfType<UIManager>()!);
        _list.Refresh();
    }

    /// <summary>A press on the action button of a skin the player cannot afford: its price shakes and the shop says how many stars are missing.</summary>
    public void RefusedItemBTN()
    {
        if ((uint)content >= SavedKeys.SkinsPerKind || Feedback is null) return;
        var skin = SkinCatalog.Of(Kind)[content];
        int missing = skin.Price - GameManager.StarCount;
        if (skin.Bought || missing <= 0) return;
        foreach (var box in _list.Boxes)
            if (box.Object.ActiveInHierarchy && box.EntryIndex == _list.CenteredIndex)
                Feedback.Refuse(box.Object.Child(SkinListBox.ActionChild, SkinListBox.PriceTagChild), missing);
    }

    /// <summary>The next skin, from the last one wrapping to the first; steps from the entry at the centre, not from where a movement is headed.</summary>
    public void RightBTN() => _list.SelectEntry(content > SavedKeys.SkinsPerKind - 2 ? 0 : content + 1);

    public void LeftBTN() => _list.SelectEntry(content < 1 ? SavedKeys.SkinsPerKind - 1 : content - 1);

    public void RefreshList() => _list.Refresh();

    /// <summary>The carousel's own current entry, which nothing ever sets: always 0 (the list keeps the centred one).</summary>
    public int Get_currentID() => 0;

    public void DisplayCenteredContent() => Log.Detail(Decimal(_list.CenteredIndex));

    public void GetSelectedContentID(int selectedContentID) => Log.Detail(Decimal(selectedContentID));

    public void OnListCenteredContentChanged(int centeredContentID) => content = centeredContentID;

    public void OnMovementEnd() => _list.Refresh();

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
