using Cascade.Game.Bot;
using Cascade.Game.Flow;

namespace Cascade.Bench;

/// <summary>
/// Writes the golden table of outcomes: every fourth level, two seeds, every player, each run played
/// in worker processes as the level report plays them. The tests play the table's runs again and
/// compare, so the table is written only when every run of the sample ended without a fault.
/// </summary>
internal static class GoldenTable
{
    private const string Usage = "usage: bench golden PATH (the table's file, tests/Game/Bot/golden-outcomes.tsv)";

    private static readonly int[] Seeds = [1, 2];

    public static int Run(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var jobs = (from level in Enumerable.Range(1, LevelManager.LevelCount).Where(level => level % 4 == 0)
                    from seed in Seeds
                    from player in Players.Names
                    select new RunJob(level, seed, player)).ToList();
        Console.Error.WriteLine($"golden: {jobs.Count} runs in {Environment.ProcessorCount} worker processes");
        var outcome = WorkerPool.Play(jobs, Environment.ProcessorCount, _ => { });
        foreach (string fault in outcome.Faults) Console.Error.WriteLine($"fault: {fault}");
        if (outcome.Faults.Count > 0) return 1;
        File.WriteAllText(args[0], OutcomeTable.Write(outcome.Results));
        Console.WriteLine($"{args[0]}: {outcome.Results.Count} runs");
        return 0;
    }
}
