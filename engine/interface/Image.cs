using System.Drawing;
using System.Numerics;
using Cascade.Animation;

namespace Cascade.Interface;

/// <summary>
/// Draws a picture (or a plain rectangle without one) over its element, tinted by <see cref="Color"/>,
/// and only the part that <see cref="FillAmount"/> and <see cref="FillMethod"/> leave. Switching
/// <see cref="Enabled"/> off hides the image alone: its object stays active and its children are drawn.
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

    /// <summary>Appends the triangles that draw this image now, in canvas pixels, three vertices each.</summary>
    public void AppendTriangles(List<FillVertex> triangles) =>
        ImageFill.Append(Object.GetComponent<Element>()?.Rect ?? RectangleF.Empty, FillMethod, FillAmount, FillReversed, triangles);
}
