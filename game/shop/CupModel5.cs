/*
 * Pairs the Cup kind with index 5, the eight-sided Emerald in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 5.</summary>
public sealed partial class CupModel5 : SkinModel<CupModel5>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 5;
}
