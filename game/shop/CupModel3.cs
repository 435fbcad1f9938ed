/*
 * Pairs the Cup kind with index 3, Frost in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 3.</summary>
public sealed partial class CupModel3 : SkinModel<CupModel3>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 3;
}
