/*
 * Builds the course's surface materials as static fields, each pairing a KitPalette colour with a
 * gloss and, for pieces that should glow, an emissive colour. Builders such as JumpPad and Hole
 * pass these instances to KitLook.Visual, which puts them in a MeshRenderer. Because the instances
 * are shared, editing an entry here restyles every piece that wears it, so a piece that must look
 * different needs an entry of its own.
 */
using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The materials of the course pieces, one shared instance each, so the host draws every piece of
/// a kind in one batch. <see cref="Green"/> and <see cref="Red"/> are the materials a hidden gate or
/// counter takes when it shows what it is.
/// </summary>
public static class KitMaterials
{
    /// <summary>
    /// The three ball skins share one gloss and differ only in colour.
    /// </summary>
    public static readonly Material Ball = new("ball", KitPalette.Ball) { Glossiness = 0.8f };
    public static readonly Material BallWarm = new("ball warm", KitPalette.BallWarm) { Glossiness = 0.8f };
    public static readonly Material BallLight = new("ball light", KitPalette.BallLight) { Glossiness = 0.8f };

    /// <summary>
    /// The see-through look comes from the palette entry, whose alpha is 0.17; gloss only affects
    /// the shine.
    /// </summary>
    public static readonly Material Glass = new("glass", KitPalette.Glass) { Glossiness = 0.95f };
    /// <summary>
    /// Also worn by the arrow on the jump pad's base, so a change here shows there too.
    /// </summary>
    public static readonly Material Rim = new("glass rim", KitPalette.Rim) { Glossiness = 0.9f, Emissive = new Vector3(0.25f, 0.3f, 0.35f) };

    /// <summary>A white surface that takes its colour from the renderer's tint (the faces of gates and counters).</summary>
    public static readonly Material Tinted = new("tinted", Vector4.One) { Glossiness = 0.85f, Emissive = new Vector3(0.06f, 0.06f, 0.08f) };

    /// <summary>
    /// Emissive is written out separately from the palette colour: recolouring KitPalette.Green
    /// leaves this green glow (0.35 in its middle channel) as it was, so change both together.
    /// </summary>
    public static readonly Material Green = new("green", KitPalette.Green) { Glossiness = 0.6f, Emissive = new Vector3(0.08f, 0.35f, 0.14f) };
    public static readonly Material Red = new("red", KitPalette.Red) { Glossiness = 0.6f, Emissive = new Vector3(0.4f, 0.05f, 0.1f) };
    public static readonly Material Mystery = new("mystery", KitPalette.Mystery) { Glossiness = 0.6f, Emissive = new Vector3(0.22f, 0.1f, 0.4f) };

    public static readonly Material Peg = new("peg", KitPalette.Peg) { Glossiness = 0.7f };
    public static readonly Material Deflector = new("deflector", KitPalette.Deflector) { Glossiness = 0.45f };
    public static readonly Material Wall = new("wall", KitPalette.Wall) { Glossiness = 0.35f };
    public static readonly Material Rail = new("rail", KitPalette.Rail) { Glossiness = 0.6f };
    public static readonly Material Paddle = new("paddle", KitPalette.Paddle) { Glossiness = 0.75f, Emissive = new Vector3(0.04f, 0.3f, 0.26f) };
    public static readonly Material Ground = new("ground", KitPalette.Ground) { Glossiness = 0.2f };
    public static readonly Material Board = new("board", KitPalette.Board) { Glossiness = 0.2f };
    public static readonly Material Pane = new("pane", KitPalette.Pane) { Glossiness = 0.95f };

    public static readonly Material Wood = new("wood", KitPalette.Wood) { Glossiness = 0.3f };
    /// <summary>
    /// Same 0xRRGGBB value as Wall, held in its own palette entry, so recolouring one leaves the
    /// other alone.
    /// </summary>
    public static readonly Material Platform = new("platform", KitPalette.Platform) { Glossiness = 0.4f };

    public static readonly Material RopeA = new("rope a", KitPalette.RopeA) { Glossiness = 0.35f };
    public static readonly Material RopeB = new("rope b", KitPalette.RopeB) { Glossiness = 0.35f };
    public static readonly Material RopeGlass = new("rope glass", KitPalette.RopeGlass) { Glossiness = 0.95f };
    public static readonly Material Badge = new("badge", KitPalette.Badge) { Glossiness = 0.5f };

    public static readonly Material PadBase = new("pad base", KitPalette.PadBase) { Glossiness = 0.6f };
    /// <summary>
    /// Shares its yellow with Gold but glows less, 0.25 against 0.45 in red.
    /// </summary>
    public static readonly Material PadPlate = new("pad plate", KitPalette.PadPlate) { Glossiness = 0.7f, Emissive = new Vector3(0.25f, 0.2f, 0.02f) };
    public static readonly Material Spring = new("spring", KitPalette.Spring) { Glossiness = 0.9f };

    /// <summary>
    /// No emissive and little gloss keep the disc dark inside its glowing ring.
    /// </summary>
    public static readonly Material Pit = new("pit", KitPalette.Pit) { Glossiness = 0.1f };

    public static readonly Material Gold = new("gold", KitPalette.Gold) { Glossiness = 0.85f, Emissive = new Vector3(0.45f, 0.35f, 0.05f) };
    public static readonly Material StarSlot = new("star slot", KitPalette.StarSlot) { Glossiness = 0.4f };
    /// <summary>
    /// Alpha 0.55 leaves the flash partly see-through even at full size.
    /// </summary>
    public static readonly Material Flash = new("flash", KitPalette.Flash) { Glossiness = 0f, Emissive = new Vector3(0.9f, 0.9f, 0.8f) };

    /// <summary>Ring colours for pairs of holes: both holes of a pair wear the same one.</summary>
    public static readonly Material HoleCyan = new("hole cyan", KitPalette.HoleCyan) { Glossiness = 0.7f, Emissive = new Vector3(0.05f, 0.35f, 0.38f) };
    /// <summary>
    /// Hole.Build sees one hole per call and cannot check the pair, so the caller must pass the
    /// same ring material for both.
    /// </summary>
    public static readonly Material HolePink = new("hole pink", KitPalette.HolePink) { Glossiness = 0.7f, Emissive = new Vector3(0.38f, 0.08f, 0.33f) };
}
