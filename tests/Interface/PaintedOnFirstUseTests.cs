/*
 * Checks pictures that get a painting callback: it runs when the version or the pixels are first
 * asked for, and once only, even when several threads ask together. Size and IsPainted can be read
 * without starting it.
 */
using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Interface;

public class PaintedOnFirstUseTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);

    [Fact]
    public void The_painting_waits_for_the_first_read_and_runs_once()
    {
        int paintings = 0;
        var picture = new Picture(16, 8, p =>
        {
            paintings++;
            new Painter(p).Fill(Red);
        });
        Assert.Equal((16, 8), (picture.Width, picture.Height));
        Assert.False(picture.IsPainted);
        Assert.Equal(0, paintings);

        // Reading the version already runs the painting, so the number includes it and stays the
        // same through the pixel reads below.
        int version = picture.Version;
        Assert.True(picture.IsPainted);
        Assert.Equal(Red, picture.GetPixel(15, 7));
        Assert.Equal(255, picture.Pixels[0]);
        Assert.Equal(version, picture.Version);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void A_picture_holds_no_pixels_until_it_is_painted()
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var picture = new Picture(1000, 1000, p => new Painter(p).Fill(Red));
        // The pixels alone would take 1000 x 1000 x 4 = 4,000,000 bytes; the limit leaves room for
        // the small objects only.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 10_000);
        Assert.Equal(4_000_000, picture.Pixels.Length);
    }

    [Fact]
    public void A_painter_brought_to_an_unpainted_picture_paints_over_its_first_painting()
    {
        var picture = new Picture(4, 4, p => new Painter(p).Fill(Red));
        // The red painting has to run before this fill lands; run later, it would turn the cyan
        // pixel red.
        new Painter(picture).Fill(Vector4.One with { X = 0f });
        Assert.Equal(new Vector4(0f, 1f, 1f, 1f), picture.GetPixel(0, 0));
    }

    [Fact]
    public async Task Threads_that_ask_at_once_all_wait_for_the_one_whole_painting()
    {
        int paintings = 0;
        using var started = new ManualResetEventSlim();
        var picture = new Picture(64, 64, p =>
        {
            Interlocked.Increment(ref paintings);
            started.Set();
            // Slow enough that the other readers arrive while it runs.
            Thread.Sleep(50);
            new Painter(p).Fill(Red);
        });
        var first = Task.Run(picture.PaintNow);
        // Without this wait a reader could start the painting itself, and the test would no longer
        // show readers joining one under way.
        started.Wait();
        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(() => picture.GetPixel(63, 63))).ToArray();
        await first;
        foreach (var color in await Task.WhenAll(readers)) Assert.Equal(Red, color);
        Assert.Equal(1, paintings);
    }
}
