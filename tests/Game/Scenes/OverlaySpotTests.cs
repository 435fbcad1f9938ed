using System.Drawing;
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Game.Scenes;

/// <summary>The frame-time overlay's place (F3) hides none of the HUD, on the ready screen, in the start section and in the end section.</summary>
[Collection(nameof(ClassWideState))]
public class OverlaySpotTests
{
    /// <summary>The overlay's three lines at a 540 x 960 window, in logical pixels.</summary>
    private static readonly Vector2 Overlay = new(500f, 130f);

    private static IEnumerable<(string Name, RectangleF Rect)> Hud(GameRun run)
    {
        var screens = run.Screens;
        SceneObject[] elements =
        [
            screens.StarText.Object.Parent!, screens.SettingBTN, screens.RetryBTN, screens.FinalSpawnCount.Object, screens.Stars.Object,
            screens.SpawnCount0, screens.SpawnCount1, screens.BallShopMenuBTN, screens.CupShopMenuBTN,
        ];
        foreach (var element in elements)
            if (element.ActiveInHierarchy) yield return (element.Name, element.GetComponent<Element>()!.Rect);
    }

    private static void AssertClear(GameRun run, string when)
    {
        var spot = run.Scene.Module<Canvas>().ClearSpot(Overlay, 16f);
        foreach (var (name, rect) in Hud(run))
            Assert.False(rect.IntersectsWith(spot), $"{when}: the overlay at {spot} covers {name} at {rect}");
    }

    [Fact]
    public void The_overlay_finds_a_place_clear_of_the_hud_through_a_whole_run()
    {
        var run = new GameRun();
        run.Runner.Step();
        AssertClear(run, "ready");
        run.Press();
        run.Runner.StepSeconds(2);
        AssertClear(run, "start section");
        run.Release();
        Assert.True(run.StepUntilHandOver());
        run.Runner.StepSeconds(4);
        AssertClear(run, "end section");
    }
}
