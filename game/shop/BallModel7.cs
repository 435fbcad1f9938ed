/*
 * Binds this type to Ball and 7, read from the type itself.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 7.</summary>
public sealed partial class BallModel7 : SkinModel<BallModel7>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 7;
}
