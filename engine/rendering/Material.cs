using System.Numerics;

namespace Cascade.Rendering;

/// <summary>
/// How a surface looks under the game's one light. Shared by every renderer that holds it, so a change
/// (a gate revealing its colour) shows on all of them; per-object colour goes in <see cref="MeshRenderer.Tint"/>.
/// </summary>
public sealed class Material
{
    public Material(string name, Vector4 color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; }

    /// <summary>Red, green, blue, alpha, each 0 to 1. Alpha below 1 makes the surface see-through.</summary>
    public Vector4 Color { get; set; }

    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Vector3 Emissive { get; set; }

    /// <summary>0 is chalk, 1 is polished: the sharpness and strength of the highlight.</summary>
    public float Glossiness { get; set; } = 0.5f;

    public bool IsTransparent => Color.W < 1f;

    /// <summary>A colour from a 0xRRGGBB number and an alpha.</summary>
    public static Vector4 Rgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
