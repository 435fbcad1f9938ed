namespace Cascade.Game.UI;

/// <summary>
/// The platform's back control (Escape on the desktop) closes the open panel, the settings first,
/// then a shop, one panel per press, as a phone's back button would.
/// </summary>
public sealed partial class PanelBackKey : Behaviour
{
    public UIManager Screens = null!;

    protected override void OnFrame()
    {
        if (!Engine.Back.Pressed) return;
        if (Screens.SettingPanel.ActiveSelf) Screens.SettingPanelOff();
        else if (IsShownByScale(Screens.BallShopMenu)) Screens.BallShopMenuOff();
        else if (IsShownByScale(Screens.CupShopMenu)) Screens.CupShopMenuOff();
    }

    private static bool IsShownByScale(SceneObject panel) => panel.LocalScale.X != 0f;
}
