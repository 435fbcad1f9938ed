using Cascade.Audio;
using Cascade.Game.Art;
using Cascade.Game.Art.Skins;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.Levels;
using Cascade.Game.Shop;
using Cascade.Game.UI;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes;

/// <summary>
/// Builds the game scene, the one scene every launch, retry and level change loads: the game
/// manager, the level manager with its forty level templates, the screens, the cameras, the two
/// spawn points with their glasses, the end area, and the ball and cup templates. The slots that
/// stand in for what later parts of the game bring are listed in game/scenes/README.md. Given a
/// level file from disk, every level is that file's course, and the HUD names the file.
/// </summary>
public static class GameScene
{
    public static void Build(Scene scene) => Build(scene, file: null);

    public static void Build(Scene scene, LevelFileSession? file)
    {
        // The behaviours' steps run in the order they are added: the game manager's scene start
        // comes first, then the level manager's (which makes the course), then the screens'.
        // A ball that slips past every floor (say while a jump pad has it pass through things)
        // leaves the world there, and so leaves the count of live balls, instead of falling for ever.
        scene.Module<PhysicsWorld>().FallOutHeight = CourseFrame.FallOutHeight;

        var managerObject = scene.CreateObject("GameManager");
        var game = managerObject.Add(new GameManager());
        managerObject.Add(new SoundEmitter());
        scene.CreateObject("LevelManager").Add(new LevelManager
        {
            Levels = file is null ? LevelCatalog.Levels(LevelManager.LevelCount) : [.. Enumerable.Repeat(file.Course, LevelManager.LevelCount)],
        });

        var glasses = SpawnPointsLayout.Build(scene);
        var endRoot = scene.CreateObject("EndSection");
        endRoot.Position = CourseFrame.EndSection;
        var end = EndSection.Build(endRoot, RunRules.StarMarks);
        // An earned star on the plaque breathes while the balls keep arriving.
        foreach (var halo in end.StarScore.Halos) Decorations.Pulse(halo, 1.12f, 0.6f);
        var cameras = GameCameras.Build(scene);

        var ui = scene.CreateObject("UIManager");
        var screens = ui.Add(new UIManager
        {
            Green = KitMaterials.Green,
            Red = KitMaterials.Red,
            BallBTNIMGs = [.. SkinPictures.Balls],
            CupBTNIMGs = [.. SkinPictures.Cups],
        });
        var click = ui.Add(new ButtonSound { Emitter = ui.Add(new SoundEmitter(GameSounds.Click)) });

        var map = ui.Add(new LevelMap());
        var guides = HudLayout.Build(ui, screens, game, map, click, glasses.Start.SpawnPoint, glasses.Collecting.SpawnPoint);
        screens.TutorialMenu = TutorialLayout.Build(ui);
        // Beside the hint, and under every panel: an open shop or the settings cover the card.
        NewPieceLayout.Build(ui);
        TutorialLayout.BuildEndHint(ui);
        // Over the HUD and the hint, under the panels.
        if (file is not null) LevelFileLayout.Build(ui, scene.FindObjectOfType<LevelBadge>()!, file);
        ResultLayout.BuildWin(ui, screens, game, click);
        var ranking = ResultLayout.BuildRankPanel(ui, screens);
        ResultLayout.BuildLose(ui, screens, game, click);
        ShopLayout.Build(ui, screens, click);
        LevelMapLayout.Build(ui, screens, click, map);
        var pause = PauseLayout.Build(ui, screens, game, click);
        ui.Add(new PanelBackKey { Screens = screens, Pause = pause, Map = map });
        var keys = ui.Add(new RunKeys { Game = game, Screens = screens, Pause = pause, Map = map });
        SettingsLayout.Build(ui, screens, game, click);
        keys.Toast = NoticeLayout.Build(ui, screens);
        SavingNoticeLayout.Build(ui);
        // Over everything, the saving banner included: the last thing the window shows.
        SavingAtCloseLayout.Build(ui);

        AddSpawners(glasses, end, guides, game, ui);
        end.Glass.Count.Add(new FinalSpawnCountController
        {
            _BallSpawner1 = glasses.Collecting.SpawnPoint,
            _UIManager = ui,
            _GameManager = game.Object,
            BallsMeter = screens.BallsMeter,
            OpenWidthScale = EndGlass.FunnelHalfWidth / EndGlass.Shape.TopRadius,
        });
        screens.BallsMeter.Add(new BallslMeter { Counter = screens.BallsMeter.Child(1), PercentText = screens.BallsMeter.Child(2).GetComponent<Text>()! });

        game._UIManager = ui;
        game.SpawnPoint1 = glasses.Collecting.SpawnPoint;
        game._SpawnPoint0 = glasses.Start.SpawnPoint;
        game._SpawnPoint1 = glasses.Collecting.SpawnPoint;
        game.GlassHolder0 = glasses.Start.Holder;
        game.GlassHolder1 = glasses.Collecting.Holder;
        game.GlassDestroyCol1 = glasses.Collecting.Catch;
        game.vcam1 = cameras.StartSection;
        game.vcam2 = cameras.EndGlass;
        game.PlatformEndGlass = end.Glass.Platform;
        game.Star_Score = end.StarScore.Root;
        game.Stars = end.Stars;
        (game.EndHaloStar1, game.EndHaloStar2, game.EndHaloStar3) = (end.StarScore.Halos[0], end.StarScore.Halos[1], end.StarScore.Halos[2]);
        (game.SP1, game.SP2, game.SP3) = (end.StarScore.Bursts[0], end.StarScore.Bursts[1], end.StarScore.Bursts[2]);
        game.WinParticle = end.WinParticle;
        game.MyApplication = ranking;
        game.sec0 = GameSounds.Sec0;
        game.sec1 = GameSounds.Sec1;
        game.Star = GameSounds.Star;
        (game.Ball0, game.Ball1, game.Ball2) = (GameBalls.Skin(0), GameBalls.Skin(1), GameBalls.Skin(2));
        (game.Ball3, game.Ball4, game.Ball5) = (GameBalls.Skin(3), GameBalls.Skin(4), GameBalls.Skin(5));
        (game.Ball6, game.Ball7, game.Ball8) = (GameBalls.Skin(6), GameBalls.Skin(7), GameBalls.Skin(8));
        for (int i = 0; i < game.Cups.Length; i++) game.Cups[i] = CupSkins.Template(i);
        SeatCups(glasses);
        AddSkinModels(scene);
    }

    /// <summary>Each glass holder fits the cup put into it to its glass, whose own plain wall and rim the cup's look then replaces.</summary>
    private static void SeatCups(SpawnPointsLayout.Glasses glasses)
    {
        CupSkins.Seat(glasses.Start.Holder, StartGlass.Shape.Shape, Look(glasses.Start.Glass, 0), Look(glasses.Start.Glass, PourGlass.RimChild));
        CupSkins.Seat(glasses.Collecting.Holder, CollectingGlass.Shape.Shape, Look(glasses.Collecting.Glass, 0), Look(glasses.Collecting.Glass, PourGlass.RimChild));
    }

    private static MeshRenderer Look(SceneObject glass, int child) => glass.GetChild(child).GetComponent<MeshRenderer>()!;

    /// <summary>
    /// The eighteen skins, each a behaviour of its own: their creation steps load what the player
    /// owns and uses before the game manager's scene start applies it.
    /// </summary>
    private static void AddSkinModels(Scene scene)
    {
        var balls = scene.CreateObject("BallModels");
        foreach (var skin in SkinCatalog.Balls) balls.Add(skin.NewModel());
        var cups = scene.CreateObject("CupModels");
        foreach (var skin in SkinCatalog.Cups) cups.Add(skin.NewModel());
    }

    /// <summary>Each glass's spawner and steering, and the catch triggers inside both glasses.</summary>
    private static void AddSpawners(SpawnPointsLayout.Glasses glasses, EndSectionParts end, HudLayout.DropGuides guides, GameManager game, SceneObject ui)
    {
        var (start, collecting, endGlass) = (glasses.Start, glasses.Collecting, end.Glass);
        start.SpawnPoint.Add(new BallSpawner0 { sp = start.Release, DropGuide = guides.Start, UIM = ui });
        start.SpawnPoint.Add(new GlassController());
        collecting.SpawnPoint.Add(new BallSpawner1
        {
            sp = collecting.Release,
            EndGlass = endGlass.Glass,
            LeftGlassCol = endGlass.LeftGlassCol,
            RightGlassCol = endGlass.RightGlassCol,
            GlassBreak = endGlass.GlassBreak,
            LeftWood = endGlass.LeftWood,
            RightWood = endGlass.RightWood,
            Glass1Catch = collecting.CatchParticles,
            EndGlassCatch = endGlass.CatchParticles,
            GlassLightCatch = collecting.CatchFlash,
            EndGlassLightCatch = endGlass.CatchFlash,
            Tray = endGlass.Tray,
            DropGuide = guides.End,
            GlassBreakClip = KitSounds.Shatter,
            WoodBreakClip = KitSounds.WoodBreak,
            gm = game.Object,
            UIM = ui,
        });
        collecting.SpawnPoint.Add(new GlassController());
        start.SpawnPoint.Add(new GlassPile { Balls = BallHeap.Build(start.Glass, StartGlass.Shape) });
        collecting.SpawnPoint.Add(new GlassPile { Collecting = true, Balls = BallHeap.Build(collecting.Glass, CollectingGlass.Shape) });
        foreach (var catcher in (ReadOnlySpan<SceneObject>)[start.Catch, collecting.Catch])
            catcher.Add(new GlassDestroyColController { _UIManager = ui, _SpawnPoint1 = collecting.SpawnPoint });
    }
}
