using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>A card of the ball shop.</summary>
public sealed partial class IntListBoxBall(IReadOnlyList<Picture> pictures) : SkinListBox(pictures)
{
    public const string ShopTag = "ballsShop";

    /// <summary>The ball shop's panel, found by its tag when the card starts.</summary>
    internal SceneObject? BallShop;

    protected override SkinKind Kind => SkinKind.Ball;

    protected override void OnStart() => BallShop = Scene.FindWithTag(ShopTag);
}
