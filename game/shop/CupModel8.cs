/*
 * Pairs the Cup kind with index 8, Royal, the last entry in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 8.</summary>
public sealed partial class CupModel8 : SkinModel<CupModel8>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 8;
}
