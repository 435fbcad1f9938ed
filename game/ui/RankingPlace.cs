namespace Cascade.Game.UI;

/// <summary>
/// Where a total of balls puts the player in the ranking: every 50 balls ever brought home is one
/// place up from <see cref="StartPlace"/>. A stored total can be anything (a damaged file, a total
/// that went negative), so the place is held to the table's range, 1 to <see cref="StartPlace"/>:
/// a negative total sits at the start, a total of 750,000 or more at the top. Inside that range
/// every figure is the plain arithmetic.
/// </summary>
public static class RankingPlace
{
    public const int StartPlace = 15000;

    public const int BallsPerPlace = 50;

    /// <summary>Places the table holds past the player's, so the list has room to step past it and back.</summary>
    public const int PlacesPastPlayer = 10;

    /// <summary>Places the rank tag rounds up to.</summary>
    private const int TagStep = 1000;

    /// <summary>The player's place, 1 being the best.</summary>
    public static int Place(int sumBallsCount) => Math.Clamp(StartPlace - sumBallsCount / BallsPerPlace, 1, StartPlace);

    /// <summary>The list entry that shows the player's place: entry i shows place i + 1.</summary>
    public static int EntryIndex(int sumBallsCount) => Place(sumBallsCount) - 1;

    /// <summary>The rank tag: the next multiple of a thousand strictly above the player's place.</summary>
    public static int RankTag(int sumBallsCount)
    {
        int place = Place(sumBallsCount);
        return place + TagStep - place % TagStep;
    }

    /// <summary>
    /// The number of entries of a table built for this total: every place down to ten past the
    /// player's, and ten entries once the total has passed the last place (750,000 balls).
    /// </summary>
    public static int TableSize(int sumBallsCount) =>
        Math.Clamp(StartPlace - sumBallsCount / BallsPerPlace, 0, StartPlace) + PlacesPastPlayer;
}
