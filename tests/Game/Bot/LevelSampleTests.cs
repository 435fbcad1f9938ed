using Cascade.Game.Bot;

namespace Cascade.Tests.Game.Bot;

/// <summary>
/// A small sample of the level report (an early, a middle and the last level, two seeds, every
/// player): each run reaches its result, the steering bot wins where the player who never steers
/// loses, so steering matters, and the bot's run keeps moving: its start section is short and no
/// stretch of it leaves nothing to decide for long. The full report is the benchmark: <c>bench levels</c>.
/// </summary>
[Collection(nameof(ClassWideState))]
public class LevelSampleTests
{
    public static TheoryData<int> Levels => [1, 20, 40];

    private static readonly int[] Seeds = [1, 2];

    /// <summary>The longest a bot's start section may take, from the start press to the hand-over.</summary>
    private const double StartSeconds = 8;

    /// <summary>The longest stretch of a bot's run with no ball near anything that decides.</summary>
    private const double DeadSeconds = 3;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_run_of_the_sample_ends_and_the_bot_beats_the_idle_player(int level)
    {
        foreach (int seed in Seeds)
        {
            var runs = Players.Names.ToDictionary(player => player, player => BotRun.Play(level, seed, player));
            foreach (var run in runs.Values)
                Assert.True(run.Outcome != RunOutcome.Unfinished, $"level {level}, seed {seed}, {run.Player}: no result after {BotRun.MaxSeconds} s");
            var (bot, idle) = (runs["bot"], runs["idle"]);
            Assert.True(bot.Outcome == RunOutcome.Won, $"level {level}, seed {seed}: the bot lost with {bot.Score}");
            Assert.True(bot.Score > idle.Score, $"level {level}, seed {seed}: the bot brought {bot.Score} home, the idle player {idle.Score}");
            Assert.True(bot.StartSeconds <= StartSeconds, $"level {level}, seed {seed}: the bot's start section took {bot.StartSeconds:0.0} s");
            Assert.True(bot.DeadSeconds <= DeadSeconds, $"level {level}, seed {seed}: the bot's run had {bot.DeadSeconds:0.0} s with nothing to decide");
        }
    }

    [Fact]
    public void A_run_replays_exactly_for_its_level_seed_and_player()
    {
        var first = BotRun.Play(20, 3, "random");
        var again = BotRun.Play(20, 3, "random");
        Assert.Equal(first, again);
    }
}
