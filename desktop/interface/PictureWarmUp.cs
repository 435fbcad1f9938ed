using System.Collections.Concurrent;
using Cascade.Interface;

namespace Cascade.Desktop.Interface;

/// <summary>
/// Paints the pictures that wait for their first use, side by side. The pictures a frame is about to
/// show are painted at once, so the frame waits only for the slowest of them; the launch's first
/// frame has its own painted beside the window's opening, where its scene is built (Host). The rest
/// of a scene's pictures are painted on the thread pool once the first frame is up, those on screen
/// first, so a screen opened later (the shops' eighteen skins, the ranking's rivals) finds its
/// pictures ready instead of painting them all in the frame that opens it. Painted any earlier, they
/// took the cores the launch itself was using: its first frame came later for it.
/// </summary>
internal static class PictureWarmUp
{
    /// <summary>The pictures of the shown images not painted yet, painted side by side before this returns.</summary>
    public static void PaintShown(IReadOnlyList<Element> shown)
    {
        List<Picture>? waiting = null;
        foreach (var element in shown)
            if (element.Object.GetComponent<Image>() is { Enabled: true, Picture: { IsPainted: false } picture } && waiting?.Contains(picture) != true)
                (waiting ??= []).Add(picture);
        if (waiting is null) return;
        if (waiting.Count == 1) waiting[0].PaintNow();
        else Parallel.ForEach(waiting, static picture => picture.PaintNow());
    }

    /// <summary>Starts painting, in the background, every picture of the scene's images not painted yet, the shown ones first.</summary>
    public static void Start(Scene scene, Log log)
    {
        if (scene.FindModule<Canvas>() is not { } canvas) return;
        var all = scene.Objects.Select(static o => o.GetComponent<Image>()?.Picture);
        var waiting = Unpainted(Shown(canvas).Concat(all));
        if (waiting.Count == 0) return;
        // One core stays with the window's own thread, which goes on loading and drawing meanwhile.
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount - 1) };
        var inOrder = Partitioner.Create(waiting, EnumerablePartitionerOptions.NoBuffering);
        Task.Run(() =>
        {
            Parallel.ForEach(inOrder, options, static picture => picture.PaintNow());
            // Painting leaves a lot behind (a skin's picture is shaded at nine samples a pixel, some
            // ten megabytes each), and nothing makes the heap collect it, nor hand the memory back, for
            // a long while: the game sat at some 110 MB above what it holds. One compacting collection
            // hands it back, at the cost of one pause of the window's thread of a few milliseconds,
            // early on the ready screen.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }).ContinueWith(t => log.Line($"A picture could not be painted: {t.Exception?.GetBaseException()}"), TaskContinuationOptions.OnlyOnFaulted);
    }

    private static IEnumerable<Picture?> Shown(Canvas canvas) =>
        canvas.ShownElements().ToArray().Select(static e => e.Object.GetComponent<Image>() is { Enabled: true } image ? image.Picture : null);

    private static List<Picture> Unpainted(IEnumerable<Picture?> pictures)
    {
        var seen = new HashSet<Picture>(ReferenceEqualityComparer.Instance);
        var waiting = new List<Picture>();
        foreach (var picture in pictures)
            if (picture is { IsPainted: false } && seen.Add(picture)) waiting.Add(picture);
        return waiting;
    }
}
