using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>What saved keys hold, in the player's words: "your stars, the level you reached and what you bought".</summary>
public static class SavedThings
{
    private static readonly (IReadOnlyList<SavedKey> Keys, string Words)[] Kinds =
    [
        ([SavedKeys.Star], "your stars"),
        ([.. SavedKeys.BoughtBall, .. SavedKeys.BoughtCup], "what you bought"),
        ([.. SavedKeys.SelectedBall, .. SavedKeys.SelectedCup], "the skins you chose"),
        ([SavedKeys.Level], "the level you reached"),
        ([SavedKeys.SumBallsCount], "the balls you brought home"),
        ([SavedKeys.BestScore], "your best score"),
        ([SavedKeys.Haptic, SavedKeys.Sound, SavedKeys.Volume], "your settings"),
        (SavedKeys.SeenPieces, "the pieces you have met"),
    ];

    /// <summary>The things <paramref name="keys"/> hold, each once, in the order above; a key the game does not know is "your progress".</summary>
    public static string Describe(IEnumerable<string> keys)
    {
        var names = keys.ToHashSet(StringComparer.Ordinal);
        var things = Kinds.Where(kind => kind.Keys.Any(key => names.Contains(key.Name))).Select(kind => kind.Words).ToList();
        if (names.Any(name => !Kinds.Any(kind => kind.Keys.Any(key => key.Name == name)))) things.Add("your progress");
        return things.Count > 1 ? $"{string.Join(", ", things[..^1])} and {things[^1]}" : things.SingleOrDefault() ?? "nothing";
    }
}
