using System.Numerics;
using Raylib_cs;

namespace Cascade.Desktop.Rendering;

internal static class Colors
{
    /// <summary>An engine colour (0 to 1 per channel) as Raylib's bytes.</summary>
    public static Color ToRaylib(Vector4 c) => new(
        (byte)Math.Clamp(MathF.Round(c.X * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.Y * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.Z * 255f), 0, 255),
        (byte)Math.Clamp(MathF.Round(c.W * 255f), 0, 255));
}
