/*
 * Loads one game scene and holds the skins found in static lists, in GameManager's fields and on
 * the scene's objects against one figure, SavedKeys.SkinsPerKind. The counts are gathered with
 * their labels before anything is asserted, so one failure lists all that differ. Equal counts do
 * not prove the entries right, so the test then looks into the ball templates and the order of
 * both catalogs.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Cascade.Game.Art.Skins;
using Cascade.Game.Flow;
using Cascade.Game.Shop;

namespace Cascade.Tests.Game.Shop;

/// <summary>
/// Every place that counts the skins of a kind holds as many as the store keeps keys for
/// (<see cref="SavedKeys.SkinsPerKind"/>): a tenth skin is added in all of them or the test names the
/// ones it is missing from. The route for a new skin is in docs/architecture.md.
/// </summary>
[Collection(nameof(ClassWideState))]
public partial class SkinCountTests
{
    [Fact]
    public void Every_count_of_skins_agrees_with_the_store_s_keys_and_names_the_one_that_does_not()
    {
        var run = new GameRun();
        var game = run.Game;
        // Found by name alone: Ball0 or Ball12 would count, BallBTNIMGs would not, so a template
        // field named otherwise drops out of the count.
        var ballTemplates = typeof(GameManager).GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => BallSkinField().IsMatch(f.Name)).ToList();
        var counts = new (string Where, int Count)[]
        {
            ("SavedKeys.SkinsPerKind (the store's keys of each skin)", SavedKeys.SkinsPerKind),
            ("BallSkinLooks.All (the balls' looks)", BallSkinLooks.All.Count),
            ("CupSkinLooks.All (the cups' looks)", CupSkinLooks.All.Count),
            ("SkinPrices.ByIndex (the prices)", SkinPrices.ByIndex.Count),
            ("SkinCatalog.Balls (the BallModel classes)", SkinCatalog.Balls.Count),
            ("SkinCatalog.Cups (the CupModel classes)", SkinCatalog.Cups.Count),
            ("GameManager's BallN fields (each skin's ball templates)", ballTemplates.Count),
            ("GameManager.Cups (each skin's cup template)", game.Cups.Length),
            ("the ball skins the scene adds", SkinsOn(run, "BallModels")),
            ("the cup skins the scene adds", SkinsOn(run, "CupModels")),
            ("UIManager.BallBTNIMGs (the ball shop button's pictures)", run.Screens.BallBTNIMGs.Count),
            ("UIManager.CupBTNIMGs (the cup shop button's pictures)", run.Screens.CupBTNIMGs.Count),
        };

        var wrong = counts.Where(c => c.Count != SavedKeys.SkinsPerKind).Select(c => $"  {c.Where}: {c.Count}").ToList();
        Assert.True(wrong.Count == 0, string.Join('\n',
        [
            $"Each kind has {SavedKeys.SkinsPerKind} skins by SavedKeys.SkinsPerKind, but these count otherwise:",
            .. wrong,
            "A skin is added (or taken away) in every one of them: the route is in docs/architecture.md, \"Where a change goes\".",
        ]));
        // A field can exist and still hold an empty array, which the count above cannot tell.
        Assert.All(ballTemplates, field => Assert.NotEmpty((Template[])field.GetValue(game)!));
        // Each skin's Index must equal its position: with three skins, 0, 2, 1 or 0, 1, 1 has the
        // right count and still fails here.
        Assert.Equal(Enumerable.Range(0, SavedKeys.SkinsPerKind), SkinCatalog.Balls.Select(skin => skin.Index));
        Assert.Equal(Enumerable.Range(0, SavedKeys.SkinsPerKind), SkinCatalog.Cups.Select(skin => skin.Index));
    }

    /// <summary>
    /// Single throws unless exactly one object bears the holder's name; components that are not
    /// behaviours stay out of the number.
    /// </summary>
    private static int SkinsOn(GameRun run, string holder) => run.Scene.Objects.Single(o => o.Name == holder).Components.Count(c => c is Behaviour);

    [GeneratedRegex("^Ball[0-9]+$")]
    private static partial Regex BallSkinField();
}
