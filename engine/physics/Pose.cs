using System.Numerics;

namespace Cascade.Physics;

/// <summary>An object's world pose, read and written without building matrices for top-level objects (most balls).</summary>
internal static class Pose
{
    public static (Vector3 Position, Quaternion Rotation) Of(SceneObject obj) =>
        obj.Parent is null ? (obj.LocalPosition, obj.LocalRotation) : (obj.Position, obj.Rotation);

    /// <summary>Sets the world pose and returns it as the object now reads it.</summary>
    public static (Vector3 Position, Quaternion Rotation) Set(SceneObject obj, Vector3 position, Quaternion rotation)
    {
        if (obj.Parent is null)
        {
            obj.LocalPosition = position;
            obj.LocalRotation = rotation;
            return (position, rotation);
        }
        obj.Position = position;
        obj.Rotation = rotation;
        return (obj.Position, obj.Rotation);
    }
}
