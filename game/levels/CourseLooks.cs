/*
 * Gives the course pieces one set of looks, held in static read-only fields, so a change made to
 * one of these objects shows on whatever shares it. The two clips at the end answer to trigger
 * names that LevelContract also looks for: it rejects a gate or counter whose first child has no
 * "inc", and a jump pad without "jump". Renaming a trigger here therefore means renaming it there
 * too. Both clips begin and end at scale one, so a piece is back at its resting size when its clip
 * ends.
 */
using System.Numerics;
using Cascade.Animation;
using Cascade.Rendering;

namespace Cascade.Game.Levels;

/// <summary>The shared meshes, materials and small animations of the course pieces, made once per process.</summary>
public static class CourseLooks
{
    /// <summary>
    /// One unit along each axis, so the scale put on an object is also its size.
    /// </summary>
    public static readonly Mesh Box = Meshes.Box(Vector3.One);
    public static readonly Mesh Peg = Meshes.Cylinder(0.5f, 1f, 24);
    public static readonly Mesh HoleRim = Meshes.Ring(0.5f, 0.36f, 40);
    /// <summary>
    /// The radius of 0.38 passes the rim's inner 0.36 by 0.02, so a mouth centred in its rim leaves
    /// no gap.
    /// </summary>
    public static readonly Mesh HoleMouth = Meshes.Disc(0.38f, 40);
    public static readonly Mesh Glass = Meshes.Glass(0.38f, 0.5f, 1f, 0.035f, 40);

    public static readonly Material Wall = new("wall", Material.Rgb(0x7B6CF6)) { Glossiness = 0.35f };
    public static readonly Material PegLook = new("peg", Material.Rgb(0xF6F3FF)) { Glossiness = 0.6f };
    public static readonly Material Deflector = new("deflector", Material.Rgb(0xFF7A8A)) { Glossiness = 0.45f };
    public static readonly Material Ground = new("ground", Material.Rgb(0x3E3A7A)) { Glossiness = 0.15f };
    /// <summary>
    /// The emissive term is strongest in green, as the base colour is (0xD4 of 0xFF), so the glow
    /// keeps the hue.
    /// </summary>
    public static readonly Material Gate = new("gate", Material.Rgb(0x2ED47A, 0.45f)) { Glossiness = 0.85f, Emissive = new Vector3(0.05f, 0.18f, 0.09f) };
    /// <summary>
    /// Sets no emissive term, unlike Gate and Counter.
    /// </summary>
    public static readonly Material HiddenGate = new("hidden gate", Material.Rgb(0x8FA3C8, 0.5f)) { Glossiness = 0.85f };
    public static readonly Material Counter = new("counter", Material.Rgb(0xFF4D5E, 0.5f)) { Glossiness = 0.85f, Emissive = new Vector3(0.16f, 0.03f, 0.04f) };
    public static readonly Material Pad = new("jump pad", Material.Rgb(0x29C7E6)) { Glossiness = 0.6f };
    public static readonly Material HoleLook = new("hole", Material.Rgb(0x2A2448)) { Glossiness = 0.2f };
    public static readonly Material Rim = new("hole rim", Material.Rgb(0xFFC83D)) { Glossiness = 0.7f };
    public static readonly Material RopeLook = new("rope", Material.Rgb(0xE8B96A)) { Glossiness = 0.25f };
    public static readonly Material EdgeGlass = new("edge glass", Material.Rgb(0xDDF1FF, 0.2f)) { Glossiness = 0.95f };

    public static readonly Vector4 LabelColor = Vector4.One;

    /// <summary>A gate's or counter's bounce when a ball goes through: fired by "inc".</summary>
    public static readonly AnimationClip Pulse = new AnimationClip("inc").Animate(TrackProperty.Scale,
        Keyframe.At(0f, Vector3.One), Keyframe.At(0.06f, new Vector3(1.12f), Ease.OutQuad), Keyframe.At(0.22f, Vector3.One, Ease.InOutSine));

    /// <summary>A jump pad's squash and spring on its first child (its look): fired by "jump".</summary>
    public static readonly AnimationClip Jump = new AnimationClip("jump")
        .Add(new AnimationTrack(TrackProperty.Scale, [0],
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.05f, new Vector3(1.1f, 0.6f, 1f), Ease.OutQuad), Keyframe.At(0.25f, Vector3.One, Ease.OutBack)));
}
