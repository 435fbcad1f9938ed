using System.Drawing;
using System.Numerics;
using Cascade.Animation;

namespace Cascade.Interface;

/// <summary>
/// Draws a picture (or a plain rectangle without one) over its element, tinted by <see cref="Color"/>,
/// and only the part that <see cref="FillAmount"/> and <see cref="FillMethod"/> leave. Switching
/// <see cref="Enabled"/> off hides the image alone: its object stays active and its children are drawn.
/// The object's local rotation turns the drawn image about its element's pivot, as the turned picture
/// would look from the front: a turn about the axis out of the screen spins it, one about the upright
/// axis narrows it like a coin. Its children, texts and the area a press lands on stay upright; the
/// turn is for decorations.
/// </summary>
public sealed class Image : Component, IColorAnimatable, IFillAnimatable
{
    private float _fillAmount = 1f;

    public Picture? Picture { get; set; }

    /// <summary>Red, green, blue, alpha, each 0 to 1; multiplies the picture.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public bool Enabled { get; set; } = true;

    public FillMethod FillMethod { get; set; }

    /// <summary>Anticlockwise, from the right or from the top, as <see cref="FillMethod"/> says.</summary>
    public bool FillReversed { get; set; }

    /// <summary>The drawn fraction, clamped to [0, 1]; anything not a number reads as 0.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The colour as drawn: <see cref="Color"/> times the look of a button on the same object.</summary>
    public Vector4 DrawnColor => Color * (Object.GetComponent<Button>()?.Tint ?? Vector4.One);

    Vector4 IColorAnimatable.AnimatedColor
    {
        get => Color;
        set => Color = value;
    }

    float IFillAnimatable.AnimatedFill
    {
        get => FillAmount;
        set => FillAmount = value;
    }

    /// <summary>Appends the triangles that draw this image now, in canvas pixels, three vertices each, with coordinates in the picture's held pixels.</summary>
    public void AppendTriangles(List<FillVertex> triangles)
    {
        var element = Object.GetComponent<Element>();
        var rect = element?.Rect ?? RectangleF.Empty;
        int first = triangles.Count;
        ImageFill.Append(rect, FillMethod, FillAmount, FillReversed, triangles);
        if (Picture is { HasPlainMiddle: true } picture) PlainMiddleFold.Apply(picture, triangles, first);
        var turn = Object.LocalRotation;
        if (element is null || turn == Quaternion.Identity) return;
        var pivot = new Vector2(rect.X + element.Pivot.X * rect.Width, rect.Y + element.Pivot.Y * rect.Height);
        for (int i = first; i < triangles.Count; i++)
        {
            // The canvas runs y down, the turn is in the world's y-up axes.
            var from = triangles[i].Position - pivot;
            var turned = Vector3.Transform(new Vector3(from.X, -from.Y, 0f), turn);
            triangles[i] = triangles[i] with { Position = pivot + new Vector2(turned.X, -turned.Y) };
        }
    }
}
