using Cascade.Game.Flow;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>The ball shop's driver.</summary>
public sealed partial class DisplayAndSelectBallModels(ScrollList list) : SkinCarousel(list)
{
    protected override SkinKind Kind => SkinKind.Ball;

    /// <summary>Brings the selected ball skin to the centre; the ball shop calls it as it opens.</summary>
    public void GoToSelectedBall() => GoToSelected(GameManager.SelectedBall);

    protected override void Apply(GameManager game, UIManager screens)
    {
        game.ChoseBall();
        screens.SetBallShopBTNIMG(GameManager.BallSelectedIndex);
    }
}
