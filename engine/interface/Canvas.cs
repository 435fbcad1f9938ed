using System.Drawing;
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Interface;

/// <summary>
/// The scene's interface: every element, their drawing order, the pointer ray-cast, and the
/// engine's pointer stage, which claims presses for the interface and turns them into drags and
/// clicks before any frame step runs. Laid out on the logical 1080 x 1920 portrait screen, which the
/// host fits to its window (<see cref="LogicalScreen"/>).
/// </summary>
public sealed class Canvas : SceneModule
{
    /// <summary>The logical screen, the rectangle top-level elements are laid out in.</summary>
    public static RectangleF Bounds => new(0f, 0f, LogicalScreen.Width, LogicalScreen.Height);

    private readonly List<Element> _elements = [];
    private readonly List<Element> _roots = [];
    private readonly List<Element> _shown = [];
    private readonly CanvasInput _input = new();

    /// <summary>
    /// The element the pointer is over in this frame, as the pointer stage found it before any frame
    /// step: every step of the frame sees the same element, whatever it changes and whenever it runs.
    /// </summary>
    public Element? PointerElement { get; private set; }

    internal void Register(Element element) => _elements.Add(element);

    internal void Unregister(Element element) => _elements.Remove(element);

    /// <summary>
    /// The shown elements in drawing order, back to front: top-level elements in creation order, each
    /// followed by its subtree in child order. Hidden subtrees (inactive or at zero scale) are left out.
    /// The list is rebuilt by each call and owned by the canvas.
    /// </summary>
    public IReadOnlyList<Element> ShownElements()
    {
        _roots.Clear();
        foreach (var element in _elements)
            if (element.LayoutParent is null) _roots.Add(element);
        _roots.Sort(static (a, b) => a.Object.Id.CompareTo(b.Object.Id));
        _shown.Clear();
        foreach (var root in _roots) Collect(root.Object);
        return _shown;
    }

    private void Collect(SceneObject node)
    {
        if (!node.ActiveSelf) return;
        var scale = node.LocalScale;
        if (scale.X == 0f || scale.Y == 0f) return;
        if (node.GetComponent<Element>() is { } element && element.IsShown) _shown.Add(element);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    /// <summary>
    /// Where a box of <paramref name="size"/> (logical pixels) covers none of the shown elements, for
    /// something drawn over the interface that must hide none of it: the first clear place down the
    /// screen's left edge, then its right edge, <paramref name="margin"/> in from each; where none is
    /// clear, the one that covers least. Elements that cover half the screen or more (a panel's veil,
    /// a backdrop) are what such a box sits on, not what it would hide.
    /// </summary>
    public RectangleF ClearSpot(Vector2 size, float margin)
    {
        var shown = ShownElements();
        float screenArea = Bounds.Width * Bounds.Height;
        RectangleF best = default;
        float leastCovered = float.MaxValue;
        foreach (float x in (float[])[margin, Bounds.Width - margin - size.X])
        {
            for (float y = margin; y + size.Y <= Bounds.Height - margin; y += ClearSpotStep)
            {
                var spot = new RectangleF(x, y, size.X, size.Y);
                float covered = 0f;
                foreach (var element in shown)
                {
                    if (!element.HasGraphic) continue;
                    var rect = element.Rect;
                    if (rect.Width * rect.Height >= screenArea / 2f) continue;
                    var overlap = RectangleF.Intersect(rect, spot);
                    if (!overlap.IsEmpty) covered += overlap.Width * overlap.Height;
                }
                if (covered == 0f) return spot;
                if (covered < leastCovered) (best, leastCovered) = (spot, covered);
            }
        }
        return best;
    }

    private const float ClearSpotStep = 20f;

    /// <summary>The topmost element a press at <paramref name="point"/> would land on, or null.</summary>
    public Element? Raycast(Vector2 point)
    {
        var shown = ShownElements();
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].IsHitBy(point)) return shown[i];
        return null;
    }

    /// <summary>Whether the pointer is over an element that receives it in this frame: a press there belongs to the interface, not the game.</summary>
    public bool IsPointerOverElement() => PointerElement is not null;

    /// <summary>The engine's pointer stage: finds the element under the pointer once, then presses, drags and clicks.</summary>
    internal void ReadPointer()
    {
        PointerElement = Raycast(Scene.Engine.Pointer.Position);
        Scene.Engine.Guard("the interface's pointer stage", static canvas => canvas._input.Handle(canvas.Scene.Engine.Pointer, canvas.PointerElement), this);
    }
}
