using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// A camera pose turned into the matrices of one viewport (OpenGL's clip conventions), and the
/// projection of world points to viewport pixels that labels are placed with.
/// </summary>
public readonly struct CameraView
{
    public const float Near = 0.1f;
    public const float Far = 500f;

    public CameraView(CameraPose pose, Vector2 viewportSize)
    {
        Pose = pose;
        ViewportSize = viewportSize;
        var forward = pose.Target - pose.Position;
        var up = MathF.Abs(Vector3.Normalize(forward).Y) > 0.999f ? -Vector3.UnitZ : Vector3.UnitY;
        View = Matrix4x4.CreateLookAt(pose.Position, pose.Target, up);
        float aspect = viewportSize.Y > 0 ? viewportSize.X / viewportSize.Y : 1f;
        float fov = Math.Clamp(pose.FieldOfView, 1f, 170f) * MathF.PI / 180f;
        float f = 1f / MathF.Tan(fov / 2f);
        Projection = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / (Near - Far), -1,
            0, 0, 2 * Far * Near / (Near - Far), 0);
        PixelsPerUnitAtUnitDistance = viewportSize.Y * f / 2f;
    }

    public CameraPose Pose { get; }

    public Vector2 ViewportSize { get; }

    /// <summary>World to camera space, for row vectors (System.Numerics order).</summary>
    public Matrix4x4 View { get; }

    /// <summary>Camera to clip space, for row vectors, depth mapped to -1..1.</summary>
    public Matrix4x4 Projection { get; }

    /// <summary>How many pixels one world unit spans at one unit in front of the camera.</summary>
    public float PixelsPerUnitAtUnitDistance { get; }

    /// <summary>
    /// The viewport pixel (y down) of a world point, and its depth in front of the camera; false when the
    /// point is behind the camera.
    /// </summary>
    public bool TryProject(Vector3 world, out Vector2 pixel, out float depth)
    {
        var eye = Vector3.Transform(world, View);
        depth = -eye.Z;
        var clip = Vector4.Transform(new Vector4(eye, 1f), Projection);
        if (depth < Near || clip.W <= 0f)
        {
            pixel = default;
            return false;
        }
        var ndc = new Vector2(clip.X, clip.Y) / clip.W;
        pixel = new Vector2((ndc.X + 1f) / 2f * ViewportSize.X, (1f - ndc.Y) / 2f * ViewportSize.Y);
        return true;
    }

    /// <summary>On-screen size in pixels of <paramref name="worldSize"/> units seen at <paramref name="depth"/>.</summary>
    public float PixelsFor(float worldSize, float depth) => depth > 0 ? worldSize * PixelsPerUnitAtUnitDistance / depth : 0f;
}
