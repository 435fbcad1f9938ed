using Cascade.Game.Levels;
using Cascade.Game.UI;

namespace Cascade.Game.Flow;

/// <summary>
/// Every value the game remembers between launches: the 42 integers of progress, settings and
/// skins, one flag for each kind of course piece the game introduces, and each course's best
/// score and stars for the level map. Flags are stored as 1 and 0, and only 1 reads as yes. Skin 0
/// of each kind is owned and selected from the first launch.
/// </summary>
public static class SavedKeys
{
    public const int SkinsPerKind = 9;

    public static readonly SavedKey Level = new("level", 0);
    public static readonly SavedKey SumBallsCount = new("sumBallsCount", 0);
    public static readonly SavedKey Star = new("star", 0);
    public static readonly SavedKey Haptic = new("haptic", 1);
    public static readonly SavedKey Sound = new("sound", 1);
    public static readonly SavedKey BestScore = new("bestScore", null);

    /// <summary>The desktop's loudness, 0 to 100, beside the 42: the phone left loudness to its own buttons.</summary>
    public static readonly SavedKey Volume = new("volume", 100);

    public static readonly IReadOnlyList<SavedKey> BoughtBall = SkinFamily("boughtBall");
    public static readonly IReadOnlyList<SavedKey> SelectedBall = SkinFamily("selectedBall");
    public static readonly IReadOnlyList<SavedKey> BoughtCup = SkinFamily("boughtCup");
    public static readonly IReadOnlyList<SavedKey> SelectedCup = SkinFamily("selectedCup");

    /// <summary>
    /// Each course's best score and most stars, by the course's index (0 to 39, as levels past the
    /// fortieth replay the courses in order): what the level map shows. Nothing assumes a value, and
    /// none is written until a run of that course ends, so an old store has none.
    /// </summary>
    public static readonly IReadOnlyList<SavedKey> LevelBest = LevelFamily("levelBest");
    public static readonly IReadOnlyList<SavedKey> LevelStars = LevelFamily("levelStars");

    /// <summary>All 42 of progress, settings and skins: progress and settings first, then the four skin families.</summary>
    public static readonly IReadOnlyList<SavedKey> All =
        [Level, SumBallsCount, Star, Haptic, Sound, BestScore, .. BoughtBall, .. SelectedBall, .. BoughtCup, .. SelectedCup];

    /// <summary>
    /// One flag for each card that introduces a kind of piece (<see cref="PieceCard.All"/>), in the
    /// order the levels first show them: once the player has seen a card it never shows again.
    /// </summary>
    public static readonly IReadOnlyList<SavedKey> SeenPieces = [.. PieceCard.All.Select(card => new SavedKey(card.SeenKey, 0))];

    /// <summary>The families with a key for each course.</summary>
    public static readonly IReadOnlyList<IReadOnlyList<SavedKey>> PerCourse = [LevelBest, LevelStars];

    /// <summary>Every key the game writes: the 42, then the desktop's own, the kinds of piece seen, and each course's best and stars.</summary>
    public static readonly IReadOnlyList<SavedKey> Written = [.. All, Volume, .. SeenPieces, .. LevelBest, .. LevelStars];

    private static readonly HashSet<string> Flags =
        [Haptic.Name, Sound.Name, .. new[] { BoughtBall, SelectedBall, BoughtCup, SelectedCup, SeenPieces }.SelectMany(family => family.Select(key => key.Name))];

    private static readonly HashSet<string> Counts = [Level.Name, SumBallsCount.Name, Star.Name, BestScore.Name, .. LevelBest.Select(key => key.Name)];

    private static readonly HashSet<string> StarCounts = [.. LevelStars.Select(key => key.Name)];

    /// <summary>The flag that remembers <paramref name="card"/> was seen.</summary>
    public static SavedKey Seen(PieceCard card) => SeenPieces.Single(key => key.Name == card.SeenKey);

    /// <summary>How a stored flag reads: 1 is yes, anything else no.</summary>
    public static bool IsYes(int stored) => stored == 1;

    public static int AsFlag(bool yes) => yes ? 1 : 0;

    /// <summary>
    /// Whether the game ever writes <paramref name="value"/> under <paramref name="key"/>: a flag is 0
    /// or 1, a level, total, balance or score is never negative, the volume is 0 to 100, a course's
    /// stars 0 to 3. A key the game does not know may hold anything (a later version may have
    /// written it).
    /// </summary>
    public static bool Accepts(string key, int value) =>
        Flags.Contains(key) ? value is 0 or 1
        : key == Volume.Name ? value is >= 0 and <= VolumeSlider.Loudest
        : StarCounts.Contains(key) ? value >= 0 && value <= RunRules.StarMarks.Count
        : !Counts.Contains(key) || value >= 0;

    private static SavedKey[] LevelFamily(string prefix)
    {
        var keys = new SavedKey[LevelManager.LevelCount];
        for (int i = 0; i < keys.Length; i++) keys[i] = new SavedKey($"{prefix}{i}", null);
        return keys;
    }

    private static SavedKey[] SkinFamily(string prefix)
    {
        var keys = new SavedKey[SkinsPerKind];
        for (int i = 0; i < keys.Length; i++) keys[i] = new SavedKey($"{prefix}{i}", i == 0 ? 1 : 0);
        return keys;
    }
}
