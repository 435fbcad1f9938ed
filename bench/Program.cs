/*
 * Runs the benchmark named by the first command-line argument, handing it the remaining arguments
 * and returning its result as the process exit code.
 */
using Cascade.Bench;

// Names match by exact case, and a repeated key would silently replace the earlier entry, since
// these are indexer assignments.
var benchmarks = new Dictionary<string, Func<string[], int>>
{
    ["core"] = CoreBenchmark.Run,
    ["physics"] = PhysicsBenchmark.Run,
    ["interface"] = InterfaceBenchmark.Run,
    ["ranking"] = RankingBenchmark.Run,
    ["feedback"] = FeedbackBenchmark.Run,
    ["scene"] = SceneLoadBenchmark.Run,
    ["pictures"] = PicturesBenchmark.Run,
    ["start-section"] = StartSectionBenchmark.Run,
    ["run"] = RunBenchmark.Run,
    ["gate-moments"] = GateCheersBenchmark.Run,
    ["levels"] = LevelsBenchmark.Run,
    ["level-reload"] = LevelReloadBenchmark.Run,
    ["pieces"] = PiecesBenchmark.Run,
    ["sheet"] = SheetBenchmark.Run,
    [LevelsWorker.Command] = LevelsWorker.Run,
    ["golden"] = GoldenTable.Run,
    ["game"] = GameBenchmark.Run,
    ["start"] = StartBenchmark.Run,
    ["threads"] = ThreadsBenchmark.Run,
    ["hitch"] = HitchBenchmark.Run,
    [HitchWorker.Command] = HitchWorker.Run,
    ["kill"] = KillBenchmark.Run,
    [KillWorker.Command] = KillWorker.Run,
    ["soak"] = SoakBenchmark.Run,
    [SoakWorker.Command] = SoakWorker.Run,
};

// The length test comes first because args[0] would throw on an empty array.
if (args.Length == 0 || !benchmarks.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: bench <{string.Join('|', benchmarks.Keys)}> [options]");
    return 2;
}
// The name is cut off: "run 3 7" gives RunBenchmark level 3 at index 0 and seed 7 at index 1.
return run(args[1..]);
