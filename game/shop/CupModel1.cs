/*
 * Pairs the Cup kind with index 1, Blossom in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 1.</summary>
public sealed partial class CupModel1 : SkinModel<CupModel1>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 1;
}
