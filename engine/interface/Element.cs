using System.Drawing;
using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Makes a scene object an interface element: a rectangle laid out inside its parent element's
/// rectangle (the canvas for a top-level element). Anchors are fractions of the parent rectangle,
/// (0, 0) its top-left and (1, 1) its bottom-right corner; <see cref="Size"/> is added to the span
/// between the anchors, and <see cref="Offset"/> moves the pivot away from its anchor point. All
/// lengths are logical pixels, y down, as the pointer reports them. The object's local scale scales
/// the element and everything under it about its pivot; a zero scale hides and disables the subtree.
/// The object's local position moves the element and everything under it by as many logical pixels,
/// x to the right and y up as in the world, on top of <see cref="Offset"/>: what a behaviour that
/// moves objects (a drifting decoration) needs to move an element too. The local rotation turns only
/// the element's own image (see <see cref="Image"/>).
/// </summary>
public sealed class Element : Component
{
    private bool? _receivesPointer;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle, as fractions of its size, that sits at the anchor point plus <see cref="Offset"/>.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Size { get; set; } = new(100f, 100f);

    public Vector2 Offset { get; set; }

    /// <summary>
    /// A panel takes the presses that land on it, so nothing behind it gets them: a settings panel's
    /// background, a shop's page. Without it an element with only a picture or a text merely shows.
    /// </summary>
    public bool IsPanel { get; set; }

    /// <summary>
    /// Whether presses on this element and the pictures and texts inside it are its own. Unless set,
    /// true for a panel, a button, a list and a list's box, and false for everything else: a press on
    /// a display-only element (a HUD number, a decoration) goes through to whatever lies behind it,
    /// unless an element around it receives it.
    /// </summary>
    public bool ReceivesPointer
    {
        get => _receivesPointer ?? (IsPanel || Object.GetComponent<Button>() is not null
            || Object.GetComponent<ScrollList>() is not null || Object.GetComponent<ListBox>() is not null);
        set => _receivesPointer = value;
    }

    /// <summary>Children are drawn and hit only inside this element's rectangle (a list's viewport).</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>An element of <paramref name="size"/> whose pivot sits at <paramref name="anchor"/> of its parent, moved by <paramref name="offset"/>.</summary>
    public static Element Anchored(Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = anchor, Size = size, Offset = offset };

    /// <summary>An element that covers its parent's rectangle, less <paramref name="inset"/> on every side.</summary>
    public static Element Filling(float inset = 0f) =>
        new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = new Vector2(-2f * inset) };

    /// <summary>The nearest ancestor that is an element, or null for a top-level element.</summary>
    public Element? LayoutParent
    {
        get
        {
            for (var node = Object.Parent; node is not null; node = node.Parent)
                if (node.GetComponent<Element>() is { } element) return element;
            return null;
        }
    }

    /// <summary>The rectangle before any scale, in the parent element's own (unscaled) coordinates.</summary>
    public RectangleF LayoutRect => Layout(LayoutParent?.LayoutRect ?? Canvas.Bounds);

    /// <summary>The rectangle on the canvas, in logical pixels, with every scale above it applied.</summary>
    public RectangleF Rect
    {
        get
        {
            var (origin, scale) = ToCanvas();
            var local = LayoutRect;
            var a = origin + scale * new Vector2(local.Left, local.Top);
            var b = origin + scale * new Vector2(local.Right, local.Bottom);
            var min = Vector2.Min(a, b);
            var max = Vector2.Max(a, b);
            return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The part of the canvas this element may draw in: the overlap of every clipping ancestor, or null when none clips.</summary>
    public RectangleF? ClipRect
    {
        get
        {
            RectangleF? clip = null;
            for (var parent = LayoutParent; parent is not null; parent = parent.LayoutParent)
            {
                if (!parent.ClipsChildren) continue;
                clip = clip is { } inner ? RectangleF.Intersect(inner, parent.Rect) : parent.Rect;
            }
            return clip;
        }
    }

    /// <summary>Active, with no zero scale on itself or any ancestor: the element and its subtree are shown.</summary>
    public bool IsShown
    {
        get
        {
            if (!Object.ActiveInHierarchy) return false;
            var scale = Object.LossyScale;
            return scale.X != 0f && scale.Y != 0f;
        }
    }

    /// <summary>Draws something the pointer can land on: an enabled image or a text.</summary>
    public bool HasGraphic => Object.GetComponent<Image>() is { Enabled: true } || Object.GetComponent<Text>() is not null;

    /// <summary>
    /// Whether a press at <paramref name="point"/> (logical pixels) would land on this element: it
    /// shows a picture or a text there, and it or an element around it receives the pointer.
    /// </summary>
    public bool IsHitBy(Vector2 point)
    {
        if (!HasGraphic || !IsShown) return false;
        if (!Rect.Contains(point.X, point.Y)) return false;
        if (ClipRect is { } clip && !clip.Contains(point.X, point.Y)) return false;
        for (var element = this; element is not null; element = element.LayoutParent)
            if (element.ReceivesPointer) return true;
        return false;
    }

    private RectangleF Layout(RectangleF parent)
    {
        var parentMin = new Vector2(parent.Left, parent.Top);
        var parentSize = new Vector2(parent.Width, parent.Height);
        var anchorMin = parentMin + AnchorMin * parentSize;
        var anchorMax = parentMin + AnchorMax * parentSize;
        var size = anchorMax - anchorMin + Size;
        var moved = Object.LocalPosition;
        var pivotPoint = Vector2.Lerp(anchorMin, anchorMax, Pivot) + Offset + new Vector2(moved.X, -moved.Y);
        var min = pivotPoint - Pivot * size;
        return new RectangleF(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The map from this element's unscaled coordinates to the canvas: canvas = origin + scale * local.</summary>
    private (Vector2 Origin, Vector2 Scale) ToCanvas()
    {
        var parent = LayoutParent;
        var (origin, scale) = parent?.ToCanvas() ?? (Vector2.Zero, Vector2.One);
        var local = LayoutRect;
        var pivot = new Vector2(local.Left, local.Top) + Pivot * new Vector2(local.Width, local.Height);
        var own = OwnScale(parent);
        // Scaling about the pivot: local point x goes to pivot + own * (x - pivot) in the parent's coordinates.
        return (origin + scale * (pivot - own * pivot), scale * own);
    }

    /// <summary>The product of local scales from this object up to, not including, the parent element.</summary>
    private Vector2 OwnScale(Element? parent)
    {
        var product = Vector2.One;
        var stop = parent?.Object;
        for (var node = Object; node is not null && node != stop; node = node.Parent)
            product *= new Vector2(node.LocalScale.X, node.LocalScale.Y);
        return product;
    }

    protected internal override void OnAttached() => Scene.Module<Canvas>().Register(this);

    protected internal override void OnDetached() => Scene.FindModule<Canvas>()?.Unregister(this);
}
