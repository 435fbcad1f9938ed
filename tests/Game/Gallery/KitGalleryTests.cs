/*
 * Runs the kit gallery for 26 simulated seconds, noting the shown camera once a second, then
 * checks the ball count, the cameras and the log.
 */
using Cascade.Game.Gallery;
using Cascade.Game.Kit;
using Cascade.Headless;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Gallery;

public class KitGalleryTests
{
    [Fact]
    public void The_gallery_pours_and_plays_everything_and_tours_its_three_views_without_a_fault()
    {
        var runner = new HeadlessRunner(KitGallery.Build);
        var shown = new HashSet<VirtualCamera>();
        for (int second = 0; second < 26; second++)
        {
            runner.StepSeconds(1);
            // The set counts a view once however many samples see it.
            if (runner.Scene.FindModule<CameraRig>()?.Shown is { } camera) shown.Add(camera);
        }
        Assert.True(runner.Scene.FindAllWithTag(KitTags.Ball).Count > 150, "the gallery's pour did not get going");
        Assert.Equal(3, shown.Count);
        Assert.DoesNotContain(runner.LogLines, line => line.StartsWith("Fault", StringComparison.Ordinal));
    }
}
