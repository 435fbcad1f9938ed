using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>
/// The keyboard's shortcuts: Space presses as the pointer does (the start press, the end press), R
/// restarts the level, M switches the sound as its switch does. Space does nothing while a panel
/// covers the course, as a press there would land on the panel. On the result screen R is that
/// screen's retry, which keeps the run's balls in the total; during a run it is the run's restart,
/// which adds nothing.
/// </summary>
public sealed partial class RunKeys : Behaviour
{
    public GameManager Game = null!;
    public UIManager Screens = null!;
    public PausePanel Pause = null!;
    public LevelMap Map = null!;

    protected override void OnFrame()
    {
        var keys = Engine.Keys;
        if (keys.WasPressed(Key.Space) && !PanelOpen) Game.KeyPress();
        if (keys.WasPressed(Key.R))
        {
            if (ResultShown) Game.ResetLevel();
            else Pause.Restart();
        }
        if (keys.WasPressed(Key.M)) Game.SoundController();
    }

    private bool ResultShown => Screens.WinMenu.ActiveSelf || Screens.LoseMenu.ActiveSelf;

    private bool PanelOpen => Pause.IsShown || Screens.SettingPanel.ActiveSelf || Map.IsShown
        || PanelBackKey.IsShownByScale(Screens.BallShopMenu) || PanelBackKey.IsShownByScale(Screens.CupShopMenu);
}
