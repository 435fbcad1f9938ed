using System.Drawing;
using Cascade.Game.Flow;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Game.UI;

/// <summary>
/// What a popup or a hint over the course must leave in sight, as screen rectangles under a camera:
/// the pieces that act on balls, the glasses, the counts beside them, the buttons over the course
/// and the hints shown over it. Found once in a scene, read as often as a popup moves.
/// </summary>
public sealed class KeptInSight
{
    private readonly LevelManager _levels;
    private readonly GameManager _game;
    private readonly UIManager _screens;
    private readonly HudBackdrop _band;
    private readonly ScreenAnchor[] _counts;
    private readonly ClearOfCourse[] _hints;

    private KeptInSight(Scene scene)
    {
        _levels = scene.FindObjectOfType<LevelManager>()!;
        _game = scene.FindObjectOfType<GameManager>()!;
        _screens = scene.FindObjectOfType<UIManager>()!;
        _band = scene.FindObjectOfType<HudBackdrop>()!;
        _counts = [_screens.SpawnCount0.GetComponent<ScreenAnchor>()!, _screens.SpawnCount1.GetComponent<ScreenAnchor>()!];
        _hints = [.. scene.Objects.Select(o => o.GetComponent<ClearOfCourse>()).OfType<ClearOfCourse>()];
    }

    /// <summary>The game scene's; null in a scene without a course and its HUD.</summary>
    public static KeptInSight? Of(Scene scene) =>
        scene.FindObjectOfType<LevelManager>() is null || scene.FindObjectOfType<HudBackdrop>() is null ? null : new KeptInSight(scene);

    /// <summary>The screen below the HUD's top band: where a popup or hint may stand.</summary>
    public RectangleF Room => RectangleF.FromLTRB(0f, _band.Depth, LogicalScreen.Width, LogicalScreen.Height);

    /// <summary>The camera the rig shows or is about to blend to: where things will stand once a blend is over.</summary>
    public static CameraView Coming(Scene scene)
    {
        var rig = scene.Module<CameraRig>();
        return new CameraView(rig.Leading?.Pose ?? rig.Current, ScreenRects.Screen);
    }

    /// <summary>Replaces <paramref name="rects"/> with what must stay in sight under <paramref name="view"/>, the hint being placed (<paramref name="placing"/>) left out.</summary>
    public void Collect(CameraView view, List<RectangleF> rects, ClearOfCourse? placing = null)
    {
        rects.Clear();
        if (_levels.Course is { } course && SceneObject.Exists(course)) ScreenRects.Pieces(course, view, rects);
        foreach (var glass in (ReadOnlySpan<SceneObject>)[_game._SpawnPoint0, _game._SpawnPoint1, _game.PlatformEndGlass])
            Add(ScreenRects.Of(glass, view), rects);
        foreach (var count in _counts) Add(count.RectIn(view), rects);
        foreach (var button in (ReadOnlySpan<SceneObject>)[_screens.BallShopMenuBTN, _screens.CupShopMenuBTN, _screens.BallsMeter])
            if (button.GetComponent<Element>() is { IsShown: true } element) rects.Add(element.Rect);
        foreach (var hint in _hints)
            if (hint != placing && hint.Object.ActiveInHierarchy) Add(hint.Cover(), rects);
    }

    private static void Add(RectangleF rect, List<RectangleF> rects)
    {
        if (!rect.IsEmpty) rects.Add(rect);
    }
}
