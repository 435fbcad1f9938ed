using System.Numerics;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// Keeps an interface element over a point of the world (a spawner's counter over its glass) as the
/// cameras move. The element must be top-level and anchored at the screen's top-left corner, so its
/// offset is a position in logical pixels.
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

    private Element _element = null!;

    protected override void OnStart() => _element = GetComponent<Element>()!;

    protected override void OnLateFrame()
    {
        if (!SceneObject.Exists(Target)) return;
        var view = new CameraView(Scene.Module<CameraRig>().Current, new Vector2(LogicalScreen.Width, LogicalScreen.Height));
        if (!view.TryProject(Target.Position, out var pixel, out _)) return;
        var offset = pixel + ScreenOffset;
        _element.Offset = offset with { Y = MathF.Max(offset.Y, Top) };
    }
}
