using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The ranking list's entries: the place numbers 1, 2, 3, … down to ten past the player's place as
/// the store had it when the scene was made (15,010 entries for a new player).
/// </summary>
public sealed partial class IntListBank : ListBank
{
    public int[] _contents = [];

    /// <summary>The player's place when the scene was made (0 past place 1); it sizes the table.</summary>
    private int playerIndex;

    public override int EntryCount => _contents.Length;

    public override object GetEntry(int index) => _contents[index];

    protected override void OnCreate()
    {
        // A missing total is a new player's; writing the key is the game manager's business.
        var store = Engine.Preferences;
        int total = store.HasKey(SavedKeys.SumBallsCount.Name) ? store.GetInt(SavedKeys.SumBallsCount.Name) : 0;
        playerIndex = RankingPlace.TableSize(total) - RankingPlace.PlacesPastPlayer;
        _contents = new int[playerIndex + RankingPlace.PlacesPastPlayer];
        for (int i = 0; i < _contents.Length; i++) _contents[i] = i + 1;
    }
}
