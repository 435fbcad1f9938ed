using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Bot;

/// <summary>
/// What a player sees of a run: the two glasses and where they are, the numbers on their pills, the
/// course pieces, the balls, the tutorial hint and the result screens. Never the game's own
/// counters: a player who cannot see a number cannot play by it, so neither does the bot.
/// </summary>
public sealed class RunView
{
    private Scene? _scene;
    private SceneObject _startGlass = null!;
    private SceneObject _startRelease = null!;
    private SceneObject _collectingGlass = null!;
    private SceneObject _collectingRelease = null!;
    private SceneObject _endPlatform = null!;
    private List<SceneObject> _funnel = [];
    private UIManager _screens = null!;
    private LevelManager _levels = null!;
    private float _collectingRestY;
    private long _metBefore;

    /// <summary>Looks at the scene of <paramref name="engine"/> as it is now, before its next frame.</summary>
    public void Look(Engine engine)
    {
        Time = engine.Clock.SinceStart;
        DeltaTime = engine.Clock.DeltaTime;
        NextFrame = engine.Clock.FrameCount + 1;
        IsNewScene = engine.Scene != _scene;
        if (IsNewScene) Meet(engine.Scene);
    }

    private void Meet(Scene scene)
    {
        _scene = scene;
        _startGlass = Named(scene, StartGlass.SpawnPointName);
        _startRelease = _startGlass.GetChild(1);
        _collectingGlass = Named(scene, CollectingGlass.SpawnPointName);
        _collectingRelease = _collectingGlass.GetChild(1);
        _endPlatform = Named(scene, "PlatformEndGlass");
        _funnel = scene.FindAllWithTag(KitTags.EndFunnel);
        _screens = scene.FindObjectOfType<UIManager>()!;
        _levels = scene.FindObjectOfType<LevelManager>()!;
        _collectingRestY = _collectingGlass.Position.Y;
        SceneSince = Time;
        _metBefore = NextFrame;
    }

    private static SceneObject Named(Scene scene, string name) =>
        scene.Objects.FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"The scene has no '{name}' to watch.");

    public Scene Scene => _scene ?? throw new InvalidOperationException("Look at a scene first.");

    /// <summary>Game time now, in seconds since the process started.</summary>
    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    /// <summary>The frame that the pointer's next step goes to.</summary>
    public long NextFrame { get; private set; }

    /// <summary>The scene was (re)loaded since the last look: a new run.</summary>
    public bool IsNewScene { get; private set; }

    /// <summary>When the bot first saw this scene.</summary>
    public double SceneSince { get; private set; }

    /// <summary>The scene has shown a frame: before that its screens are as built, not as shown.</summary>
    private bool HasShown => NextFrame > _metBefore;

    /// <summary>The hint that asks for the first press is showing.</summary>
    public bool IsReady => HasShown && _screens.TutorialMenu.ActiveSelf && _levels.Course is not null;

    public bool IsWon => HasShown && _screens.WinMenu.ActiveSelf;

    public bool IsOver => IsWon || (HasShown && _screens.LoseMenu.ActiveSelf);

    public float StartGlassX => _startGlass.Position.X;

    public float CollectingGlassX => _collectingGlass.Position.X;

    /// <summary>The collecting glass has left its place at the foot of the start section: the start section is over.</summary>
    public bool IsHandedOver => _collectingGlass.Position.Y < _collectingRestY - 0.01f;

    /// <summary>The number on the start glass's pill: balls it has still to pour.</summary>
    public int StartGlassCount => Pill(_screens.SpawnCount0);

    /// <summary>The number on the collecting glass's pill: balls it has caught and not yet poured.</summary>
    public int CollectingGlassCount => Pill(_screens.SpawnCount1);

    private static int Pill(SceneObject holder) =>
        int.TryParse(holder.GetComponent<Text>()?.Content, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int count) ? count : 0;

    /// <summary>Where the start glass lets its balls out.</summary>
    public float StartReleaseY => _startRelease.Position.Y;

    /// <summary>Where the collecting glass lets its balls out.</summary>
    public float CollectingReleaseY => _collectingRelease.Position.Y;

    /// <summary>The course under the start glass, down to the collecting glass's mouth.</summary>
    internal List<SeenPiece> StartCourse()
    {
        var pieces = Course();
        pieces.Add(CourseSight.CollectingMouth(_collectingGlass));
        return pieces;
    }

    /// <summary>The course under the collecting glass, down to the end glass and its funnel.</summary>
    internal List<SeenPiece> EndCourse()
    {
        var pieces = Course();
        pieces.AddRange(CourseSight.EndGlass(_endPlatform, _funnel));
        return pieces;
    }

    /// <summary>What decides the start section's balls: its pieces above the collecting glass, and the glass's mouth.</summary>
    internal List<SeenPiece> StartDecisions()
    {
        var pieces = Decisions();
        pieces.RemoveAll(p => p.Bottom < _collectingRestY);
        pieces.Add(CourseSight.CollectingMouth(_collectingGlass));
        return pieces;
    }

    /// <summary>What decides the end section's balls: its pieces under the collecting glass, and the end glass's mouth.</summary>
    internal List<SeenPiece> EndDecisions()
    {
        var pieces = Decisions();
        pieces.RemoveAll(p => p.Top > _collectingGlass.Position.Y);
        pieces.AddRange(CourseSight.EndGlass(_endPlatform, _funnel).Where(p => p.Kind == SeenKind.Goal));
        return pieces;
    }

    private List<SeenPiece> Decisions() => _levels.Course is { } course ? CourseSight.Decisions(course) : [];

    private List<SeenPiece> Course() => _levels.Course is { } course ? CourseSight.Look(course) : [];

    /// <summary>The middle of the result screen's button named <paramref name="name"/>, in logical pixels.</summary>
    public System.Numerics.Vector2? ButtonCentre(string name)
    {
        var button = Scene.Objects.FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);
        if (button?.GetComponent<Element>() is not { } element) return null;
        var rect = element.Rect;
        return new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
    }
}
