/*
 * Pairs the Cup kind with index 0, Tumbler in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 0.</summary>
public sealed partial class CupModel0 : SkinModel<CupModel0>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 0;
}
