/*
 * Spends the requested kills in two phases and judges the store after each one. When the shim can
 * be built, CountSyncs plays one session to its end to number its syncs, and KillAtSync repeats
 * that session on fresh folders, each ended at a chosen sync. The remaining kills go to
 * RandomChain, which launches the game again and again on one folder. Both phases start the game
 * through Launch and end in Check, which compares the file with what the game announced on its
 * output. Kills run in parallel and share the failure list and the tallies, both used under a lock
 * while they do.
 */
using System.Diagnostics;
using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Preferences;
using Microsoft.Data.Sqlite;

namespace Cascade.Bench;

/// <summary>
/// The kill benchmark: the game (<see cref="KillWorker"/>) on a fresh store, killed with SIGKILL just
/// after each disk sync of its store in turn (through <see cref="KillShim"/>), and at random moments
/// in chains of launches on one store; after every kill the store is opened as the next launch
/// opens it, must pass SQLite's integrity check, and must hold what <see cref="SavedStateCheck"/>
/// allows.
/// </summary>
internal static class KillBenchmark
{
    private const string Usage = "usage: bench kill [--times N] [--workers W]";

    /// <summary>Runs in the session whose syncs are aimed at: enough for stars to buy skins with.</summary>
    private const int AimedRuns = 12;

    /// <summary>
    /// The most kills one store goes through; the last chain may be shorter.
    /// </summary>
    private const int RandomChainLength = 8;

    /// <summary>
    /// One kill adds at most 1, to a single field, because Check returns at the first thing it
    /// finds wrong.
    /// </summary>
    private sealed record Tally(int Corrupt, int WrongValues, int LostProgress);

    /// <summary>
    /// Exit code 2 means bad options, 1 at least one bad store, 0 none.
    /// </summary>
    public static int Run(string[] args)
    {
        var options = new Dictionary<string, int> { ["--times"] = 200, ["--workers"] = Environment.ProcessorCount };
        if (!NumberOptions.Parse(args, "kill", Usage, options)) return 2;
        int times = options["--times"];
        int workers = options["--workers"];
        return Run(times, workers, Console.Out);
    }

    /// <summary>Kills the game <paramref name="times"/> times; the RESULT line and every failure go to <paramref name="output"/>.</summary>
    public static int Run(int times, int workers, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("cascade-kill-");
        try
        {
            // Null when the library could not be built; the aimed count then stays 0 and the
            // random chains take all the kills.
            string? shim = KillShim.Build(work.FullName, out string? problem);
            int aimed = 0;
            var failures = new List<string>();
            var tallies = new List<Tally>();
            if (shim is null)
            {
                output.WriteLine($"kill: no kills aimed at the syncs ({problem}); all at random moments");
            }
            else
            {
                int syncs = CountSyncs(work.FullName, shim);
                // At most three quarters of the kills are aimed, and no more than there are syncs:
                // of 200 kills, 150 are aimed if the session has 400 syncs, but 90 if it has 90.
                // Spread includes both ends, so 3 points out of 9 syncs are 1, 5 and 9.
                var points = Spread(syncs, Math.Min(syncs, times * 3 / 4));
                aimed = points.Count;
                output.WriteLine($"kill: {syncs} disk syncs in a session of {AimedRuns} runs; aiming at {aimed} of them in turn");
                Parallel.ForEach(points, new ParallelOptions { MaxDegreeOfParallelism = workers }, k =>
                {
                    var tally = KillAtSync(work.FullName, shim, k, failures);
                    lock (tallies) tallies.Add(tally);
                });
            }
            int left = times - aimed;
            // Rounds the number of chains up and gives the last one the remainder: 50 kills left
            // make 7 chains, six of 8 and one of 2. With none left there are no chains.
            var chains = Enumerable.Range(0, (left + RandomChainLength - 1) / RandomChainLength)
                .Select(c => Math.Min(RandomChainLength, left - c * RandomChainLength)).ToList();
            // The index travels with the length because it gives each chain its own folder and
            // seeds.
            Parallel.ForEach(chains.Select((length, index) => (length, index)), new ParallelOptions { MaxDegreeOfParallelism = workers }, chain =>
            {
                var tally = RandomChain(work.FullName, chain.index, chain.length, failures);
                lock (tallies) tallies.Add(tally);
            });
            foreach (string failure in failures) output.WriteLine(failure);
            var total = new Tally(tallies.Sum(t => t.Corrupt), tallies.Sum(t => t.WrongValues), tallies.Sum(t => t.LostProgress));
            output.WriteLine($"RESULT kill n={times} corrupt={total.Corrupt} wrong_values={total.WrongValues} lost_progress={total.LostProgress}");
            // Records compare by value, so this asks whether all three sums are zero.
            return total == new Tally(0, 0, 0) ? 0 : 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary><paramref name="count"/> of the sync numbers 1 to <paramref name="syncs"/>, evenly spread from first to last.</summary>
    private static List<long> Spread(int syncs, int count) =>
        Enumerable.Range(0, count).Select(i => count == 1 ? 1L : 1 + (long)Math.Round(i * (syncs - 1) / (double)(count - 1))).Distinct().ToList();

    /// <summary>
    /// With target 0 the shim never kills, since its counter is already 1 at the first comparison.
    /// The seed and the number of runs must stay those of KillAtSync, or the sync numbers would
    /// belong to another session.
    /// </summary>
    private static int CountSyncs(string work, string shim)
    {
        string folder = Directory.CreateDirectory(Path.Combine(work, "count")).FullName;
        string countFile = Path.Combine(work, "count.txt");
        var launch = Launch(folder, seed: 1, AimedRuns, shim, target: 0, countFile);
        // Reading to the end before waiting keeps the pipe from filling up and blocking the game.
        launch.StandardOutput.ReadToEnd();
        launch.WaitForExit();
        // The shim writes this file as the process ends, so it can be read only after the wait.
        return int.Parse(File.ReadAllText(countFile).Trim(), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Each aimed kill has a folder of its own and a new SavedStateCheck, as nothing was saved
    /// before its launch. The read returns once the kill has closed the game's end of the pipe.
    /// </summary>
    private static Tally KillAtSync(string work, string shim, long k, List<string> failures)
    {
        string folder = Directory.CreateDirectory(Path.Combine(work, $"sync-{k}")).FullName;
        var launch = Launch(folder, seed: 1, AimedRuns, shim, k, countFile: null);
        var said = launch.StandardOutput.ReadToEnd();
        launch.WaitForExit();
        return Check(folder, new SavedStateCheck(), said, $"killed after sync {k}", failures);
    }

    private static Tally RandomChain(string work, int index, int length, List<string> failures)
    {
        string folder = Directory.CreateDirectory(Path.Combine(work, $"chain-{index}")).FullName;
        // A seed fixed by the chain's index gives each chain its own pauses, the same ones in
        // every benchmark run; where in the game a kill lands still depends on the machine's
        // speed.
        var random = new GameRandom(7919 * (index + 1));
        // One check serves the whole chain, like the folder, because each launch goes on from what
        // the earlier ones left in the store.
        var check = new SavedStateCheck();
        var tally = new Tally(0, 0, 0);
        for (int kill = 0; kill < length; kill++)
        {
            // The chain's index counts 31 apart and a chain has at most 8 kills, so no two
            // launches share a seed: chain 2 at kill 3 gets 165.
            var launch = Launch(folder, seed: 100 + index * 31 + kill, runs: 1000, shim: null, 0, null);
            // Reading starts before the pause; otherwise a full pipe could stall the game while
            // this thread sleeps.
            var reading = launch.StandardOutput.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(random.Float(0.3f, 6f)));
            launch.Kill();
            launch.WaitForExit();
            var step = Check(folder, check, reading.Result, $"chain {index}, kill {kill + 1}", failures);
            tally = new Tally(tally.Corrupt + step.Corrupt, tally.WrongValues + step.WrongValues, tally.LostProgress + step.LostProgress);
        }
        return tally;
    }

    private static Process Launch(string folder, int seed, int runs, string? shim, long target, string? countFile)
    {
        var start = WorkerPool.WorkerStart(KillWorker.Command);
        start.RedirectStandardInput = false;
        foreach (string arg in (string[])[folder, seed.ToString(CultureInfo.InvariantCulture), runs.ToString(CultureInfo.InvariantCulture)]) start.ArgumentList.Add(arg);
        if (shim is not null)
        {
            // The dynamic loader resolves fsync and fdatasync to the preloaded library first,
            // which is how SQLite's syncs reach it. Without a shim none of these variables is set
            // here.
            start.Environment["LD_PRELOAD"] = shim;
            start.Environment[KillShim.FolderVariable] = folder;
            start.Environment[KillShim.TargetVariable] = target.ToString(CultureInfo.InvariantCulture);
            if (countFile is not null) start.Environment[KillShim.CountFileVariable] = countFile;
        }
        return Process.Start(start) ?? throw new InvalidOperationException("the game could not be started");
    }

    /// <summary>Opens the store as the next launch would, then judges the file.</summary>
    private static Tally Check(string folder, SavedStateCheck check, string said, string when, List<string> failures)
    {
        var (groups, saved) = Parse(said);
        var lines = new List<string>();
        // Opening comes before the inspection, so whatever the kill left half done is handled as
        // at a real launch. The store is closed again before the second connection reads the file.
        var store = SavedProgress.Open(folder, new Log(lines.Add));
        (store as IDisposable)?.Dispose();
        void Fail(string why)
        {
            lock (failures) failures.Add($"{when}: {why}");
        }
        // Any line logged while opening counts as corruption, even if a SQLite store came back.
        if (store is not SqlitePreferenceStore || lines.Count > 0)
        {
            Fail($"the next launch did not open the store as it was: {string.Join(" / ", lines)}");
            return new Tally(1, 0, 0);
        }
        // Read-only, so the inspection leaves the data as the chain's next launch will find it;
        // without pooling, disposing the connection really closes the file.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, SqlitePreferenceStore.FileName)};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using (var integrity = new SqliteCommand("PRAGMA integrity_check", connection))
        {
            // SQLite answers with the single row "ok" when it finds no damage, and with
            // descriptions of the problems otherwise.
            if (integrity.ExecuteScalar() is not "ok")
            {
                Fail("the integrity check failed");
                return new Tally(1, 0, 0);
            }
        }
        var file = new Dictionary<string, int>(StringComparer.Ordinal);
        using (var select = new SqliteCommand("SELECT key, value FROM preferences", connection))
        using (var reader = select.ExecuteReader())
            while (reader.Read()) file[reader.GetString(0)] = reader.GetInt32(1);
        // Judges three things together: the values in the file, the groups of writes announced in
        // this launch, and the last saved number it announced.
        var (verdict, why) = check.Judge(file, groups, saved);
        if (why is not null) Fail(why);
        return verdict switch
        {
            SavedStateCheck.Verdict.WrongValues => new Tally(0, 1, 0),
            SavedStateCheck.Verdict.LostProgress => new Tally(0, 0, 1),
            _ => new Tally(0, 0, 0),
        };
    }

    /// <summary>
    /// Reads the announcements back: a group line is its word followed by key=value pairs, and of
    /// the saved lines the last one wins. Other lines are ignored, and a key given twice in one
    /// group throws.
    /// </summary>
    private static (List<Dictionary<string, int>> Groups, long Saved) Parse(string said)
    {
        var groups = new List<Dictionary<string, int>>();
        long saved = 0;
        // Output that ends in a line break leaves an empty last piece, so dropping the last piece
        // loses no whole line; empty output leaves no lines at all.
        var lines = said.Split('\n').ToList();
        // A line cut short by the kill: its group had not been handed to the store yet.
        lines.RemoveAt(lines.Count - 1);
        foreach (string line in lines)
        {
            var words = line.Split(' ');
            if (words[0] == AnnouncingStore.SavedWord) saved = long.Parse(words[1], CultureInfo.InvariantCulture);
            if (words[0] == AnnouncingStore.GroupWord)
                groups.Add(words.Skip(1).Select(w => w.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture), StringComparer.Ordinal));
        }
        return (groups, saved);
    }
}
