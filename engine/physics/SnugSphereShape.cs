using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>
/// A sphere whose broad-phase box is not stretched along its velocity. Jitter pads each moving
/// box by a tenth of a second of travel, so that fast bodies leave their boxes less often; for a
/// ball falling at 5 units/s that is a box three to five balls long, and in a stream of thousands
/// the pair set fills with balls far above and below each other, which every step then walks
/// (bench game at 10,000 balls: 2.0 million candidate pairs with the stretch, 0.68 million without
/// it). The fixed pad of 0.1 that Jitter adds all round still covers two or three steps of a ball's
/// travel, so a box is rebuilt a little more often and the pair set is far smaller.
/// </summary>
internal sealed class SnugSphereShape(float radius) : SphereShape(radius), IDynamicTreeProxy
{
    JVector IDynamicTreeProxy.Velocity => JVector.Zero;
}
