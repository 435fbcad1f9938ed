using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Cascade.Physics;

/// <summary>
/// A grid ball's sphere for Jitter's general collision test against scenery shapes: the same
/// support mapping as Jitter's own sphere shape, without a shape object in Jitter's tree.
/// </summary>
internal readonly struct BallSupport(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        result = JVector.Normalize(direction);
        JVector.Multiply(result, radius, out result);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
