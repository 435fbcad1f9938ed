/*
 * Builds the art gallery headless and clicks its "next page" button once per page, checking before
 * each click that exactly one page is active and at the end that the turn has come round to the
 * first page.
 */
using System.Numerics;
using Cascade.Game.Gallery;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Game.Gallery;

public class ArtGalleryTests
{
    [Fact]
    public void The_gallery_turns_through_all_its_pages_and_back_without_a_fault()
    {
        var runner = new HeadlessRunner(ArtGallery.Build);
        var next = runner.Scene.Objects.Single(o => o.Name == "next page").GetComponent<Element>()!;
        // The name "next page" ends in " page" too, so objects with a Button are filtered out.
        var pages = runner.Scene.Objects.Where(o => o.Name.EndsWith(" page", StringComparison.Ordinal) && o.GetComponent<Button>() is null).ToList();
        Assert.True(pages.Count >= 6);
        runner.Step(30);
        for (int turn = 0; turn < pages.Count; turn++)
        {
            Assert.Single(pages, p => p.ActiveSelf);
            var shown = pages.Single(p => p.ActiveSelf);
            var centre = new Vector2(next.Rect.X + next.Rect.Width / 2f, next.Rect.Y + next.Rect.Height / 2f);
            runner.PointerDown(centre);
            runner.Step(2);
            runner.PointerUp();
            runner.Step(30);
            Assert.False(shown.ActiveSelf);
        }
        Assert.True(pages[0].ActiveSelf);
    }
}
