using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Desktop.Rendering;

/// <summary>
/// What every layer of one drawn frame shares: the scene, the camera as the rig shows it, and where
/// the logical screen sits in the window (in window pixels; <see cref="PixelScale"/> turns those into
/// framebuffer pixels on a high-density display).
/// </summary>
internal sealed record FrameView(Scene Scene, CameraView Camera, LogicalScreen Screen, float PixelScale)
{
    public RenderWorld? World => Scene.FindModule<RenderWorld>();

    /// <summary>A point of the 3D viewport (pixels from its top-left) in window pixels.</summary>
    public Vector2 ViewportToWindow(Vector2 viewportPixel) => Screen.Origin + viewportPixel;
}
