using System.Numerics;

namespace Cascade.Physics;

/// <summary>
/// Builds a rope: a chain of box segments, each a rigid body pinned to the one before at their
/// shared end, the two end segments held in place by freeze-all. Releasing the ends lets it fall.
/// </summary>
public static class Rope
{
    /// <summary>
    /// Adds <paramref name="segmentCount"/> segments from <paramref name="start"/> to
    /// <paramref name="end"/> (world points) as children of <paramref name="rope"/>, and returns them
    /// in order. Each segment is a box <paramref name="thickness"/> high and <paramref name="width"/> deep.
    /// </summary>
    public static List<SceneObject> Build(SceneObject rope, Vector3 start, Vector3 end, int segmentCount, float thickness, float width, float segmentMass = 0.1f)
    {
        if (segmentCount < 2) throw new ArgumentOutOfRangeException(nameof(segmentCount), segmentCount, $"The rope {rope} needs at least two segments.");
        var span = end - start;
        float length = span.Length();
        if (!float.IsFinite(length) || length <= 0f) throw new ArgumentException($"The rope {rope} needs two distinct, finite end points.", nameof(end));
        var direction = span / length;
        float segmentLength = length / segmentCount;
        var rotation = RotationFromX(direction);

        var segments = new List<SceneObject>(segmentCount);
        RigidBody? previous = null;
        for (int i = 0; i < segmentCount; i++)
        {
            var segment = rope.CreateChild($"Segment{i}");
            segment.Position = start + direction * (segmentLength * (i + 0.5f));
            segment.Rotation = rotation;
            var body = segment.Add(new RigidBody
            {
                Mass = segmentMass,
                Constraints = i == 0 || i == segmentCount - 1 ? RigidBodyConstraints.FreezeAll : RigidBodyConstraints.None,
            });
            segment.Add(new BoxCollider { Size = new Vector3(segmentLength, thickness, width) });
            if (previous is not null)
                segment.Add(new BallJoint { ConnectedBody = previous, Anchor = new Vector3(-segmentLength / 2f, 0f, 0f) / Scale(segment) });
            segments.Add(segment);
            previous = body;
        }
        return segments;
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
