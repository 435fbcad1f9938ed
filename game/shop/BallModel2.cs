/*
 * Names ball skin 2 by static Kind and Index, so no instance is needed.
 */
namespace Cascade.Game.Shop;

/// <summary>Ball skin 2.</summary>
public sealed partial class BallModel2 : SkinModel<BallModel2>, ISkinIdentity
{
    public static SkinKind Kind => SkinKind.Ball;

    public static int Index => 2;
}
