/*
 * Finds the parts of a ball or cup shop for the tests, starting from the panel of the given kind
 * and going down by child position. The lookups therefore depend on the order in which the panel's
 * children are built, and a change there must be matched here. Card readers such as the face, the
 * price and the lock start from a card that was looked up by entry. Nothing is cached, so each
 * call sees the scene as it is at that moment.
 */
using Cascade.Game.Shop;
using Cascade.Interface;

namespace Cascade.Tests.Game.Shop;

/// <summary>The parts of the game scene's shops a test reaches.</summary>
internal static class Shops
{
    public static SkinClass Skin(SkinKind kind, int index) => SkinCatalog.Of(kind)[index];

    public static SceneObject Panel(GameRun run, SkinKind kind) => kind == SkinKind.Ball ? run.Screens.BallShopMenu : run.Screens.CupShopMenu;

    /// <summary>
    /// The list is the third child of the panel's first child; the carousel driver below sits on
    /// that same object.
    /// </summary>
    public static ScrollList List(GameRun run, SkinKind kind) => Panel(run, kind).Child(0, 2).GetComponent<ScrollList>()!;

    public static SkinCarousel Driver(GameRun run, SkinKind kind) => Panel(run, kind).Child(0, 2).GetComponent<SkinCarousel>()!;

    /// <summary>
    /// Child 3 is the left arrow and child 4 the right one.
    /// </summary>
    public static SceneObject Arrow(GameRun run, SkinKind kind, bool right) => Panel(run, kind).GetChild(0).GetChild(right ? 4 : 3);

    public static SceneObject Close(GameRun run, SkinKind kind) => Panel(run, kind).Child(0, 1);

    /// <summary>The card showing entry <paramref name="entry"/> now.</summary>
    public static SkinListBox Card(GameRun run, SkinKind kind, int entry) =>
        (SkinListBox)List(run, kind).Boxes.Single(b => b.Object.ActiveInHierarchy && b.EntryIndex == entry);

    /// <summary>
    /// Exactly one active box must show the centred entry, or the lookup throws, so let the list
    /// settle first.
    /// </summary>
    public static SkinListBox CentredCard(GameRun run, SkinKind kind) => Card(run, kind, List(run, kind).CenteredIndex);

    public static SceneObject Action(SkinListBox card) => card.Object.GetChild(SkinListBox.ActionChild);

    public static Picture? Face(SkinListBox card) => Action(card).GetComponent<Image>()!.Picture;

    /// <summary>
    /// Reads whether the button can be pressed; its picture does not tell, as a card too dear shows
    /// the same buy face.
    /// </summary>
    public static bool Enabled(SkinListBox card) => Action(card).GetComponent<Button>()!.Interactable;

    public static SceneObject PriceTag(SkinListBox card) => Action(card).GetChild(SkinListBox.PriceTagChild);

    /// <summary>
    /// The price is the text on the tag's first child and can be read even while the tag is hidden.
    /// </summary>
    public static string Price(SkinListBox card) => PriceTag(card).GetChild(0).GetComponent<Text>()!.Content;

    public static bool Locked(SkinListBox card) => card.Object.GetChild(SkinListBox.LockChild).ActiveSelf;

    public static Picture? Shown(SkinListBox card) => card.Object.GetChild(SkinListBox.PictureChild).GetComponent<Image>()!.Picture;

    /// <summary>Steps until the list stands still; false if it was still moving after two seconds.</summary>
    public static bool Settle(GameRun run, SkinKind kind) => run.Runner.StepUntil(() => !List(run, kind).IsMoving, 240);

    /// <summary>The selected key of every skin of the kind as stored, skin 0 first.</summary>
    public static int[] StoredSelection(RecordingStore store, SkinKind kind) =>
        [.. Enumerable.Range(0, 9).Select(i => store.GetInt($"selected{kind}{i}"))];
}
