/*
 * Pairs the Cup kind with index 2, the four-sided Cube in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 2.</summary>
public sealed partial class CupModel2 : SkinModel<CupModel2>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 2;
}
