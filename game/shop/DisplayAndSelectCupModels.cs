using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>The cup shop's driver; its action also puts the new cup into both glasses at once.</summary>
public sealed partial class DisplayAndSelectCupModels(ScrollList list) : SkinCarousel(list)
{
    protected override SkinKind Kind => SkinKind.Cup;

    /// <summary>Brings the selected cup skin to the centre; the cup shop calls it as it opens.</summary>
    public void GoToSelectedCup() => GoToSelected(GameManager.SelectedCup);

    protected override void Apply(GameManager game, UIManager screens)
    {
        game.ChoseCup();
        screens.SetCupShopBTNIMG(GameManager.CupSelectedIndex);
        game.InstantiateCups();
    }
}
