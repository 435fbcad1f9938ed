using Cascade.Interface;

namespace Cascade.Tests.Game.Art;

[Collection(nameof(ClassWideState))]
public class FlatMiddleTests
{
    /// <summary>
    /// The panels, chips and rows hold only their edges and promise a flat middle: were an edge set
    /// too tight, a corner, a gloss or a shadow would lose a slice of itself on screen. Each is held
    /// to the same painting with every pixel.
    /// </summary>
    [Fact]
    public void Every_picture_of_the_screens_that_holds_only_its_edges_reads_as_its_whole_painting()
    {
        var run = new GameRun();
        var folded = run.Scene.Objects
            .Select(o => o.GetComponent<Image>()?.Picture)
            .OfType<Picture>()
            .Where(p => p.HasPlainMiddle)
            .Distinct()
            .ToList();

        Assert.True(folded.Count >= 20, $"only {folded.Count} pictures hold their edges alone");
        var wrong = new List<string>();
        Parallel.ForEach(folded, picture =>
        {
            var whole = picture.WithEveryPixel();
            int differ = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                    if (picture.GetPixel(x, y) != whole.GetPixel(x, y)) differ++;
            if (differ > 0)
                lock (wrong) wrong.Add($"{picture.Width} x {picture.Height}: {differ} pixels differ");
        });
        Assert.Empty(wrong);
    }
}
