using Cascade.Interface;

namespace Cascade.Game.Shop;

/// <summary>A card of the cup shop.</summary>
public sealed partial class IntListBoxCup(IReadOnlyList<Picture> pictures) : SkinListBox(pictures)
{
    public const string ShopTag = "cupsShop";

    /// <summary>The cup shop's panel, found by its tag when the card starts.</summary>
    internal SceneObject? CupShop;

    protected override SkinKind Kind => SkinKind.Cup;

    protected override void OnStart() => CupShop = Scene.FindWithTag(ShopTag);
}
