using Cascade.Game.Flow;

namespace Cascade.Game.UI;

/// <summary>
/// The keyboard's and the gamepad's shortcuts. Space, or the pad's lowest face button (A), presses
/// as the pointer does (the start press, the end press), and on the result screen goes on as its
/// one button does (the next level after a win, the retry after a loss); neither does anything
/// while a panel covers the course, as a press there would land on the panel. R restarts the
/// level: on the result screen it is that screen's retry, which keeps the run's balls in the
/// total; during a run it is the run's restart, which adds nothing. M switches the sound as its
/// switch does, and says so. The pad's Start pauses a run under way and resumes it, as Escape does.
/// </summary>
public sealed partial class RunKeys : Behaviour
{
    public GameManager Game = null!;
    public UIManager Screens = null!;
    public PausePanel Pause = null!;
    public LevelMap Map = null!;
    public Toast Toast = null!;

    public const string SoundOn = "SOUND ON";
    public const string SoundOff = "SOUND OFF";

    protected override void OnFrame()
    {
        var keys = Engine.Keys;
        var pad = Engine.Pad;
        if (keys.WasPressed(Key.Space) || pad.WasPressed(PadButton.FaceDown)) Press();
        if (keys.WasPressed(Key.R))
        {
            if (ResultShown) Game.ResetLevel();
            else Pause.Restart();
        }
        if (keys.WasPressed(Key.M))
        {
            Game.SoundController();
            Toast.Show(GameManager.Sound ? SoundOn : SoundOff);
        }
        if (pad.WasPressed(PadButton.Start))
        {
            if (Pause.IsShown) Pause.Resume();
            else if (Pause.RunUnderWay) Pause.Pause();
        }
    }

    private void Press()
    {
        if (Screens.WinMenu.ActiveSelf) Game.NextLevel();
        else if (Screens.LoseMenu.ActiveSelf) Game.ResetLevel();
        else if (!PanelOpen) Game.KeyPress();
    }

    private bool ResultShown => Screens.WinMenu.ActiveSelf || Screens.LoseMenu.ActiveSelf;

    private bool PanelOpen => Pause.IsShown || Screens.SettingPanel.ActiveSelf || Map.IsShown
        || PanelBackKey.IsShownByScale(Screens.BallShopMenu) || PanelBackKey.IsShownByScale(Screens.CupShopMenu);
}
