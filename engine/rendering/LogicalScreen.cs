using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// Where the game's logical 1080 x 1920 portrait screen sits in a window: as large as fits, centred,
/// with bars at the sides or at the top and bottom, so steering feels the same at any window size.
/// </summary>
public readonly record struct LogicalScreen(Vector2 Origin, float Scale)
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static LogicalScreen Fit(float windowWidth, float windowHeight)
    {
        if (!(windowWidth > 0f) || !(windowHeight > 0f)) return new LogicalScreen(Vector2.Zero, 0f);
        float scale = MathF.Min(windowWidth / Width, windowHeight / Height);
        return new LogicalScreen(new Vector2(windowWidth - Width * scale, windowHeight - Height * scale) / 2f, scale);
    }

    /// <summary>Size of the game's area in window pixels.</summary>
    public Vector2 Size => new Vector2(Width, Height) * Scale;

    /// <summary>A window pixel in logical pixels; points in the bars map outside 0..1080 x 0..1920.</summary>
    public Vector2 ToLogical(Vector2 window) => Scale > 0f ? (window - Origin) / Scale : Vector2.Zero;

    public Vector2 ToWindow(Vector2 logical) => Origin + logical * Scale;
}
