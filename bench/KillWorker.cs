using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using Cascade.Preferences;

namespace Cascade.Bench;

/// <summary>
/// The game as the kill benchmark runs it, to be killed: "kill-worker FOLDER SEED RUNS" opens the
/// saved progress in FOLDER as the game does and plays RUNS whole runs in one game, won by the
/// steering bot and lost by the idle player, with a purchase whenever the balance allows one, a
/// change of skin, a settings switch now and then, and every leave operation in turn. Every group of
/// writes and every group saved is said on standard output (<see cref="AnnouncingStore"/>).
/// </summary>
internal static class KillWorker
{
    public const string Command = "kill-worker";

    public static int Run(string[] args)
    {
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(1);
        string folder = args[0];
        int seed = int.Parse(args[1], CultureInfo.InvariantCulture);
        int runs = int.Parse(args[2], CultureInfo.InvariantCulture);
        if (SavedProgress.Open(folder, new Log()) is not SqlitePreferenceStore file)
        {
            Console.Error.WriteLine($"kill-worker: the saved progress in {folder} did not open for saving");
            return 3;
        }
        using (file)
        {
            var store = new AnnouncingStore(file, Console.Out);
            var chain = new RunChain(store, seed);
            for (int run = 0; run < runs; run++)
            {
                chain.Play(run % 3 == 2 ? "idle" : "bot", seed + run, store.AnnounceSaved);
                Shop(run);
                if (run % 4 == 1) chain.Game.HapticController();
                if (run % 4 == 3) chain.Game.SoundController();
                chain.Leave(RunChain.LeaveOperations[run % RunChain.LeaveOperations.Length], store.AnnounceSaved);
            }
        }
        // The store has closed, so everything is in the file.
        return 0;
    }

    /// <summary>Buys the cheapest skin the balance covers, ball and cup in turn; with none, wears another skin it owns.</summary>
    private static void Shop(int run)
    {
        var kind = SkinCatalog.Of(run % 2 == 0 ? SkinKind.Ball : SkinKind.Cup);
        var buy = kind.Where(skin => !skin.Bought && skin.Price <= GameManager.StarCount).OrderBy(skin => skin.Price).FirstOrDefault();
        if (buy is not null)
        {
            buy.DoBuy();
            return;
        }
        var owned = kind.Where(skin => skin.Bought).ToList();
        owned[run % owned.Count].DoSelect();
    }
}
