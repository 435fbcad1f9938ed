using System.Numerics;
using Cascade.Game.Scenes.Kit;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// Plain looks for the nine ball skins (three templates each, in three shades of the skin's colour)
/// and the nine cups, with their shop-button pictures: what a run needs until the skins are drawn.
/// Skin 0 is the kit's own balls; every other skin is the same balls in its colour, so every skin
/// plays alike. The cups are empty: until a cup skin is drawn to a glass's measures, the glass's
/// own wall is its look.
/// </summary>
public static class StandInSkins
{
    private const float ButtonPictureSize = 118f;

    private static readonly uint[] Colours = [0xFF9A1F, 0xFF4D5E, 0xFFD23F, 0x3CCF6E, 0x2EC4B6, 0x4A90F0, 0x9B6CF6, 0xFF6FB5, 0xF4F1FA];
    private static readonly float[] Shades = [1f, 0.82f, 1.12f];

    private static readonly Material[] BallMaterials = Colours.Select((rgb, i) => new Material($"ball {i}", Material.Rgb(rgb)) { Glossiness = 0.75f }).ToArray();

    /// <summary>The three templates of ball skin <paramref name="skin"/>.</summary>
    public static Template[] Balls(int skin) =>
        skin == 0 ? GameBalls.Default() : [.. Enumerable.Range(0, Shades.Length).Select(shade => GameBalls.Ball($"Ball{skin}-{shade}", root =>
        {
            BallTemplates.Build(root, shade);
            var look = root.GetComponent<MeshRenderer>()!;
            look.Material = BallMaterials[skin];
            look.Tint = new Vector4(new Vector3(Shades[shade]), 1f);
        }))];

    /// <summary>The cup template of cup skin <paramref name="skin"/>: an empty holder's child for now.</summary>
    public static Template Cup(int skin) => new($"Cup{skin}", _ => { });

    public static List<Picture> BallPictures() =>
        Colours.Select(rgb => GamePictures.Ball(ButtonPictureSize, Palette.Rgb(rgb), Shade(rgb))).ToList();

    public static List<Picture> CupPictures() =>
        Colours.Select(rgb => GamePictures.Cup(ButtonPictureSize, Palette.Rgb(rgb), Shade(rgb))).ToList();

    private static Vector4 Shade(uint rgb) => Palette.Rgb(rgb) * new Vector4(0.72f, 0.72f, 0.72f, 1f);
}
