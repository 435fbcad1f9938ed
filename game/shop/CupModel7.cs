/*
 * Pairs the Cup kind with index 7, the gilt-rimmed Flute in CupSkinLooks.All.
 */
namespace Cascade.Game.Shop;

/// <summary>Cup skin 7.</summary>
public sealed partial class CupModel7 : SkinModel<CupModel7>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Cup;

    public static int Index => 7;
}
