/*
 * Times one frame of a moving list at two entry counts, so that a cost that grows with the list
 * shows up as a difference between two printed rows. For each count, Run builds a headless scene
 * in which a ScrollList takes its entries from Rows and shows them in boxes made from RowTemplate,
 * each filled by Row. The Driver in the same scene keeps the list moving and does the pointer test
 * on each frame. Run steps the scene untimed until the warm-up is over, then hands each further
 * step to a Measure and prints its medians.
 */
using System.Globalization;
using System.Numerics;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Bench;

/// <summary>
/// The interface under the ranking table's load: a vertical list of row boxes (seven elements each)
/// that keeps moving between far-apart entries, 120 further elements on screen, and the pointer
/// ray-cast of every frame. Run with 10 and with 15,010 entries: a frame should cost the same.
/// </summary>
internal static partial class InterfaceBenchmark
{
    /// <summary>Wall-clock warm-up before measuring: the JIT only settles on its final code after its tiering delay.</summary>
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(1);
    /// <summary>
    /// Ten of the Driver's 120-frame cycles, so wherever in a cycle the warm-up stops, the measured
    /// frames hold the same mix: 20 jumps and 180 single steps.
    /// </summary>
    private const int Frames = 1200;

    private sealed partial class Rows(int count) : ListBank
    {
        /// <summary>
        /// The bank stores no entries, only their count, so the long list takes no more memory here
        /// than the short one.
        /// </summary>
        public override int EntryCount => count;

        /// <summary>
        /// The entry is its 1-based number, boxed on each call; when that happens in a measured
        /// frame it counts towards the bytes.
        /// </summary>
        public override object GetEntry(int index) => index + 1;
    }

    private sealed partial class Row : ListBox
    {
        /// <summary>
        /// Finds its targets by child position: child 0 must carry a Text and child 1 an Image, as
        /// RowTemplate creates them. Reordering those children makes GetComponent miss and this
        /// method throw.
        /// </summary>
        protected override void UpdateContent(object entry)
        {
            Object.GetChild(0).GetComponent<Text>()!.Content = entry.ToString()!;
            Object.GetChild(1).GetComponent<Image>()!.Color = new Vector4(1f, 0.8f, 0.1f, 1f);
        }
    }

    /// <summary>Jumps across the table and back, and in between steps one entry at a time.</summary>
    private sealed partial class Driver : Behaviour
    {
        public required ScrollList List { get; init; }
        public required Canvas Canvas { get; init; }
        public int Hits;

        protected override void OnFrame()
        {
            long frame = Time.FrameCount;
            int count = List.Bank!.EntryCount;
            // With 15,010 entries, frame 120 selects entry 15,009, frame 126 the one after
            // whichever is centred, and frame 180 entry 0. The clamp keeps a step at the end of
            // the list on the last entry.
            if (frame % 60 == 0) List.SelectEntry(frame % 120 == 0 ? count - 1 : 0);
            else if (frame % 6 == 0) List.SelectEntry(Math.Clamp(List.CenteredIndex + 1, 0, count - 1));
            if (Canvas.IsPointerOverElement()) Hits++;
        }
    }

    /// <summary>
    /// The root and its six children make the seven elements of a row. Row fills only the first two
    /// children; the others keep what they are given here.
    /// </summary>
    private static readonly Template RowTemplate = new("row", root =>
    {
        root.Add(new Element { AnchorMin = new(0f, 0.5f), AnchorMax = new(1f, 0.5f), Size = new(-40f, 110f) });
        root.Add(new Image());
        root.Add(new Row());
        root.CreateChild("place").Add(Element.Anchored(new Vector2(0f, 0.5f), new Vector2(160f, 100f))).Object.Add(new Text());
        root.CreateChild("band").Add(Element.Filling(4f)).Object.Add(new Image());
        root.CreateChild("frame").Add(Element.Filling(8f)).Object.Add(new Image());
        root.CreateChild("picture").Add(Element.Anchored(new Vector2(0.3f, 0.5f), new Vector2(90f, 90f))).Object.Add(new Image());
        root.CreateChild("name").Add(Element.Anchored(new Vector2(0.6f, 0.5f), new Vector2(300f, 80f))).Object.Add(new Text());
        root.CreateChild("total").Add(Element.Anchored(new Vector2(0.9f, 0.5f), new Vector2(150f, 80f))).Object.Add(new Text());
    });

    /// <summary>
    /// Prints the figures without judging them: the exit code is 0 however the two counts compare.
    /// </summary>
    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"interface: ranking list moving every frame + 120 other elements + one pointer ray-cast per frame, {Frames} frames");
        Console.WriteLine("| entries | boxes | median ms | p95 ms | median bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|");
        var results = new List<string>();
        foreach (int entries in new[] { 10, 15_010 })
        {
            // Assigned inside the scene callback and read after the measuring for its box count.
            ScrollList? list = null;
            var runner = new HeadlessRunner(scene =>
            {
                var canvas = scene.Module<Canvas>();
                // Forty panels of three elements each, the panel, its label and its button, give
                // the 120 further elements.
                for (int i = 0; i < 40; i++)
                {
                    var panel = scene.CreateObject($"panel{i}");
                    panel.Add(Element.Anchored(new Vector2(0.5f, 0.1f), new Vector2(300f, 100f), new Vector2(0f, i * 4f)));
                    panel.Add(new Image());
                    panel.CreateChild("label").Add(Element.Filling()).Object.Add(new Text { Content = "label" });
                    panel.CreateChild("button").Add(Element.Anchored(new Vector2(1f, 0.5f), new Vector2(80f, 80f))).Object.Add(new Button());
                }
                var viewport = scene.CreateObject("ranking");
                viewport.Add(Element.Anchored(new Vector2(0.5f), new Vector2(900f, 1200f)));
                viewport.Add(new Image());
                list = viewport.Add(new ScrollList { Bank = viewport.Add(new Rows(entries)), BoxTemplate = RowTemplate, Direction = ListDirection.Vertical, Spacing = 120f });
                scene.CreateObject("driver").Add(new Driver { List = list, Canvas = canvas });
            });
            // Pressed once and not released here, so the ray-cast tests the same point in the
            // warm-up and in the measured frames.
            runner.Pointer.Press(1, new Vector2(540f, 1700f));
            var warming = System.Diagnostics.Stopwatch.StartNew();
            while (warming.Elapsed < Warmup) runner.Step();
            var measure = new Measure();
            for (int i = 0; i < Frames; i++) measure.Sample(() => runner.Step());
            Console.WriteLine(string.Create(inv, $"| {entries} | {list!.Boxes.Count} | {measure.MedianMs:F3} | {measure.P95Ms:F3} | {measure.MedianBytes:F0} |"));
            // The entry count is part of each key, as in n10_ms and n15010_ms, so both results fit
            // on one RESULT line.
            results.Add(string.Create(inv, $"n{entries}_ms={measure.MedianMs:F3} n{entries}_bytes={measure.MedianBytes:F0}"));
        }
        Console.WriteLine($"RESULT interface {string.Join(' ', results)}");
        return 0;
    }
}
