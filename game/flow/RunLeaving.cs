namespace Cascade.Game.Flow;

/// <summary>
/// The four ways out of a run, each ending in a reload of the game scene: a retry keeps the run's
/// balls in the total, the next level keeps them and advances, a replay saves nothing. The first
/// way out a scene takes wins; later presses do nothing.
/// </summary>
internal sealed class RunLeaving(GameManager game)
{
    /// <summary>The pause between a result button and the reload, long enough to see the button react.</summary>
    private const float LeaveDelay = 0.1f;

    private bool _leaving;

    /// <summary>After the delay, the run's balls are saved in the total and the level plays again.</summary>
    public void Retry()
    {
        if (Begin()) game.StartRoutine(AfterDelay(SaveTotalAndRetry));
    }

    /// <summary>At once, the run's balls are saved in the total and the next level loads.</summary>
    public void NextLevel()
    {
        if (Begin()) SaveTotalAndAdvance();
    }

    /// <summary>As <see cref="NextLevel"/>, after the delay.</summary>
    public void NextLevelAfterDelay()
    {
        if (Begin()) game.StartRoutine(AfterDelay(SaveTotalAndAdvance));
    }

    /// <summary>After the delay the level plays again, and nothing is saved: a finished run's balls are not added to the saved total.</summary>
    public void Replay()
    {
        if (Begin()) game.StartRoutine(AfterDelay(ReloadGameScene));
    }

    /// <summary>
    /// Two presses inside the delay (or two buttons in one frame) must not leave twice: a second
    /// next-level would skip a level. The balls meter goes as the first one is taken.
    /// </summary>
    private bool Begin()
    {
        if (_leaving) return false;
        _leaving = true;
        game.UI.BallsMeterOff();
        return true;
    }

    /// <summary>
    /// The delay runs as a routine, not a timed call: the section checks cancel every timed call of
    /// the game manager, and a leave under way must not be lost to them (no second press would help).
    /// </summary>
    private static IEnumerator<Wait> AfterDelay(Action leave)
    {
        yield return Wait.Seconds(LeaveDelay);
        leave();
    }

    private void SaveTotalAndRetry()
    {
        SaveSumBallsCount();
        game.UI.LoseMenuOn();
        ReloadGameScene();
    }

    /// <summary>
    /// The run's balls and the next level are saved as one: a run is never counted twice by
    /// replaying a level it already added. The saved level is the furthest reached: after a level
    /// picked on the map, the one after it plays next, and the saved level moves only past the furthest.
    /// </summary>
    private void SaveTotalAndAdvance()
    {
        game.Store.Group(() =>
        {
            SaveSumBallsCount();
            GameManager.Level = LevelManager.After(GameManager.Level);
            int furthest = SavedKeys.Level.Read(game.Store);
            GameManager.ChosenLevel = GameManager.Level < furthest ? GameManager.Level : null;
            if (GameManager.ChosenLevel is null) SavedKeys.Level.Write(game.Store, GameManager.Level);
        });
        game.UI.WinMenuOn();
        ReloadGameScene();
    }

    private void SaveSumBallsCount() => SavedKeys.SumBallsCount.Write(game.Store, GameManager.SumBallsCount);

    private void ReloadGameScene() => game.Engine.LoadScene(GameManager.GameSceneBuildIndex);
}
