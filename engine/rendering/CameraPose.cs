using System.Numerics;

namespace Cascade.Rendering;

/// <summary>Where a camera stands, what it looks at, and its vertical field of view in degrees.</summary>
public readonly record struct CameraPose(Vector3 Position, Vector3 Target, float FieldOfView)
{
    public static CameraPose Lerp(CameraPose from, CameraPose to, float t) => new(
        Vector3.Lerp(from.Position, to.Position, t),
        Vector3.Lerp(from.Target, to.Target, t),
        from.FieldOfView + (to.FieldOfView - from.FieldOfView) * t);
}
