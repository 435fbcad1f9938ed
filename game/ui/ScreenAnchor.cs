using System.Drawing;
using System.Numerics;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// Keeps an interface element over a point of the world (a spawner's counter over its glass) as the
/// cameras move. The element must be top-level and anchored at the screen's top-left corner, so its
/// offset is a position in logical pixels. Once the point has gone up under the HUD's top band (a
/// glass the camera has left behind), the element goes with it: it is hidden, by scale, rather than
/// left over the course or drawn over the band.
/// </summary>
public sealed partial class ScreenAnchor : Behaviour
{
    public SceneObject Target = null!;

    /// <summary>Where on the screen, relative to the target's image, the element sits, in logical pixels.</summary>
    public Vector2 ScreenOffset;

    /// <summary>
    /// The highest the element's centre may stand, in logical pixels from the top: a glass near the
    /// top of the view keeps its counter under the HUD's top row instead of over the level badge.
    /// </summary>
    public float Top;

    /// <summary>The depth of the HUD's top band, in logical pixels: a target whose image is higher than this is out of sight, and the element is hidden.</summary>
    public float HiddenAbove;

    private Element _element = null!;

    protected override void OnStart() => _element = GetComponent<Element>()!;

    /// <summary>The target is out of sight under the HUD's band, and the element hidden with it.</summary>
    public bool TargetUnderHud { get; private set; }

    protected override void OnLateFrame()
    {
        if (!SceneObject.Exists(Target)) return;
        var view = new CameraView(Scene.Module<CameraRig>().Current, ScreenRects.Screen);
        if (!view.TryProject(Target.Position, out var pixel, out _)) return;
        TargetUnderHud = pixel.Y < HiddenAbove;
        var scale = TargetUnderHud ? Vector3.Zero : Vector3.One;
        if (Object.LocalScale != scale) Object.LocalScale = scale;
        _element.Offset = OffsetFor(pixel);
    }

    /// <summary>Where the element stands under <paramref name="view"/>, in logical pixels; empty where it would be hidden or its target is gone.</summary>
    public RectangleF RectIn(CameraView view)
    {
        if (!SceneObject.Exists(Target) || !Object.ActiveInHierarchy || !view.TryProject(Target.Position, out var pixel, out _) || pixel.Y < HiddenAbove) return RectangleF.Empty;
        var element = GetComponent<Element>()!;
        var corner = OffsetFor(pixel) - element.Pivot * element.Size;
        return new RectangleF(corner.X, corner.Y, element.Size.X, element.Size.Y);
    }

    private Vector2 OffsetFor(Vector2 pixel)
    {
        var offset = pixel + ScreenOffset;
        return offset with { Y = MathF.Max(offset.Y, Top) };
    }
}
