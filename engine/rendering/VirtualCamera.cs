using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// A candidate view for the camera rig. It stands at its object's position, or at
/// <see cref="Follow"/>'s position plus <see cref="FollowOffset"/>; it looks at <see cref="LookAt"/>
/// (plus <see cref="LookAtOffset"/>) when set, else along its object's forward axis (-z).
/// The rig shows the active camera of highest <see cref="Priority"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    public int Priority { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public SceneObject? Follow { get; set; }

    public Vector3 FollowOffset { get; set; }

    public SceneObject? LookAt { get; set; }

    public Vector3 LookAtOffset { get; set; }

    public bool IsLive => Object.ActiveInHierarchy && !Object.IsDestroyed;

    public CameraPose Pose
    {
        get
        {
            var position = Follow is { IsDestroyed: false } followed ? followed.Position + FollowOffset : Object.Position;
            var target = LookAt is { IsDestroyed: false } looked
                ? looked.Position + LookAtOffset
                : position + Vector3.Transform(-Vector3.UnitZ, Object.Rotation);
            return new CameraPose(position, target, FieldOfView);
        }
    }

    protected internal override void OnAttached() => Scene.Module<CameraRig>().Add(this);

    protected internal override void OnDetached() => Scene.Module<CameraRig>().Remove(this);
}
