/*
 * Pairs the Cup kind with index 6, the handled Mug in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 6.</summary>
public sealed partial class CupModel6 : SkinModel<CupModel6>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 6;
}
