/*
 * Reports Ball and 3 as constants of the type; it holds no state here.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 3.</summary>
public sealed partial class BallModel3 : SkinModel<BallModel3>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 3;
}
