using System.Globalization;
using System.Numerics;
using Cascade.Game.Art.Skins;
using Cascade.Game.Gallery;
using Cascade.Game.Kit;
using Cascade.Headless;
using Cascade.Rendering;
using Xunit.Abstractions;

namespace Cascade.Tests.Desktop;

/// <summary>
/// Every ball skin stands out from the course behind it by a contrast ratio of 3:1 or more, measured
/// on the drawn frame: each ball's own pixels against the ring of course around it, high on the
/// screen where the sky behind the board is blue and low where it is pink.
/// </summary>
[Trait("Category", "Desktop")]
public class SkinContrastTests(ITestOutputHelper output)
{
    private const double LeastContrast = 3.0;

    /// <summary>Relative luminance of an sRGB colour, as contrast ratios are reckoned.</summary>
    private static double Luminance((byte R, byte G, byte B) c)
    {
        static double Linear(byte v) => v / 255.0 is var s && s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }

    /// <summary>The mean luminance of the pixels between <paramref name="from"/> and <paramref name="to"/> times the ball's drawn radius from its centre.</summary>
    private static double MeanLuminance(Screenshot shot, Vector2 centre, float radius, float from, float to)
    {
        double sum = 0;
        int count = 0;
        int reach = (int)MathF.Ceiling(radius * to) + 1;
        for (int y = (int)centre.Y - reach; y <= (int)centre.Y + reach; y++)
            for (int x = (int)centre.X - reach; x <= (int)centre.X + reach; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) / radius;
                if (d < from || d > to || x < 0 || y < 0 || x >= shot.Width || y >= shot.Height) continue;
                sum += Luminance(shot[x, y]);
                count++;
            }
        return count > 0 ? sum / count : double.NaN;
    }

    [SkippableFact]
    public void Every_ball_skin_stands_out_from_the_course_by_three_to_one()
    {
        var shot = HostProcess.Screenshot("skins", frames: 20, pointer: null);
        var headless = new HeadlessRunner(SkinBoard.Build);
        headless.Step();
        var view = new CameraView(headless.Scene.Module<CameraRig>().Current, new Vector2(shot.Width, shot.Height));

        var failures = new List<string>();
        output.WriteLine("| skin | ball | high: ratio | low: ratio |");
        output.WriteLine("|---|---|---|---|");
        for (int skin = 0; skin < BallSkinLooks.Count; skin++)
            for (int variant = 0; variant < BallSkins.VariantCount; variant++)
            {
                var ratios = new List<double>();
                foreach (bool low in (bool[])[false, true])
                {
                    var at = SkinBoard.BallAt(skin, variant, low);
                    Assert.True(view.TryProject(at, out var pixel, out float depth));
                    float radius = view.PixelsFor(BallTemplates.Radius * BallTemplates.Scales[variant], depth);
                    double ball = MeanLuminance(shot, pixel, radius, 0f, 0.6f);
                    double course = MeanLuminance(shot, pixel, radius, 1.8f, 2.6f);
                    double ratio = (Math.Max(ball, course) + 0.05) / (Math.Min(ball, course) + 0.05);
                    ratios.Add(ratio);
                    if (!(ratio >= LeastContrast))
                        failures.Add(string.Create(CultureInfo.InvariantCulture, $"{BallSkins.Look(skin).Name} ball {variant} {(low ? "low" : "high")}: {ratio:0.00}:1 (ball {ball:0.000}, course {course:0.000})"));
                }
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"| {BallSkins.Look(skin).Name} | {variant} | {ratios[0]:0.00} | {ratios[1]:0.00} |"));
            }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}
