using System.Globalization;
using Cascade.Game;
using Cascade.Game.Flow;
using Cascade.Game.Scenes;
using Cascade.Game.UI;
using Cascade.Headless;
using Cascade.Interface;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// The game's win screen while the ranking table climbs a thousand places, one every 0.05 s: the
/// whole headless frame of the game scene. A new player's table of 15,010 places against one of
/// 3,010 for a player at place 3000; a frame should cost the same, only the shown rows working.
/// </summary>
internal static class RankingBenchmark
{
    /// <summary>Wall-clock warm-up: with one second the first table measured still ran slower, whatever its size.</summary>
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(3);
    private const int Frames = 1200;
    private const int PlacesClimbed = 1000;

    public static int Run(string[] args)
    {
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"ranking: the win screen climbing {PlacesClimbed} places, whole game-scene frames, {Frames} frames");
        Console.WriteLine("| entries | rows | median ms | p95 ms | median bytes/frame |");
        Console.WriteLine("|---|---|---|---|---|");
        var results = new List<string>();
        foreach (int storedTotal in new[] { 0, 600_000 })
        {
            ClassWideState.Reset();
            var store = new MemoryPreferenceStore();
            store.SetInt(SavedKeys.SumBallsCount.Name, storedTotal);
            var runner = new HeadlessRunner(GameScene.Build, new EngineSettings { Preferences = store });
            runner.Step();
            var table = runner.Scene.FindWithTag(IntListBox.RankingTag)!;
            var driver = table.GetComponent<DisplayAndSelectExample>()!;
            runner.Scene.FindObjectOfType<UIManager>()!.WinMenuOn();
            driver.SetPlayerPositionInTable();
            var warming = System.Diagnostics.Stopwatch.StartNew();
            while (warming.Elapsed < Warmup) runner.Step();

            // The climb starts afresh once the code is warm, so the measured frames all climb.
            GameManager.SumBallsCount += PlacesClimbed * RankingPlace.BallsPerPlace;
            driver.SetPlayerPositionInTable();
            var measure = new Measure();
            for (int i = 0; i < Frames; i++) measure.Sample(() => runner.Step());
            var list = table.GetComponent<ScrollList>()!;
            int entries = list.Bank!.EntryCount;
            if (!list.IsMoving) Console.Error.WriteLine("the table had stopped climbing before the measurement ended");
            Console.WriteLine(string.Create(inv, $"| {entries} | {list.Boxes.Count} | {measure.MedianMs:F3} | {measure.P95Ms:F3} | {measure.MedianBytes:F0} |"));
            results.Add(string.Create(inv, $"n{entries}_ms={measure.MedianMs:F3} n{entries}_bytes={measure.MedianBytes:F0}"));
        }
        Console.WriteLine($"RESULT ranking {string.Join(' ', results)}");
        return 0;
    }
}
