using System.Globalization;
using Cascade.Game.Levels;
using Cascade.Game.Scenes;
using Cascade.Headless;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// A level file saved while the game plays it: the time from the start of a save to the first
/// frame of the reloaded course, for saves written in place and renamed over the file, taken up
/// between frames as the window does (which adds at most one of its frames). The goal is half a second.
/// </summary>
internal static class LevelReloadBenchmark
{
    private const int Saves = 20;
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(10);

    public static int Run(string[] args)
    {
        string folder = Directory.CreateTempSubdirectory("cascade-level-reload-").FullName;
        try
        {
            string path = Path.Combine(folder, "level.jsonl");
            string text = LevelCatalog.ReadText(LevelCatalog.FileNames[0]);
            File.WriteAllText(path, text);
            global::Cascade.Game.ClassWideState.Reset();
            using var session = LevelFileSession.Open(path);
            var runner = new HeadlessRunner(scene => GameScene.Build(scene, session), new EngineSettings { Preferences = new MemoryPreferenceStore() });
            runner.Step();
            session.Watch();

            var inPlace = new Measure();
            var renamed = new Measure();
            for (int i = 0; i < Saves; i++)
            {
                var scene = runner.Scene;
                // Each save differs from the last, or it would not reload.
                string saved = $"{text}\n// save {i}\n";
                bool rename = i % 2 == 1;
                (rename ? renamed : inPlace).Sample(() =>
                {
                    if (rename)
                    {
                        File.WriteAllText(path + ".new", saved);
                        File.Move(path + ".new", path, overwrite: true);
                    }
                    else File.WriteAllText(path, saved);
                    var waited = System.Diagnostics.Stopwatch.StartNew();
                    while (runner.Scene == scene)
                    {
                        if (waited.Elapsed > GiveUp) throw new TimeoutException($"save {i} was not taken up within {GiveUp.TotalSeconds} s");
                        session.Poll(runner.Engine);
                        runner.Step();
                    }
                    runner.Step();
                });
            }

            Console.WriteLine($"| save | saves | median ms | max ms |");
            Console.WriteLine("|---|---|---|---|");
            Console.WriteLine($"| written in place | {inPlace.Count} | {inPlace.MedianMs:0} | {inPlace.MaxMs:0} |");
            Console.WriteLine($"| renamed over the file | {renamed.Count} | {renamed.MedianMs:0} | {renamed.MaxMs:0} |");
            Console.WriteLine($"(of which {LevelFileSession.Quiet.TotalMilliseconds:0} ms is the wait for the file to be left alone)");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"RESULT level_reload saves={Saves} in_place_median_ms={inPlace.MedianMs:0} renamed_median_ms={renamed.MedianMs:0} max_ms={Math.Max(inPlace.MaxMs, renamed.MaxMs):0}"));
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
