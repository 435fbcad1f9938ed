namespace Cascade.Game.UI;

/// <summary>
/// The platform's back control (Escape on the desktop, or a gamepad's right face button, B) closes
/// the open panel, the settings first, then the level map or a shop, one panel per press, as a
/// phone's back button would. With no panel open it pauses a run under way, and the next press
/// resumes it.
/// </summary>
public sealed partial class PanelBackKey : Behaviour
{
    public UIManager Screens = null!;
    public PausePanel Pause = null!;
    public LevelMap Map = null!;

    protected override void OnFrame()
    {
        if (!Engine.Back.Pressed && !Engine.Pad.WasPressed(PadButton.FaceRight)) return;
        if (Screens.SettingPanel.ActiveSelf) Screens.SettingPanelOff();
        else if (Map.IsShown) Map.Close();
        else if (IsShownByScale(Screens.BallShopMenu)) Screens.BallShopMenuOff();
        else if (IsShownByScale(Screens.CupShopMenu)) Screens.CupShopMenuOff();
        else if (Pause.IsShown) Pause.Resume();
        else if (Pause.RunUnderWay) Pause.Pause();
    }

    public static bool IsShownByScale(SceneObject panel) => panel.LocalScale.X != 0f;
}
