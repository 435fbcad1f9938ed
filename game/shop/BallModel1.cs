/*
 * Pairs the Ball kind with index 1, fixed per type, not per instance.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 1.</summary>
public sealed partial class BallModel1 : SkinModel<BallModel1>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 1;
}
