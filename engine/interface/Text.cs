using System.Numerics;
using Cascade.Animation;

namespace Cascade.Interface;

/// <summary>A line of text drawn in its element's rectangle with the host's font.</summary>
public sealed class Text : Component, IColorAnimatable
{
    private float _fontSize = 40f;

    public string Content { get; set; } = "";

    /// <summary>Height of a line in logical pixels; at least 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = float.IsFinite(value) ? Math.Max(1f, value) : _fontSize;
    }

    /// <summary>Red, green, blue, alpha, each 0 to 1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public TextOutline? Outline { get; set; }

    public TextShadow? Shadow { get; set; }

    Vector4 IColorAnimatable.AnimatedColor
    {
        get => Color;
        set => Color = value;
    }

    /// <summary>The colour as drawn: <see cref="Color"/> times the look of a button on the same object.</summary>
    public Vector4 DrawnColor => Color * (Object.GetComponent<Button>()?.Tint ?? Vector4.One);
}
