using Cascade.Game.Bot;

namespace Cascade.Tests.Game.Bot;

/// <summary>
/// A small sample of the level report (an early, a middle and the last level, two seeds, every
/// player): each run reaches its result, and the steering bot wins where the player who never
/// steers loses, so steering matters. The full report is the benchmark: <c>bench levels</c>.
/// </summary>
[Collection(nameof(ClassWideState))]
public class LevelSampleTests
{
    public static TheoryData<int> Levels => [1, 20, 40];

    private static readonly int[] Seeds = [1, 2];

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
