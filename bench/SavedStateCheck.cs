using Cascade.Game.Flow;
using Cascade.Game.Shop;

namespace Cascade.Bench;

/// <summary>
/// What a killed game's file may hold. The game said every group of writes before handing it on, and
/// how many the file had taken; so the file must hold the state after some whole group, no earlier
/// than the last one taken, and that state must make sense as progress: no more spent and kept
/// than was earned, one skin of each kind in use and owned, each course's stars those of its best
/// score, only values the game writes.
/// </summary>
internal sealed class SavedStateCheck
{
    private Dictionary<string, int> _state = new(StringComparer.Ordinal);

    /// <summary>Stars earned over all launches so far, each the game's "one more star" write.</summary>
    public int Earned { get; private set; }

    public enum Verdict { Held, WrongValues, LostProgress }

    /// <summary>Judges the file's rows after a launch that said <paramref name="groups"/> and had <paramref name="saved"/> of them taken; the file's state becomes the next launch's start.</summary>
    public (Verdict Verdict, string? Why) Judge(Dictionary<string, int> file, List<Dictionary<string, int>> groups, long saved)
    {
        var states = new List<Dictionary<string, int>> { new(_state, StringComparer.Ordinal) };
        var earnedAfter = new List<int> { Earned };
        foreach (var group in groups)
        {
            var next = new Dictionary<string, int>(states[^1], StringComparer.Ordinal);
            bool earns = group.Count == 1 && group.TryGetValue(SavedKeys.Star.Name, out int star) && star == next.GetValueOrDefault(SavedKeys.Star.Name) + 1;
            foreach (var (key, value) in group) next[key] = value;
            states.Add(next);
            earnedAfter.Add(earnedAfter[^1] + (earns ? 1 : 0));
        }
        int match = states.FindLastIndex(state => Same(state, file));
        if (match < 0) return (Verdict.WrongValues, $"the file holds a state after no whole group: {Describe(file)}");
        _state = file;
        Earned = earnedAfter[match];
        if (match < saved) return (Verdict.LostProgress, $"the file holds the state after group {match}, but {saved} had been saved");
        if (groups.FirstOrDefault(g => g.ContainsKey(SavedKeys.Level.Name) && !g.ContainsKey(SavedKeys.SumBallsCount.Name)) is { } alone)
            return (Verdict.WrongValues, $"a level was saved without the run's balls: {Describe(alone)}");
        return Sensible(file) is { } why ? (Verdict.WrongValues, why) : (Verdict.Held, null);
    }

    private string? Sensible(Dictionary<string, int> file)
    {
        var known = SavedKeys.Written.Select(key => key.Name).ToHashSet();
        foreach (var (key, value) in file)
            if (!known.Contains(key) || !SavedKeys.Accepts(key, value)) return $"\"{key}\" = {value} is not a value the game writes";
        int Read(SavedKey key) => file.TryGetValue(key.Name, out int value) ? value : key.Default ?? 0;
        int spent = 0;
        foreach (var (bought, selected) in new[] { (SavedKeys.BoughtBall, SavedKeys.SelectedBall), (SavedKeys.BoughtCup, SavedKeys.SelectedCup) })
        {
            var inUse = Enumerable.Range(0, SavedKeys.SkinsPerKind).Where(i => Read(selected[i]) == 1).ToList();
            if (inUse.Count != 1 || (inUse[0] != 0 && Read(bought[inUse[0]]) != 1)) return $"{selected[0].Name[..^1]}: skins {string.Join(",", inUse)} selected, not one owned";
            spent += Enumerable.Range(1, SavedKeys.SkinsPerKind - 1).Where(i => Read(bought[i]) == 1).Sum(i => SkinPrices.ByIndex[i]);
        }
        for (int course = 0; course < SavedKeys.LevelBest.Count; course++)
        {
            bool best = file.TryGetValue(SavedKeys.LevelBest[course].Name, out int score), stars = file.TryGetValue(SavedKeys.LevelStars[course].Name, out int earned);
            if (best != stars || (best && earned != RunRules.StarsFor(score))) return $"course {course}: a best of {(best ? score : "none")} with {(stars ? earned : "no")} stars";
        }
        int kept = Read(SavedKeys.Star);
        return kept + spent > Earned ? $"{kept} stars kept and {spent} spent, but only {Earned} earned" : null;
    }

    private static bool Same(Dictionary<string, int> a, Dictionary<string, int> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out int value) && value == pair.Value);

    private static string Describe(Dictionary<string, int> values) => string.Join(' ', values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
}
