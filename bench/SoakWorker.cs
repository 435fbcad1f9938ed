using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// A worker process of the soak: it reads chains of runs from standard input, one "level seed player"
/// a line, and plays each chain: four whole runs in one game, left through each leave operation in
/// turn, the ball count checked against the live balls after every frame. It writes a line per run,
/// then "end".
/// </summary>
internal static class SoakWorker
{
    public const string Command = "soak-worker";

    public const string End = "end";

    public static int Run(string[] args)
    {
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);
        while (Console.ReadLine() is { } line)
        {
            var job = line.Split(' ');
            int level = int.Parse(job[0], CultureInfo.InvariantCulture);
            int seed = int.Parse(job[1], CultureInfo.InvariantCulture);
            PlayChain(level, seed, job[2]);
            Console.WriteLine(End);
            Console.Out.Flush();
        }
        return 0;
    }

    private static void PlayChain(int level, int seed, string player)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(SavedKeys.Level.Name, level - 1);
        RunChain chain;
        try
        {
            chain = new RunChain(store, seed);
        }
        catch (Exception fault)
        {
            Console.WriteLine(SoakRun.FaultLine(level, seed, player, fault));
            return;
        }
        for (int run = 0; run < RunChain.LeaveOperations.Length; run++)
        {
            int playing = GameManager.Level + 1;
            int mismatches = 0;
            void Check()
            {
                if (!chain.BallCountAgrees()) mismatches++;
            }
            try
            {
                var outcome = chain.Play(player, seed + run, Check);
                Console.WriteLine(new SoakRun(playing, seed, player, outcome, mismatches).ToLine());
                chain.Leave(RunChain.LeaveOperations[run], Check);
            }
            catch (Exception fault)
            {
                Console.WriteLine(SoakRun.FaultLine(playing, seed, player, fault));
                return;
            }
        }
    }
}
