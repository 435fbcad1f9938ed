using System.Globalization;
using Cascade.Game.Art.Skins;
using Cascade.Interface;

namespace Cascade.Bench;

/// <summary>
/// Painting the skins' shop pictures, each one fresh a few times over: the launch's first frame waits
/// for the selected ball's and cup's, which are painted side by side, so the slowest of them is what
/// it waits for.
/// </summary>
internal static class PicturesBenchmark
{
    private const int Repeats = 5;

    public static int Run(string[] args)
    {
        var balls = Enumerable.Range(0, BallSkinLooks.Count).Select(skin => Time(() => BallPicture.Paint(BallSkinLooks.All[skin], SkinPictures.BallSize))).ToList();
        var cups = Enumerable.Range(0, CupSkinLooks.Count).Select(skin => Time(() => CupPicture.Paint(skin, SkinPictures.CupWidth, SkinPictures.CupHeight))).ToList();

        Console.WriteLine("| skin | ball ms | cup ms |");
        Console.WriteLine("|---|---|---|");
        for (int skin = 0; skin < Math.Max(balls.Count, cups.Count); skin++)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {skin} | {Cell(balls, skin)} | {Cell(cups, skin)} |"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT pictures ball_median_ms={Median(balls):0.0} ball_max_ms={balls.Max():0.0} cup_median_ms={Median(cups):0.0} cup_max_ms={cups.Max():0.0} first_cup_ms={cups[0]:0.0}"));
        return 0;
    }

    /// <summary>The median of painting a fresh picture, after a first painting that also compiles the code.</summary>
    private static double Time(Func<Picture> make)
    {
        make().PaintNow();
        var measure = new Measure();
        for (int i = 0; i < Repeats; i++)
        {
            var picture = make();
            measure.Sample(picture.PaintNow);
        }
        return measure.MedianMs;
    }

    private static string Cell(List<double> values, int index) => index < values.Count ? values[index].ToString("0.0", CultureInfo.InvariantCulture) : "";

    private static double Median(List<double> values) => LevelReport.MedianOf(values);
}
