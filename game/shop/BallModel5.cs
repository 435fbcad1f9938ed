/*
 * Fixes the identity Ball and 5; the index alone would also fit a cup.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 5.</summary>
public sealed partial class BallModel5 : SkinModel<BallModel5>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 5;
}
