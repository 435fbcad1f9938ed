namespace Cascade.Game.Flow;

/// <summary>
/// The sound and vibration switches: restored from the store as the scene is made, flipped and
/// saved by their buttons, each shown by its button's picture.
/// </summary>
internal sealed class SettingSwitches(GameManager game)
{
    /// <summary>Reads both switches; see <see cref="Restore(SavedKey, Action, Action)"/>.</summary>
    public void Restore()
    {
        var ui = game.UI;
        GameManager.Haptic = Restore(SavedKeys.Haptic, ui.HapticBTNOn, ui.HapticBTNOff);
        GameManager.Sound = Restore(SavedKeys.Sound, ui.SoundBTNOn, ui.SoundBTNOff);
    }

    /// <summary>A saved switch shows its state; a missing one is on, saved as such, and keeps the picture the scene gave it.</summary>
    private bool Restore(SavedKey key, Action showOn, Action showOff)
    {
        var store = game.Store;
        if (!store.HasKey(key.Name))
        {
            key.Write(store, SavedKeys.AsFlag(true));
            return true;
        }
        bool on = SavedKeys.IsYes(store.GetInt(key.Name));
        Show(on, showOn, showOff);
        return on;
    }

    public void FlipHaptic() => Flip(SavedKeys.Haptic, ref GameManager.Haptic, game.UI.HapticBTNOn, game.UI.HapticBTNOff);

    public void FlipSound() => Flip(SavedKeys.Sound, ref GameManager.Sound, game.UI.SoundBTNOn, game.UI.SoundBTNOff);

    /// <summary>The switch turns over, is saved and shows its new state.</summary>
    private void Flip(SavedKey key, ref bool state, Action showOn, Action showOff)
    {
        state = !state;
        key.Write(game.Store, SavedKeys.AsFlag(state));
        Show(state, showOn, showOff);
    }

    private static void Show(bool on, Action showOn, Action showOff)
    {
        if (on) showOn();
        else showOff();
    }
}
