using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Art.Shop;

/// <summary>The shop's colours: one bold hue per meaning, on a violet panel.</summary>
public static class ShopPalette
{
    public static readonly Vector4 Buy = Material.Rgb(0x2ECC71);
    public static readonly Vector4 Select = Material.Rgb(0x3D8BFF);
    public static readonly Vector4 Selected = Material.Rgb(0xFFB627);
    public static readonly Vector4 Panel = Material.Rgb(0x7B61FF);
    public static readonly Vector4 PanelInside = Material.Rgb(0xF4F0FF);
    public static readonly Vector4 Plate = Material.Rgb(0xFF5C8A);
    public static readonly Vector4 Arrow = Material.Rgb(0xFF9F1C);
    public static readonly Vector4 Close = Material.Rgb(0xFF4D5E);
    public static readonly Vector4 Star = Material.Rgb(0xFFD23F);
    public static readonly Vector4 StarEdge = Material.Rgb(0xF08C00);
    public static readonly Vector4 Lock = Material.Rgb(0x56647F);
    public static readonly Vector4 Card = Material.Rgb(0xFFFFFF);

    /// <summary>For texts on the panel's light inside: the price, a skin's name.</summary>
    public static readonly Vector4 Ink = Material.Rgb(0x2B2350);

    /// <summary>For texts on the coloured plates and faces.</summary>
    public static readonly Vector4 Paper = Material.Rgb(0xFFFFFF);
}
