using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The course's colours: warm balls, clear glass, green for what multiplies, red for what takes
/// away, violet for what is still a secret, candy colours for the gadgets.
/// </summary>
public static class KitPalette
{
    public static readonly Vector4 Ball = Material.Rgb(0xFFA41C);
    public static readonly Vector4 BallWarm = Material.Rgb(0xFF8C2E);
    public static readonly Vector4 BallLight = Material.Rgb(0xFFBE3B);

    public static readonly Vector4 Glass = Material.Rgb(0xDDF1FF, 0.17f);
    public static readonly Vector4 Rim = Material.Rgb(0xF6FBFF);

    public static readonly Vector4 Green = Material.Rgb(0x35E07A);
    public static readonly Vector4 Red = Material.Rgb(0xFF3355);
    public static readonly Vector4 Mystery = Material.Rgb(0xA66BFF);

    /// <summary>The face of a gate once it multiplies: (0, 60, 0, 150) of 255.</summary>
    public static readonly Vector4 GateFace = new(0f, 60f / 255f, 0f, 150f / 255f);

    /// <summary>The face of a subtracting counter: (255, 0, 20, 150) of 255.</summary>
    public static readonly Vector4 CounterFace = new(1f, 0f, 20f / 255f, 150f / 255f);

    /// <summary>The face of a piece that has not shown what it is yet.</summary>
    public static readonly Vector4 MysteryFace = new(0.42f, 0.22f, 0.78f, 0.6f);

    public static readonly Vector4 Peg = Material.Rgb(0xF4F0FF);
    public static readonly Vector4 Deflector = Material.Rgb(0x7A6CF0);
    public static readonly Vector4 Wall = Material.Rgb(0x6C5CE7);
    public static readonly Vector4 Ground = Material.Rgb(0x3F3590);
    /// <summary>A sliding gate's rail: pale against the board, quieter than the gate on it.</summary>
    public static readonly Vector4 Rail = Material.Rgb(0x9AA6D6);
    /// <summary>A spinner's paddle: a colour no other piece wears, so a moving solid is told from the still ones.</summary>
    public static readonly Vector4 Paddle = Material.Rgb(0x2EE6C5);
    /// <summary>Deep enough that every ball skin stands out from it by 3:1 or more, whatever the sky behind.</summary>
    public static readonly Vector4 Board = Material.Rgb(0x110E30);
    public static readonly Vector4 Pane = Material.Rgb(0xE8F6FF, 0.035f);

    public static readonly Vector4 Wood = Material.Rgb(0xD08C4A);
    public static readonly Vector4 Platform = Material.Rgb(0x6C5CE7);

    public static readonly Vector4 RopeA = Material.Rgb(0xFFD23F);
    public static readonly Vector4 RopeB = Material.Rgb(0xFF7A45);
    /// <summary>A rope's panes: a faint warm glass, so the cradle reads as the rope's, not as a grey box.</summary>
    public static readonly Vector4 RopeGlass = Material.Rgb(0xFFD8A8, 0.09f);
    public static readonly Vector4 Badge = Material.Rgb(0x2B2160);

    public static readonly Vector4 PadBase = Material.Rgb(0x2F9BFF);
    public static readonly Vector4 PadPlate = Material.Rgb(0xFFD23F);
    public static readonly Vector4 Spring = Material.Rgb(0xDCE3F0);

    public static readonly Vector4 Pit = Material.Rgb(0x160C2E);

    /// <summary>Colours for the pairs of holes: both holes of a pair wear the same one.</summary>
    public static readonly Vector4 HoleCyan = Material.Rgb(0x1EE3F0);
    public static readonly Vector4 HolePink = Material.Rgb(0xFF4FD8);

    public static readonly Vector4 Gold = Material.Rgb(0xFFD23F);
    public static readonly Vector4 StarSlot = Material.Rgb(0x4A3E9E);
    public static readonly Vector4 Flash = Material.Rgb(0xFFFFFF, 0.55f);

    public static readonly Vector4 Label = Vector4.One;
}
