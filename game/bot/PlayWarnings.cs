using Cascade.Game.Flow;

namespace Cascade.Game.Bot;

/// <summary>
/// What a level's runs say is wrong with it: the bot cannot win it, or it plays itself (the player
/// who never steers, or the one who steers at random, wins most of its runs). The report says so
/// in place of placing such a level on the curve of the shipped ones.
/// </summary>
public static class PlayWarnings
{
    public static List<string> Of(IReadOnlyList<RunResult> runs, string name)
    {
        var warnings = new List<string>();
        var bot = runs.Where(r => r.Player == "bot").ToList();
        if (bot.Count > 0 && bot.TrueForAll(r => r.Outcome != RunOutcome.Won))
            warnings.Add($"{name}: cannot be won by the bot: it won none of its {bot.Count} runs, and brought {bot.Max(r => r.Score)} balls home at best of the {RunRules.WinCount} that win");
        foreach (var (player, who) in (ReadOnlySpan<(string, string)>)[("idle", "who never steers"), ("random", "who steers at random")])
        {
            var played = runs.Where(r => r.Player == player).ToList();
            int won = played.Count(r => r.Outcome == RunOutcome.Won);
            if (2 * won > played.Count) warnings.Add($"{name}: plays itself: the {player} player, {who}, won {won} of its {played.Count} runs");
        }
        return warnings;
    }
}
