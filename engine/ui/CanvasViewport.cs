using System.Drawing;
using System.Numerics;

namespace Cascade.Interface;

/// <summary>
/// Where the logical 1080 x 1920 screen sits in a window: scaled uniformly to the largest size that
/// fits and centred, with bars on the sides or at the top and bottom when the shapes differ.
/// </summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Origin)
{
    /// <summary>The viewport for a window of <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public static CanvasViewport Fit(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f)) return new CanvasViewport(0f, Vector2.Zero);
        float scale = MathF.Min(width / Canvas.Width, height / Canvas.Height);
        return new CanvasViewport(scale, new Vector2(width - Canvas.Width * scale, height - Canvas.Height * scale) / 2f);
    }

    public Vector2 ToWindow(Vector2 logical) => Origin + logical * Scale;

    public RectangleF ToWindow(RectangleF logical) =>
        new(Origin.X + logical.X * Scale, Origin.Y + logical.Y * Scale, logical.Width * Scale, logical.Height * Scale);

    public Vector2 ToLogical(Vector2 window) => Scale > 0f ? (window - Origin) / Scale : Vector2.Zero;
}
