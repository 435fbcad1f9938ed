using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>
/// The pause panel of a run: while it shows, the game clock stands (physics, timers, the balls and
/// the camera with it), and it offers to resume, to restart the level and the settings. Escape
/// opens and closes it (<see cref="PanelBackKey"/>); only a run under way can be paused. A run
/// under way pauses by itself when its window loses the player's focus or is minimized, and the
/// panel waits there for the player's return.
/// </summary>
public sealed partial class PausePanel : Behaviour
{
    public SceneObject Panel = null!;
    public UIManager Screens = null!;
    public GameManager Game = null!;

    public bool IsShown => Panel.ActiveSelf;

    /// <summary>From the first press until the result shows: the ready screen and the result panels have nothing to stop.</summary>
    public bool RunUnderWay =>
        (GameManager.GameIsStart || !GameManager.IsStartSection) && !Screens.WinMenu.ActiveSelf && !Screens.LoseMenu.ActiveSelf;

    // A scene never starts stopped, whatever the one before it left.
    protected override void OnStart() => Engine.Clock.Paused = false;

    protected override void OnFrame()
    {
        if (Engine.Focus.Left && RunUnderWay && !IsShown) Pause();
    }

    public void Pause()
    {
        Engine.Clock.Paused = true;
        Panel.SetActive(true);
    }

    public void Resume()
    {
        Panel.SetActive(false);
        Engine.Clock.Paused = false;
    }

    /// <summary>Plays the level again from its ready screen; the clock runs again so that the reload, a timed call, happens.</summary>
    public void Restart()
    {
        Resume();
        Game.Reset();
    }

    public void Settings() => Screens.SettingPanelOn();
}
