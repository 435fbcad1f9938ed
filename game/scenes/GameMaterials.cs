using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>The materials of the scene's own objects (glasses, platform, stars) and the two reveal materials.</summary>
public static class GameMaterials
{
    /// <summary>Taken by a hidden multiplier gate when a ball reveals it.</summary>
    public static readonly Material Green = new("Green", Material.Rgb(0x2ED47A, 0.55f)) { Glossiness = 0.85f, Emissive = new Vector3(0.05f, 0.2f, 0.1f) };

    /// <summary>Taken by a hidden subtracting counter when a ball reveals it.</summary>
    public static readonly Material Red = new("Red", Material.Rgb(0xFF2A40, 0.55f)) { Glossiness = 0.85f, Emissive = new Vector3(0.2f, 0.02f, 0.04f) };

    public static readonly Material Glass = new("glass", Material.Rgb(0xDDF1FF, 0.22f)) { Glossiness = 0.95f };
    public static readonly Material Platform = new("platform", Material.Rgb(0x8E7CF8)) { Glossiness = 0.4f };
    public static readonly Material Funnel = new("funnel", Material.Rgb(0xFFB347)) { Glossiness = 0.4f };
    public static readonly Material Star = new("star", Material.Rgb(0xFFC83D)) { Glossiness = 0.8f, Emissive = new Vector3(0.2f, 0.14f, 0.02f) };
    public static readonly Material Halo = new("halo", Material.Rgb(0xFFF2B0, 0.45f)) { Emissive = new Vector3(0.5f, 0.45f, 0.2f) };
    public static readonly Material Flash = new("flash", Material.Rgb(0xFFFFFF, 0.0f)) { Emissive = new Vector3(0.6f) };
}
