using System.Collections.Concurrent;
using System.Globalization;
using Cascade.Game.Bot;

namespace Cascade.Tests.Game.Bot;

/// <summary>
/// The golden table beside this file holds how a sample of runs ended (every fourth level, two seeds,
/// every player); each is played again here and must end the same, so that a change which silently
/// changes how the game plays is seen. bench/README.md says how to write the table anew when a change
/// is meant to. The runs are played in copies of the game of their own, side by side, so they hold up
/// no test that shares this process's class-wide state.
/// </summary>
public class GoldenOutcomesTests
{
    private const string Table = "tests/Game/Bot/golden-outcomes.tsv";

    /// <summary>Copies of the game playing at once: the table's runs take a fraction of the time, and leave cores to the other tests.</summary>
    private const int Copies = 4;

    [Fact]
    public async Task Every_run_of_the_golden_table_ends_with_the_result_and_score_it_holds()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Game", "Bot", "golden-outcomes.tsv"));
        Assert.True(lines is [OutcomeTable.Header, _, ..], $"{Table} holds no runs under its header");
        var runs = lines[1..];

        var played = new string[runs.Length];
        var next = new ConcurrentQueue<int>(Enumerable.Range(0, runs.Length));
        var copies = Enumerable.Range(0, Copies).Select(_ => Task.Factory.StartNew(() =>
        {
            var game = new IsolatedGame();
            while (next.TryDequeue(out int i)) played[i] = Play(game, runs[i]);
        }, TaskCreationOptions.LongRunning)).ToArray();
        await Task.WhenAll(copies);

        var changed = runs.Zip(played)
            .Where(run => run.First != run.Second)
            .Select(run => $"  {Name(run.First)}: {Ending(run.First)} in the table, {Ending(run.Second)} now")
            .ToList();
        Assert.True(changed.Count == 0, string.Join('\n',
        [
            $"{changed.Count} of {runs.Length} runs ended otherwise than {Table} says:",
            .. changed,
            "Something changed how the game plays. If that is meant, write the table anew (bench/README.md, the golden table)",
            "and commit it with the change, saying why the outcomes moved.",
        ]));
    }

    /// <summary>
    /// The benchmark writes the table in worker processes that each play many runs, and this test
    /// plays them in a few copies of the game, so a run must end the same whatever its process
    /// played before it: nothing of a run (the balls a scene keeps to make new again, the bodies its
    /// physics keeps for new balls) may outlast its scene.
    /// </summary>
    [Fact]
    public void A_run_ends_the_same_after_other_runs_in_its_process_as_in_a_fresh_one()
    {
        const string run = "4\t1\tbot";
        string alone = Play(new IsolatedGame(), run);
        var seasoned = new IsolatedGame();
        Play(seasoned, "12\t2\tbot");
        Play(seasoned, "8\t1\trandom");
        Assert.Equal(alone, Play(seasoned, run));
    }

    /// <summary>Plays the run a table line names and gives its line as played now.</summary>
    private static string Play(IsolatedGame game, string line)
    {
        var run = line.Split('\t');
        object now = game.Call(typeof(BotRun), nameof(BotRun.Play), int.Parse(run[0], CultureInfo.InvariantCulture), int.Parse(run[1], CultureInfo.InvariantCulture), run[2])!;
        return (string)game.Call(typeof(OutcomeTable), nameof(OutcomeTable.Line), now)!;
    }

    /// <summary>"level 8, seed 1, bot": the run a table line names.</summary>
    private static string Name(string line) => line.Split('\t') is [var level, var seed, var player, ..] ? $"level {level}, seed {seed}, {player}" : line;

    /// <summary>"won 292": the result and the score of a table line.</summary>
    private static string Ending(string line) => string.Join(' ', line.Split('\t')[3..]);
}
