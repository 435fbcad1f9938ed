using System.Numerics;

namespace Cascade.Game.Art;

/// <summary>The game's one palette and type scale: warm cream cards, bright buttons, deep indigo ink.</summary>
public static class Palette
{
    public static readonly Vector4 Ink = Rgb(0x2B2350);
    public static readonly Vector4 SoftInk = Rgb(0x6A6290);
    public static readonly Vector4 Cream = Rgb(0xFFF8EE);
    public static readonly Vector4 CreamShade = Rgb(0xF0E2CF);
    public static readonly Vector4 Orange = Rgb(0xFF8A3D);
    public static readonly Vector4 OrangeShade = Rgb(0xD9652A);
    public static readonly Vector4 Green = Rgb(0x34C77B);
    public static readonly Vector4 GreenShade = Rgb(0x21995B);
    public static readonly Vector4 Blue = Rgb(0x4A90F0);
    public static readonly Vector4 BlueShade = Rgb(0x2D68C4);
    public static readonly Vector4 Gold = Rgb(0xFFC83D);
    public static readonly Vector4 GoldShade = Rgb(0xE0961A);
    public static readonly Vector4 Pink = Rgb(0xFF6F91);
    public static readonly Vector4 Lilac = Rgb(0xEDE6FF);
    public static readonly Vector4 Off = Rgb(0xC9C2DA);
    public static readonly Vector4 OffShade = Rgb(0xA39BB8);
    public static readonly Vector4 White = Vector4.One;

    /// <summary>The sky behind the course, from the top of the screen to its foot.</summary>
    public static readonly Vector4 SkyTop = Rgb(0x7EAAEC);
    public static readonly Vector4 SkyBottom = Rgb(0xF6C4D6);

    /// <summary>The soft shadow under cards and buttons.</summary>
    public static readonly Vector4 Shadow = new(0.12f, 0.06f, 0.22f, 0.4f);

    /// <summary>Text shadows on the course, where the background is busy.</summary>
    public static readonly Vector4 TextShadow = new(0.1f, 0.05f, 0.2f, 0.55f);

    /// <summary>The veil over the course behind an open panel.</summary>
    public static readonly Vector4 Veil = new(0.09f, 0.05f, 0.2f, 0.55f);

    // Type scale, in logical pixels of line height.
    public const float Small = 40f;
    public const float Body = 52f;
    public const float Label = 64f;
    public const float Heading = 84f;
    public const float Title = 104f;
    public const float Huge = 150f;

    public static Vector4 Rgb(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);
}
