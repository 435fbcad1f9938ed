using Cascade.Rendering;

namespace Cascade.Desktop.Effects;

/// <summary>The rig's camera moved by the haptic shake; eye and target move together, so the view shifts without turning.</summary>
internal static class ShakenCamera
{
    public static CameraPose Apply(CameraPose pose, Engine engine)
    {
        var offset = engine.CameraShake.OffsetAt(engine.Clock.SinceStart);
        return pose with { Position = pose.Position + offset, Target = pose.Target + offset };
    }
}
