/*
 * Gives SkinModel's type argument, the class itself, the identity Ball and 4.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 4.</summary>
public sealed partial class BallModel4 : SkinModel<BallModel4>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 4;
}
