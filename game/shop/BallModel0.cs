/*
 * Pairs the Ball kind with index 0, both readable without an instance.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 0.</summary>
public sealed partial class BallModel0 : SkinModel<BallModel0>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 0;
}
