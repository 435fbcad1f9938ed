using System.Numerics;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Interface;
using Cascade.Rendering;

namespace Cascade.Tests.Game.UI;

/// <summary>What floats beside a glass (its count, its chevrons) leaves with the glass when the camera leaves it under the HUD's top band.</summary>
[Collection(nameof(ClassWideState))]
public class ScreenAnchorTests
{
    private const float Band = GameCameras.UnderHud * LogicalScreen.Height;

    [Fact]
    public void As_the_camera_follows_the_balls_down_the_start_glasss_count_and_chevrons_go_with_it_and_never_cover_the_band()
    {
        var run = new GameRun();
        run.Runner.Step();
        run.Press();
        run.Release();
        var glass = run.Game._SpawnPoint0;
        var count = run.Screens.SpawnCount0.GetComponent<Element>()!;
        var chevrons = run.Scene.Objects.Single(o => o.Name == "DropGuide0").GetComponent<Image>()!;
        bool scrolledAway = false, shownBeforehand = false;

        while (!GameManager.IsEndSection && run.Runner.Frame < 60 * 120)
        {
            // The anchors place their elements in the late frame step, before the camera moves on: by where the camera stood as the frame began.
            var view = new CameraView(run.Scene.Module<CameraRig>().Current, new Vector2(LogicalScreen.Width, LogicalScreen.Height));
            run.Runner.Step();
            Assert.True(view.TryProject(glass.Position, out var pixel, out _));
            bool underBand = pixel.Y < Band;
            scrolledAway |= underBand;
            shownBeforehand |= !underBand && count.IsShown && chevrons.Enabled && chevrons.Object.GetComponent<Element>()!.IsShown;
            if (underBand) Assert.False(count.IsShown, $"frame {run.Runner.Frame}: the count floats on with its glass at {pixel.Y} under the band");
            var guide = chevrons.Object.GetComponent<Element>()!;
            if (chevrons.Enabled && guide.IsShown) Assert.True(guide.Rect.Top >= Band, $"frame {run.Runner.Frame}: the chevrons reach up to {guide.Rect.Top}, over the band");
        }

        Assert.True(shownBeforehand, "the count and the chevrons never showed beside the glass");
        Assert.True(scrolledAway, "the camera never left the start glass under the band: the test saw nothing");
    }
}
