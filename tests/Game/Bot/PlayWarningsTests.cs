/*
 * Feeds made-up scores for the bot, the idle player and the random player to the level report's
 * warnings and compares the exact texts, with no game played.
 */
using Cascade.Game.Bot;

namespace Cascade.Tests.Game.Bot;

/// <summary>What a level's runs say is wrong with it, in the level report.</summary>
public class PlayWarningsTests
{
    /// <summary>
    /// The result follows from the score, so a case needs only scores: 49 is lost and 50 is won.
    /// </summary>
    private static RunResult Run(string player, int score) =>
        new(0, 1, player, score >= 50 ? RunOutcome.Won : RunOutcome.Lost, score, 30, 100, 5, 1);

    /// <summary>
    /// Two wins in three by the idle or random player draw a warning, while one in two, as in the
    /// last case, does not.
    /// </summary>
    public static TheoryData<int[], int[], int[], string[]> Cases => new()
    {
        // the bot's, the idle player's and the random player's scores, the warnings
        { [80, 120, 40], [10, 3, 0], [20, 60, 5], [] },
        { [3, 12, 49], [0, 0, 0], [0, 0, 3], ["mine.jsonl: cannot be won by the bot: it won none of its 3 runs, and brought 49 balls home at best of the 50 that win"] },
        { [300, 250, 200], [55, 70, 10], [60, 20, 90], ["mine.jsonl: plays itself: the idle player, who never steers, won 2 of its 3 runs", "mine.jsonl: plays itself: the random player, who steers at random, won 2 of its 3 runs"] },
        { [300, 250], [55, 10], [60, 20], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_level_the_bot_cannot_win_or_that_plays_itself_is_warned_of(int[] bot, int[] idle, int[] random, string[] warnings)
    {
        var runs = bot.Select(s => Run("bot", s)).Concat(idle.Select(s => Run("idle", s))).Concat(random.Select(s => Run("random", s))).ToList();

        // The lists must match in order, idle before random, and an empty one means no warning at
        // all.
        Assert.Equal(warnings, PlayWarnings.Of(runs, "mine.jsonl"));
    }
}
