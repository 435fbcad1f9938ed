/*
 * Carries the identity Ball and 8, the highest index SkinPictures.Ball accepts.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 8.</summary>
public sealed partial class BallModel8 : SkinModel<BallModel8>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 8;
}
