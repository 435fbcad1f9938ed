using Cascade.Game.Flow;
using Cascade.Game.UI;

namespace Cascade.Game.Shop;

/// <summary>
/// A skin the player can own and use. Every skin is a class of its own whose state is class-wide:
/// <see cref="Bought"/>, <see cref="Selected"/> and <see cref="Price"/> exist once per closed type,
/// so <c>BallModel3.Bought</c> and <c>CupModel3.Bought</c> are two flags. The creation step of the
/// skin's object loads the flags from the store, replacing whatever the last scene left in memory;
/// buying and selecting change memory and store together, each as one group of keys.
/// </summary>
public abstract partial class SkinModel<T> : Behaviour where T : SkinModel<T>, ISkinIdentity, new()
{
    public static bool Bought;
    public static bool Selected;
    public static int Price = SkinPrices.ByIndex[T.Index];

    /// <summary>This skin for code that holds skins by index.</summary>
    public static SkinClass Class { get; } = new ClassOf();

    private static SavedKey OwnedKey => (T.Kind == SkinKind.Ball ? SavedKeys.BoughtBall : SavedKeys.BoughtCup)[T.Index];

    private static SavedKey SelectedKey => (T.Kind == SkinKind.Ball ? SavedKeys.SelectedBall : SavedKeys.SelectedCup)[T.Index];

    /// <summary>
    /// Reads both flags, writing the first-launch value of a missing key. Skin 0 of each kind is
    /// owned whatever its stored flag says: the player always has a skin to go back to.
    /// </summary>
    protected override void OnCreate()
    {
        var store = Engine.Preferences;
        store.Group(() =>
        {
            bool storedOwned = SavedKeys.IsYes(OwnedKey.Read(store));
            Bought = T.Index == 0 || storedOwned;
            Selected = SavedKeys.IsYes(SelectedKey.Read(store));
        });
    }

    /// <summary>
    /// Buys the skin: owned, paid for, shown on the star counter, and selected. A skin already owned,
    /// or one the balance does not cover, is refused and nothing changes: the saved balance can never
    /// be spent below what the player has.
    /// </summary>
    public static void DoBuy()
    {
        if (Bought || GameManager.StarCount < Price) return;
        var engine = Engine.Running;
        var store = engine.Preferences;
        // Owned, paid and selected are saved as one: never owned and not paid, nor paid and not owned.
        store.Group(() =>
        {
            Bought = true;
            OwnedKey.Write(store, SavedKeys.AsFlag(true));
            GameManager.StarCount -= Price;
            SavedKeys.Star.Write(store, GameManager.StarCount);
            // A scene without screens has no star counter to show the new balance on.
            engine.Scene.FindObjectOfType<UIManager>()?.SetStarText();
            DoSelect();
        });
    }

    /// <summary>Makes this the selected skin of its kind: all nine selected keys of the kind are written, this one first.</summary>
    /// <remarks>The nine keys are saved as one, so the file never holds two skins of a kind selected, nor none.</remarks>
    public static void DoSelect() => Engine.Running.Preferences.Group(() =>
    {
        Selected = true;
        SelectedKey.Write(Engine.Running.Preferences, SavedKeys.AsFlag(true));
        foreach (var sibling in SkinCatalog.Of(T.Kind))
            if (sibling.Index != T.Index) sibling.UnSelect();
    });

    /// <summary>Clears this skin's selection alone; its kind may be left with none selected.</summary>
    public static void UnSelect()
    {
        Selected = false;
        SelectedKey.Write(Engine.Running.Preferences, SavedKeys.AsFlag(false));
    }

    private sealed class ClassOf : SkinClass
    {
        public override SkinKind Kind => T.Kind;

        public override int Index => T.Index;

        public override bool Bought => SkinModel<T>.Bought;

        public override bool Selected => SkinModel<T>.Selected;

        public override int Price => SkinModel<T>.Price;

        public override void DoBuy() => SkinModel<T>.DoBuy();

        public override void DoSelect() => SkinModel<T>.DoSelect();

        public override void UnSelect() => SkinModel<T>.UnSelect();

        public override Behaviour NewModel() => new T();

        internal override void ResetClassWide()
        {
            SkinModel<T>.Bought = false;
            SkinModel<T>.Selected = false;
            SkinModel<T>.Price = SkinPrices.ByIndex[T.Index];
        }
    }
}
