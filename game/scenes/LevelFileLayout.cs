using System.Numerics;
using Cascade.Game.Art;
using Cascade.Game.Levels;
using Cascade.Game.UI;
using Cascade.Interface;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// What the game scene adds when it plays a level file from disk: the file's name on the level
/// badge, and a banner above the shop buttons that says why the latest save does not load.
/// </summary>
internal static class LevelFileLayout
{
    /// <summary>The room the badge has between the star counter and the settings button.</summary>
    private const float BadgeWidth = 400f;

    /// <summary>A character of the badge's bold type is about this wide for its height.</summary>
    private const float GlyphWidth = 0.66f;

    private const float BannerWidth = 1000f;
    private const float BannerPadding = 34f;
    private const float HeadingHeight = 56f;
    private const float MessageSize = 34f;

    /// <summary>The desktop's bold sans draws the message's mostly small letters at about half their height wide.</summary>
    private const int MessageLineLength = 52;
    private const int MessageLines = 8;

    public static void Build(SceneObject ui, LevelBadge badge, LevelFileSession file)
    {
        badge.Title = file.Title;
        badge.Label.FontSize = MathF.Min(badge.Label.FontSize, BadgeWidth / (GlyphWidth * Math.Max(1, file.Title.Length)));

        var panel = Node(ui, "LevelFileBanner", new Element
        {
            AnchorMin = new Vector2(0.5f, 1f),
            AnchorMax = new Vector2(0.5f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            Size = new Vector2(BannerWidth, 0f),
            Offset = new Vector2(0f, -270f),
        });
        panel.Add(new Image { Color = Palette.Rgb(0x2B2350, 0.93f) });
        var heading = Label(panel, "Heading", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0f), Pivot = new(0.5f, 0f), Size = new(-2f * BannerPadding, HeadingHeight), Offset = new(0f, BannerPadding - 8f) },
            LevelFileBanner.ProblemHeading, Palette.Small, Palette.Pink, TextAlignment.Left);
        var message = Label(panel, "Message", new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = new(0.5f, 1f), Size = new(-2f * BannerPadding, -2f * BannerPadding - HeadingHeight), Offset = new(0f, -BannerPadding) },
            "", MessageSize, Palette.White, TextAlignment.TopLeft);
        ui.Add(new LevelFileBanner
        {
            File = file, Panel = panel, Heading = heading, Message = message, ProblemColor = Palette.Pink, WarningColor = Palette.Gold, LineLength = MessageLineLength, MaxLines = MessageLines,
            BaseHeight = 2f * BannerPadding + HeadingHeight, LineHeight = MessageSize + 6f,
        });
    }
}
