/*
 * Binds this type to Ball and 6, an index SkinPictures.Ball accepts.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 6.</summary>
public sealed partial class BallModel6 : SkinModel<BallModel6>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 6;
}
