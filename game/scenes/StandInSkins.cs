using System.Numerics;
using Cascade.Audio;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// Plain looks for the nine ball skins (three templates each, in three shades of the skin's colour)
/// and the nine cups, with their shop-button pictures: what a run needs until the skins are drawn.
/// Every ball template carries what the game asks of a ball: the tag "ball", a rigid body, one
/// sphere collider of radius 0.7 and a sound emitter.
/// </summary>
public static class StandInSkins
{
    public const string BallTag = "ball";

    /// <summary>A ball's collision sphere, in the ball's own units (the game grows it to this size).</summary>
    public const float BallRadius = 0.7f;

    /// <summary>Ball objects are scaled down so their collision sphere is a small ball in the world.</summary>
    public const float BallScale = 0.25f;

    private const float ButtonPictureSize = 118f;

    private static readonly Mesh BallMesh = Meshes.Sphere(BallRadius, SphereDetail.Low);
    private static readonly Mesh CupMesh = Meshes.Glass(0.38f, 0.5f, 1f, 0.035f, 40);

    private static readonly uint[] Colours = [0xFF9A1F, 0xFF4D5E, 0xFFD23F, 0x3CCF6E, 0x2EC4B6, 0x4A90F0, 0x9B6CF6, 0xFF6FB5, 0xF4F1FA];
    private static readonly float[] Shades = [1f, 0.82f, 1.12f];

    private static readonly Material[] BallMaterials = Colours.Select((rgb, i) => new Material($"ball {i}", Material.Rgb(rgb)) { Glossiness = 0.75f }).ToArray();

    /// <summary>The three templates of ball skin <paramref name="skin"/>.</summary>
    public static Template[] Balls(int skin) =>
        Enumerable.Range(0, Shades.Length).Select(shade => new Template($"Ball{skin}-{shade}", root =>
        {
            root.Tag = BallTag;
            root.LocalScale = new Vector3(BallScale);
            root.Add(new MeshRenderer(BallMesh, BallMaterials[skin]) { Tint = new Vector4(new Vector3(Shades[shade]), 1f) });
            root.Add(new RigidBody { Mass = 0.05f });
            root.Add(new SphereCollider { Radius = BallRadius, Bounciness = 0.3f, Friction = 0.1f });
            root.Add(new SoundEmitter(GameSounds.Pop));
        })).ToArray();

    /// <summary>The cup template of cup skin <paramref name="skin"/>: a glass of the skin's colour, at the size of the scene's glasses.</summary>
    public static Template Cup(int skin) => new($"Cup{skin}", root =>
    {
        root.LocalScale = CourseFrame.CupScale;
        var tint = Palette.Rgb(Colours[skin]);
        root.Add(new MeshRenderer(CupMesh, GameMaterials.Glass) { Tint = Vector4.Lerp(Vector4.One, tint, 0.55f) with { W = 1.6f } });
    });

    public static List<Picture> BallPictures() =>
        Colours.Select(rgb => GamePictures.Ball(ButtonPictureSize, Palette.Rgb(rgb), Shade(rgb))).ToList();

    public static List<Picture> CupPictures() =>
        Colours.Select(rgb => GamePictures.Cup(ButtonPictureSize, Palette.Rgb(rgb), Shade(rgb))).ToList();

    private static Vector4 Shade(uint rgb) => Palette.Rgb(rgb) * new Vector4(0.72f, 0.72f, 0.72f, 1f);
}
