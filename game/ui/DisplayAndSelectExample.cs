using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// The ranking table's driver: centres the player's entry when the scene starts, and when a run
/// starts or ends steps the list one entry every 0.05 s toward better places until it has passed the
/// player's new place, then back past it, and settles there, so a won run shows the player climbing.
/// </summary>
public sealed partial class DisplayAndSelectExample : Behaviour, IRankingTable
{
    private const float StepWait = 0.05f;

    /// <summary>The ranking list, set by the scene.</summary>
    internal ScrollList _list = null!;

    /// <summary>The entry this driver selected last.</summary>
    private int _currentID;

    /// <summary>The entry the list last reported at its centre.</summary>
    internal int content;

    /// <summary>The player's place as last set.</summary>
    internal int playerIndex;

    private int LastEntry => _list.Bank!.EntryCount - 1;

    protected override void OnStart()
    {
        int total = GameManager.SumBallsCount;
        playerIndex = RankingPlace.Place(total);
        _currentID = OnList(RankingPlace.EntryIndex(total));
        _list.SelectEntry(_currentID);
    }

    public void SetPlayerPositionInTable()
    {
        int total = GameManager.SumBallsCount;
        playerIndex = RankingPlace.Place(total);
        // The run's end can come while the start press's stepping still runs; two would fight over
        // the list, so the newer place takes over.
        StopAllRoutines();
        StartRoutine(GotoNumber(RankingPlace.EntryIndex(total)));
    }

    /// <summary>
    /// Steps the list toward lower entries until its centre has passed <paramref name="value"/>, then
    /// toward higher ones until it has passed it again, and settles on it. Each pass also ends at its
    /// end of the list: nothing lies above place 1 or below the last place, and the target there is
    /// reached all the same.
    /// </summary>
    public IEnumerator<Wait> GotoNumber(int value)
    {
        value = OnList(value);
        while (content >= value && content > 0)
        {
            if (_currentID > 0) _currentID--;
            _list.SelectEntry(_currentID);
            yield return Wait.Seconds(StepWait);
        }
        while (content <= value && content < LastEntry)
        {
            if (_currentID < LastEntry) _currentID++;
            _list.SelectEntry(_currentID);
            yield return Wait.Seconds(StepWait);
        }
        _currentID = value;
        _list.SelectEntry(value);
    }

    public int Get_currentID() => _currentID;

    public void OnListCenteredContentChanged(int centeredContentID) => content = centeredContentID;

    /// <summary>Every row takes its entry again, so the one at the player's place shows the player.</summary>
    public void OnMovementEnd() => _list.Refresh();

    // The table shows; it has nothing to do when a row is centred or clicked.
    public void DisplayCenteredContent() { }

    public void GetSelectedContentID(int selectedContentID) { }

    private int OnList(int entry) => Math.Clamp(entry, 0, Math.Max(0, LastEntry));
}
