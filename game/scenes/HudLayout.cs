using System.Numerics;
using Cascade.Animation;
using Cascade.Game.Art;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Rendering;
using static Cascade.Game.Scenes.ScreenKit;

namespace Cascade.Game.Scenes;

/// <summary>
/// The heads-up display over the course: the star balance, the level, the level map's, settings
/// and retry buttons along the top with the run's star bar and count below them; the two spawners' counters
/// beside their glasses; the shop buttons in the bottom corners; the balls meter at the right edge.
/// </summary>
internal static class HudLayout
{
    private static readonly Vector2 TopLeft = Vector2.Zero;
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 BottomLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = Vector2.One;

    /// <summary>Where a press lands on the course: the middle of the screen, under the star bar and clear of every button.</summary>
    public static readonly Vector2 OnCourse = new(540f, 1100f);

    private const float Margin = 36f;
    private const float RoundButtonSize = 136f;
    private const float ShopButtonSize = 196f;

    /// <summary>The spawn counters stay below the star bar, the lowest part of the HUD's top rows.</summary>
    private const float CountersTop = 300f;

    /// <summary>How far down the screen the band behind the top row reaches while the start glass is in play, and in the end section, where the collecting glass is (<see cref="HudBackdrop"/>).</summary>
    private const float StartBandDepth = GameCameras.UnderHud * LogicalScreen.Height;
    private const float EndBandDepth = GameCameras.UnderBadge * LogicalScreen.Height;

    /// <summary>Where along the star bar its stars stand: each star's count, of the count that fills the bar.</summary>
    private static readonly float[] StarMarks = [.. RunRules.StarMarks.Select(mark => mark / UIManager.FullStarBar)];

    /// <summary>The spawners' drop guides: hidden images under each glass that show where its balls fall.</summary>
    public record struct DropGuides(Image Start, Image End);

    public static DropGuides Build(SceneObject ui, UIManager screens, GameManager game, LevelMap map, ButtonSound click, SceneObject spawnPoint0, SceneObject spawnPoint1)
    {
        var hud = ui.CreateChild("Hud");
        BuildBackdrop(hud);

        var stars = Node(hud, "StarCounter", Cornered(TopLeft, new Vector2(300f, 130f), new Vector2(Margin, 40f)));
        stars.Add(new Image { Picture = GamePictures.Pill(new Vector2(300f, 130f)) });
        Picture(stars, "Star", Element.Anchored(new Vector2(0f, 0.45f), new Vector2(92f, 92f), new Vector2(20f, 0f)), GamePictures.Star(92f));
        screens.StarText = Label(stars, "StarText", new Element { AnchorMin = new(0.38f, 0f), AnchorMax = new(0.92f, 0.88f), Size = Vector2.Zero },
            "0", Palette.Heading, Palette.Ink, TextAlignment.Left);

        var level = Label(hud, "LevelBadge", Centred(new Vector2(0.5f, 0f), new Vector2(440f, 110f), new Vector2(0f, 100f)), "LEVEL 1", Palette.Heading, Palette.White, onCourse: true);
        hud.Add(new LevelBadge { Label = level });

        var corner = Cornered(TopRight, new Vector2(RoundButtonSize), new Vector2(-Margin, 36f));
        screens.SettingBTN = Button(hud, "SettingBTN", corner, GamePictures.RoundButton(RoundButtonSize, Palette.Blue, Palette.BlueShade, GameIcons.Gear, "gear"),
            click, screens, nameof(UIManager.SettingPanelOn)).Object;
        screens.RetryBTN = Button(hud, "RetryBTN", Cornered(TopRight, new Vector2(RoundButtonSize), new Vector2(-Margin, 36f)),
            GamePictures.RoundButton(RoundButtonSize, Palette.Orange, Palette.OrangeShade, GameIcons.Retry, "retry"), click, game, nameof(GameManager.Reset)).Object;

        BuildStarBar(hud, screens);
        screens.SpawnCount0 = SpawnCounter(hud, "SpawnCount0", "3", spawnPoint0, new Vector2(150f, -40f), StartBandDepth);
        screens.SpawnCount1 = SpawnCounter(hud, "SpawnCount1", "0", spawnPoint1, new Vector2(170f, 0f), EndBandDepth);

        screens.BallShopMenuBTN = ShopButton(hud, "BallShopMenuBTN", BottomLeft, new Vector2(Margin, -40f), "BALLS", click, screens, nameof(UIManager.BallShopMenuOn));
        screens.CupShopMenuBTN = ShopButton(hud, "CupShopMenuBTN", BottomRight, new Vector2(-Margin, -40f), "CUPS", click, screens, nameof(UIManager.CupShopMenuOn));
        screens.LevelMapBTN = LevelsButton(hud, click, map);

        screens.BallsMeter = BuildBallsMeter(hud);
        BuildGateCheers(hud);
        return new DropGuides(DropGuide(hud, "DropGuide0", spawnPoint0, StartBandDepth), DropGuide(hud, "DropGuide1", spawnPoint1, EndBandDepth));
    }

    /// <summary>The gates' "+N" labels, as many as gates can cheer at once, and the burst of a gate showing its hidden multiplier.</summary>
    private static void BuildGateCheers(SceneObject hud)
    {
        var labels = new List<Text>();
        for (int i = 0; i < 6; i++)
        {
            var label = Label(hud, $"GateCheer{i}", new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f), Size = new(300f, 100f) },
                "", Palette.Heading, Palette.Gold, onCourse: true);
            labels.Add(label);
        }
        var reveal = KitEffects.Add(hud.Scene.CreateObject("GateReveal"), "Burst", KitEffects.StarBurst, Vector3.Zero);
        hud.Add(new GateCheers { Labels = labels, Reveal = reveal });
    }

    /// <summary>The band of sky behind the top row (<see cref="HudBackdrop"/>): drawn first, under every other HUD element.</summary>
    private static void BuildBackdrop(SceneObject hud)
    {
        const float opaque = 0.8f;
        float start = GameCameras.UnderHud;
        var band = Node(hud, "Backdrop", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0f), Pivot = new(0.5f, 0f), Size = new(0f, StartBandDepth) });
        Picture(band, "Sky", new Element { AnchorMin = Vector2.Zero, AnchorMax = new(1f, opaque), Size = Vector2.Zero }, GamePictures.Sky(0f, start * opaque, fading: false));
        Picture(band, "Fade", new Element { AnchorMin = new(0f, opaque), AnchorMax = Vector2.One, Size = Vector2.Zero }, GamePictures.Sky(start * opaque, start, fading: true));
        hud.Add(new HudBackdrop { Band = band.GetComponent<Element>()!, StartSectionDepth = StartBandDepth, EndSectionDepth = EndBandDepth });
    }

    /// <summary>Chevrons pointing down from under a glass, following it as it is steered; off until its spawner first releases a ball, and gone with the glass under the top band.</summary>
    private static Image DropGuide(SceneObject hud, string name, SceneObject glass, float bandDepth)
    {
        var size = new Vector2(90f, 210f);
        var guide = Node(hud, name, new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f, 0f), Size = size });
        var image = guide.Add(new Image { Picture = GamePictures.DropGuide(size), Enabled = false });
        guide.Add(new ScreenAnchor { Target = glass, ScreenOffset = new Vector2(0f, 30f), HiddenAbove = bandDepth });
        return image;
    }

    /// <summary>The run's count out of the winning count and the star bar it fills, with a star at each of the counts that earn one.</summary>
    private static void BuildStarBar(SceneObject hud, UIManager screens)
    {
        var size = new Vector2(520f, 34f);
        var bar = Node(hud, "StarBar", Centred(new Vector2(0.5f, 0f), size, new Vector2(-100f, 196f)));
        bar.Add(new Image { Picture = GamePictures.Bar(size, new Vector4(1f, 1f, 1f, 0.5f)) });
        screens.Stars = Picture(bar, "Stars", Element.Filling(), GamePictures.Bar(size, Palette.Gold));
        screens.Stars.FillMethod = FillMethod.Horizontal;
        screens.Stars.FillAmount = 0f;
        for (int i = 0; i < StarMarks.Length; i++)
            Picture(bar, $"Mark{i}", Centred(new Vector2(StarMarks[i], 0.5f), new Vector2(64f)), GamePictures.Star(64f));
        screens.FinalSpawnCount = Label(hud, "FinalSpawnCount", Element.Anchored(new Vector2(0.5f, 0f), new Vector2(220f, 70f), new Vector2(320f, 196f - 35f)),
            UIManager.FinalCountText(0), Palette.Body, Palette.White, TextAlignment.Left, onCourse: true);
    }

    /// <summary>A pill with a ball and a number that floats beside a glass as the cameras move, and goes with the glass under the top band.</summary>
    private static SceneObject SpawnCounter(SceneObject hud, string name, string count, SceneObject glass, Vector2 beside, float bandDepth)
    {
        var size = new Vector2(170f, 96f);
        var pill = Node(hud, name, new Element { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = new Vector2(0.5f), Size = size });
        pill.Add(new Image { Picture = GamePictures.Pill(size) });
        pill.Add(new Text { Content = count, FontSize = Palette.Label, Color = Palette.Ink, Alignment = TextAlignment.Center });
        pill.Add(new ScreenAnchor { Target = glass, ScreenOffset = beside, Top = CountersTop, HiddenAbove = bandDepth });
        return pill;
    }

    /// <summary>A shop button: a tile whose first child shows the selected skin, with the shop's name under it.</summary>
    private static SceneObject ShopButton(SceneObject hud, string name, Vector2 corner, Vector2 offset, string caption, ButtonSound click, UIManager screens, [OperationName(Of = nameof(screens), PublicOnly = true)] string operation)
    {
        var size = new Vector2(ShopButtonSize);
        var button = Button(hud, name, Cornered(corner, size, offset), GamePictures.Tile(size), click, screens, operation).Object;
        Picture(button, "Skin", Centred(new Vector2(0.5f, 0.42f), new Vector2(118f)), null);
        Label(button, "Caption", Centred(new Vector2(0.5f, 1f), new Vector2(220f, 60f), new Vector2(0f, 12f)), caption, Palette.Small, Palette.White, onCourse: true);
        // The name under the tile is part of the button: a press on it opens the shop, not the run.
        return button;
    }

    /// <summary>The round button left of the gear that opens the level map: nine squares, the levels to choose from. In the top row, over no course.</summary>
    private static SceneObject LevelsButton(SceneObject hud, ButtonSound click, LevelMap map) =>
        Button(hud, "LevelMapBTN", Cornered(TopRight, new Vector2(RoundButtonSize), new Vector2(-Margin - RoundButtonSize - 14f, 36f)),
            GamePictures.RoundButton(RoundButtonSize, Palette.Green, Palette.GreenShade, GameIcons.Levels, "levels"), click, map, nameof(LevelMap.Open)).Object;

    /// <summary>
    /// The balls meter, hidden until a run brings home more than 500 balls: a tube that fills as
    /// "Ball_Meter" plays (held at a point of its timeline by the final counter), with the percentage
    /// that <c>Counter</c>'s x scale carries; "Meter_Shake" wobbles it when full.
    /// </summary>
    private static SceneObject BuildBallsMeter(SceneObject hud)
    {
        var size = new Vector2(132f, 600f);
        var meter = Node(hud, "BallsMeter", Centred(new Vector2(1f, 0.5f), size, new Vector2(-Margin - size.X / 2f, 0f)));
        meter.Add(new Image { Picture = GamePictures.Tube(size, liquid: false) });
        var liquid = Picture(meter, "Liquid", Element.Filling(), GamePictures.Tube(size, liquid: true));
        liquid.FillMethod = FillMethod.Vertical;
        liquid.FillAmount = 0f;
        meter.CreateChild("Counter").LocalScale = new Vector3(0f, 1f, 1f);
        Label(meter, "PercentText", Centred(new Vector2(0.5f, 1f), new Vector2(220f, 80f), new Vector2(0f, 50f)), "0", Palette.Label, Palette.White, onCourse: true);

        var fill = new AnimationClip("Ball_Meter")
            .Add(new AnimationTrack(TrackProperty.Fill, [0], Keyframe.At(0f, 0f), Keyframe.At(1f, 1f)))
            .Add(new AnimationTrack(TrackProperty.Scale, [1], Keyframe.At(0f, new Vector3(0f, 1f, 1f)), Keyframe.At(1f, new Vector3(100f, 1f, 1f))));
        var shake = new AnimationClip("Meter_Shake", loop: true).Animate(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.08f, new Vector3(1.06f, 0.97f, 1f), Ease.OutQuad), Keyframe.At(0.16f, new Vector3(0.97f, 1.04f, 1f), Ease.InOutSine),
            Keyframe.At(0.24f, Vector3.One, Ease.InOutSine));
        meter.Add(new AnimationController()).AddState(fill).AddState(shake);
        meter.SetActive(false);
        return meter;
    }
}
