namespace Cascade.Game.UI;

/// <summary>
/// The ranking table's driver, as the run reaches it on the game manager's <c>MyApplication</c>:
/// at the start press and at the end of a run it places the player in the table from
/// <c>GameManager.SumBallsCount</c> and scrolls there. A scene without a table leaves the call out.
/// </summary>
public interface IRankingTable
{
    void SetPlayerPositionInTable();
}
