/*
 * Pairs the Cup kind with index 4, the six-sided Crystal in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 4.</summary>
public sealed partial class CupModel4 : SkinModel<CupModel4>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 4;
}
