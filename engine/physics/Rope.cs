using System.Numerics;

namespace Cascade.Physics;

/// <summary>
/// Builds a rope: a chain of flat box segments, each a rigid body pinned to the one before at their
/// shared end, the two end segments held in place by freeze-all. Like a strap, it bends and swings
/// but does not twist: a ball landing off its middle line cannot turn the segments on edge and slip
/// through.
/// A rope can be built slack, hanging in a curve, so that what lands on it rolls to the middle
/// instead of along a taut line and off its ends. Releasing the ends lets it fall.
/// </summary>
public static class Rope
{
    private const int CurveSamples = 256;
    private const int SolveSteps = 48;

    /// <summary>
    /// Adds <paramref name="segmentCount"/> segments from <paramref name="start"/> to
    /// <paramref name="end"/> (world points) as children of <paramref name="rope"/>, and returns them
    /// in order. Each segment is a box <paramref name="thickness"/> high and <paramref name="width"/>
    /// deep. With a <paramref name="sag"/> above 0 the rope hangs in a curve whose middle lies that far
    /// below the straight line between its ends; all its segments are equally long.
    /// </summary>
    public static List<SceneObject> Build(SceneObject rope, Vector3 start, Vector3 end, int segmentCount, float thickness, float width, float segmentMass = 0.1f, float sag = 0f)
    {
        if (segmentCount < 2) throw new ArgumentOutOfRangeException(nameof(segmentCount), segmentCount, $"The rope {rope} needs at least two segments.");
        float length = (end - start).Length();
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentException($"The rope {rope} needs two distinct, finite end points.", nameof(end));
        if (!float.IsFinite(sag) || sag < 0f) throw new ArgumentOutOfRangeException(nameof(sag), sag, $"The rope {rope} cannot sag by {sag}.");
        var joints = Joints(rope, start, end, segmentCount, sag);
        float segmentLength = Vector3.Distance(joints[0], joints[1]);

        var segments = new List<SceneObject>(segmentCount);
        RigidBody? previous = null;
        for (int i = 0; i < segmentCount; i++)
        {
            var segment = rope.CreateChild($"Segment{i}");
            segment.Position = (joints[i] + joints[i + 1]) / 2f;
            segment.Rotation = RotationFromX(Vector3.Normalize(joints[i + 1] - joints[i]));
            var body = segment.Add(new RigidBody
            {
                Mass = segmentMass,
                Constraints = i == 0 || i == segmentCount - 1 ? RigidBodyConstraints.FreezeAll : RigidBodyConstraints.None,
            });
            segment.Add(new BoxCollider { Size = new Vector3(segmentLength, thickness, width) });
            if (previous is not null)
                segment.Add(new BallJoint { ConnectedBody = previous, Anchor = new Vector3(-segmentLength / 2f, 0f, 0f) / Scale(segment), TwistAxis = Vector3.UnitX });
            segments.Add(segment);
            previous = body;
        }
        return segments;
    }

    /// <summary>
    /// The ends of the segments, first and last included: on the straight line, or on a parabola
    /// hanging <paramref name="sag"/> below it, spaced so that every segment has the same length.
    /// </summary>
    private static Vector3[] Joints(SceneObject rope, Vector3 start, Vector3 end, int count, float sag)
    {
        var span = end - start;
        var joints = new Vector3[count + 1];
        if (sag == 0f)
        {
            for (int i = 0; i <= count; i++) joints[i] = start + span * (i / (float)count);
            return joints;
        }
        var along = Vector3.Normalize(span);
        var down = -Vector3.UnitY - along * Vector3.Dot(-Vector3.UnitY, along);
        if (down.LengthSquared() < 1e-6f) throw new ArgumentException($"The rope {rope} hangs straight down, so it cannot sag.", nameof(sag));
        down = Vector3.Normalize(down);
        Vector3 At(float t) => start + span * t + down * (4f * sag * t * (1f - t));

        float arc = 0f;
        for (int k = 1; k <= CurveSamples; k++) arc += Vector3.Distance(At((k - 1) / (float)CurveSamples), At(k / (float)CurveSamples));
        // The chord that, stepped along the curve count times, lands exactly on the end.
        float low = span.Length() / count, high = arc / count * 1.01f;
        for (int step = 0; step < SolveSteps; step++)
        {
            float chord = (low + high) / 2f;
            if (Walk(At, chord, joints) > 0f) low = chord;
            else high = chord;
        }
        Walk(At, low, joints);
        joints[count] = end;
        return joints;
    }

    /// <summary>Steps <paramref name="chord"/> at a time along the curve; returns how far the last point falls short of the end (negative: past it).</summary>
    private static float Walk(Func<float, Vector3> at, float chord, Vector3[] joints)
    {
        joints[0] = at(0f);
        float t = 0f;
        for (int i = 1; i < joints.Length - 1; i++)
        {
            if (Vector3.Distance(at(1f), joints[i - 1]) < chord) return -1f;
            float low = t, high = 1f;
            for (int step = 0; step < SolveSteps; step++)
            {
                float mid = (low + high) / 2f;
                if (Vector3.Distance(at(mid), joints[i - 1]) < chord) low = mid;
                else high = mid;
            }
            t = low;
            joints[i] = at(t);
        }
        return Vector3.Distance(at(1f), joints[^2]) - chord;
    }

    private static Vector3 Scale(SceneObject segment)
    {
        var scale = segment.LossyScale;
        return new Vector3(scale.X == 0 ? 1 : scale.X, scale.Y == 0 ? 1 : scale.Y, scale.Z == 0 ? 1 : scale.Z);
    }

    private static Quaternion RotationFromX(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitX, direction);
        float dot = Vector3.Dot(Vector3.UnitX, direction);
        if (axis.LengthSquared() < 1e-12f) return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(dot, -1f, 1f)));
    }
}
