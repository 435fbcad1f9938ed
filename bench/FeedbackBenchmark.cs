/*
 * Builds a headless scene of burst effects and pulse controllers, lets a driver object keep both
 * busy, and times whole frames once the particles have built up. The driver goes by a frame count
 * of its own, so bursts and triggers fall in the same pattern on each run. Times and allocation
 * are gathered by Measure and printed as a table and a RESULT line.
 */
using System.Globalization;
using System.Numerics;
using Cascade.Animation;
using Cascade.Effects;
using Cascade.Headless;

namespace Cascade.Bench;

/// <summary>
/// Feedback under a busy end of level: 40 particle effects bursting 100 particles every 0.2 s (some
/// 16,000 live at once), and 400 gate pulses of which a tenth are re-triggered every frame.
/// </summary>
internal static partial class FeedbackBenchmark
{
    private const int Effects = 40;
    private const int Gates = 400;
    /// <summary>
    /// By frame 120 the driver has fired five bursts (frames 24, 48, 72, 96 and 120), as many as
    /// overlap within the longest lifetime of 1 s, so sampling starts at full load.
    /// </summary>
    private const int Warmup = 120;
    private const int Frames = 1200;

    private sealed partial class Driver : Behaviour
    {
        public required List<ParticleEffect> Bursts { get; init; }
        public required List<AnimationController> Pulses { get; init; }
        private int _frame;

        protected override void OnFrame()
        {
            _frame++;
            if (_frame % 24 == 0) foreach (var effect in Bursts) effect.Play();
            // Frame 13 triggers gates 3, 13, 23 and so on, 40 of the 400; each comes round again
            // ten frames later, before its 0.3 s pulse has ended.
            for (int i = _frame % 10; i < Pulses.Count; i += 10) Pulses[i].SetTrigger("inc");
        }
    }

    public static int Run(string[] args)
    {
        var settings = new ParticleSettings { Count = 100, MinLifetime = 0.4f, MaxLifetime = 1f, SpreadDegrees = 60f };
        var pulse = new AnimationClip("Inc").Animate(TrackProperty.Scale,
            Keyframe.At(0f, Vector3.One), Keyframe.At(0.1f, new Vector3(1.3f), Ease.OutQuad), Keyframe.At(0.3f, Vector3.One, Ease.InOutSine));
        List<ParticleEffect> bursts = [];
        var runner = new HeadlessRunner(scene =>
        {
            for (int i = 0; i < Effects; i++) bursts.Add(scene.CreateObject($"Effect{i}").Add(new ParticleEffect(settings)));
            List<AnimationController> pulses = [];
            for (int i = 0; i < Gates; i++)
                pulses.Add(scene.CreateObject($"Gate{i}").Add(new AnimationController()).AddState(pulse).AddTrigger("inc", "Inc"));
            scene.CreateObject("Driver").Add(new Driver { Bursts = bursts, Pulses = pulses });
        });
        runner.Step(Warmup);
        var measure = new Measure();
        int peakLive = 0;
        for (int i = 0; i < Frames; i++)
        {
            measure.Sample(() => runner.Step());
            // Summed outside the sample, so that counting particles adds nothing to the measured
            // frame.
            peakLive = Math.Max(peakLive, bursts.Sum(b => b.Particles.Length));
        }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"feedback: {Effects} effects bursting {settings.Count} every 0.2 s (peak {peakLive} live), {Gates} pulse controllers, {Frames} frames");
        Console.WriteLine("| median ms | p95 ms | max ms | median bytes/frame |");
        Console.WriteLine("|---|---|---|---|");
        Console.WriteLine(string.Create(inv, $"| {measure.MedianMs:F3} | {measure.P95Ms:F3} | {measure.MaxMs:F3} | {measure.MedianBytes:F0} |"));
        Console.WriteLine(string.Create(inv, $"RESULT feedback_ms_per_frame={measure.MedianMs:F3} alloc_bytes_per_frame={measure.MedianBytes:F0}"));
        return 0;
    }
}
