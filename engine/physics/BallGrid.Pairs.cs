using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.DataStructures;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Cascade.Physics;

internal sealed partial class BallGrid
{
    /// <summary>
    /// Ball <paramref name="s"/> (in sorted order) meets the balls after it in its own and the 26
    /// neighbouring cells, so each pair is met once, by the task that holds its first ball. Within a
    /// row of three cells the balls lie side by side in the sorted order.
    /// </summary>
    private void MeetNeighbours(int s, TaskWork work)
    {
        ref readonly var a = ref _sorted[s];
        int plane = _nx * _ny;
        int cz = a.Cell / plane, rest = a.Cell - cz * plane, cy = rest / _nx, cx = rest - cy * _nx;
        int x0 = Math.Max(cx - 1, 0), x1 = Math.Min(cx + 1, _nx - 1);
        int z1 = Math.Min(cz + 1, _nz - 1), y1 = Math.Min(cy + 1, _ny - 1);
        for (int z = Math.Max(cz - 1, 0); z <= z1; z++)
        {
            for (int y = Math.Max(cy - 1, 0); y <= y1; y++)
            {
                int row = (z * _ny + y) * _nx;
                int to = _start[row + x1 + 1];
                for (int t = Math.Max(_start[row + x0], s + 1); t < to; t++) MeetBall(a, _sorted[t], work);
            }
        }
    }

    /// <summary>
    /// Two balls, tested as exactly as spheres allow. What Jitter's general test finds for two
    /// spheres, worked out in closed form: the normal along the line of centres from the body of the
    /// lower id to the other, each point the deepest of its sphere inside the other.
    /// </summary>
    private static void MeetBall(in Entry a, in Entry b, TaskWork work)
    {
        var offset = b.Position - a.Position;
        float reach = a.Radius + b.Radius;
        float distanceSquared = offset.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var both = a.State | b.State;
        // Jitter's rule: a pair of which neither moves, or neither is awake, has nothing to solve.
        if ((both & BallState.Active) == 0 || (both & BallState.Dynamic) == 0) return;
        float distance = MathF.Sqrt(distanceSquared);
        if ((both & BallState.Trigger) != 0)
        {
            ContactRecorder.Touch(a.Body, b.Body, reach - distance, work.Overlaps);
            return;
        }

        bool aFirst = a.Id < b.Id;
        ref readonly var first = ref aFirst ? ref a : ref b;
        ref readonly var second = ref aFirst ? ref b : ref a;
        // Balls made in one place: any direction parts them, as long as both sides agree on it.
        var normal = distance > 1e-9f ? (second.Position - first.Position) * (1f / distance) : JVector.UnitX;
        var point1 = first.Position + first.Radius * normal;
        var point2 = second.Position - second.Radius * normal;
        Write(work, a.Body, first.Id, second.Id, first.Body.Jitter, second.Body.Jitter, point1, point2, normal);
    }

    /// <summary>
    /// Ball <paramref name="s"/> against every shape in Jitter's tree that its box touches (scenery,
    /// kinematic glasses, rope segments, triggers), measured with Jitter's own general test in the
    /// order Jitter's narrow phase would use (the shape of the lower id first).
    /// </summary>
    private void MeetScenery(int s, TaskWork work)
    {
        ref readonly var a = ref _sorted[s];
        var reach = new JVector(a.Radius);
        var box = new JBoundingBox(a.Position - reach, a.Position + reach);
        var candidates = work.Candidates;
        candidates.Clear();
        var sink = new CollectionSink<IDynamicTreeProxy>(candidates);
        _world.DynamicTree.Query(ref sink, box);
        if (candidates.Count == 0) return;

        var ballBody = a.Body.Jitter;
        ref var ball = ref ballBody.Data;
        var sphere = new BallSupport(a.Radius);
        foreach (var candidate in candidates)
        {
            if (candidate is not RigidBodyShape shape) continue;
            var body = shape.RigidBody;
            ref var data = ref body.Data;
            if (((a.State & BallState.Active) == 0 && !data.IsActive)
                || ((a.State & BallState.Dynamic) == 0 && data.MotionType != MotionType.Dynamic)) continue;
            bool ballFirst = a.Id < shape.ShapeId;
            JVector pointA, pointB, normal;
            float depth;
            bool hit = ballFirst
                ? NarrowPhase.MprEpa(sphere, shape, ball.Orientation, data.Orientation, ball.Position, data.Position, out pointA, out pointB, out normal, out depth)
                : NarrowPhase.MprEpa(shape, sphere, data.Orientation, ball.Orientation, data.Position, ball.Position, out pointA, out pointB, out normal, out depth);
            if (!hit || !ContactRecorder.Touch(a.Body, (PhysicsBody)body.Tag!, depth, work.Overlaps)) continue;
            if (ballFirst) Write(work, a.Body, a.Id, shape.ShapeId, ballBody, body, pointA, pointB, normal);
            else Write(work, a.Body, shape.ShapeId, a.Id, body, ballBody, pointA, pointB, normal);
        }
    }
}
