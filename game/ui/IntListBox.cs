using System.Globalization;
using System.Numerics;
using Cascade.Game.Art.Ranking;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// One row of the ranking table. It shows its place and a random rival (picture and name); the
/// row at the player's place shows "YOU" and the player's total of balls brought home, so captioned,
/// instead, on white. Every row takes
/// the tier colour of the player's entry, which changes every ten places the player climbs.
/// </summary>
/// <remarks>
/// The row's children, by index: 1 the tier band, 4 the rival's picture, 5 the name, 6 the total, 7 its caption.
/// The look was drawn for a phone's name sizes of 30 ("YOU") and 20 (a rival); on our 1080-wide
/// logical screen those read too small, so the look's own sizes stand for them.
/// </remarks>
public sealed partial class IntListBox : ListBox
{
    /// <summary>The tag of the ranking table's object, which carries the driver.</summary>
    public const string RankingTag = "ranking";

    /// <summary>Rival pictures are drawn from the first this many names and pictures.</summary>
    private const int Rivals = 200;

    private const float BandAlphaOnRivals = 120f / 255f;
    private const int TierCount = 10;

    /// <summary>The place number, set by the scene.</summary>
    internal Text _contentText = null!;

    /// <summary>The rival pictures, set by the scene: at least 200.</summary>
    internal IReadOnlyList<Picture> Image = [];

    private readonly string[] names = [.. RivalNames.All];

    /// <summary>The object tagged <see cref="RankingTag"/>, which carries the driver; null where the scene has none.</summary>
    private SceneObject? a;

    private readonly Vector4[] Colors = new Vector4[TierCount];

    /// <summary>
    /// Rivals are drawn from a source of the row's own, seeded from the game's when the row is made:
    /// how often a row is redrawn depends on the list's view, and must not change how a run plays.
    /// </summary>
    private GameRandom _rivals = null!;

    protected override void OnCreate() => _rivals = new GameRandom(Random.Int(0, int.MaxValue));

    protected override void OnStart()
    {
        a = Scene.FindWithTag(RankingTag);
        for (int i = 0; i < TierCount; i++) Colors[i] = TierColors.All[i];
    }

    /// <summary>The decimal digit of <paramref name="value"/> at place value <paramref name="place"/> (1, 10, 100, …).</summary>
    public static int GetPlace(int value, int place) => (value % (place * 10) - value % place) / place;

    protected override void UpdateContent(object entry)
    {
        int v = (int)entry;
        var driver = SceneObject.Exists(a) ? a!.GetComponent<DisplayAndSelectExample>() : null;
        int current = driver?.Get_currentID() ?? 0;
        int c = driver is not null && current >= 10 ? GetPlace(current, 10) : 0;
        _contentText.Content = v.ToString(CultureInfo.InvariantCulture);

        int r = _rivals.Int(0, Rivals);
        var picture = Object.GetChild(4).GetComponent<Image>()!;
        var name = Object.GetChild(5).GetComponent<Text>()!;
        picture.Picture = Image[r];
        name.Content = names[r];
        if (driver is null) return;

        var band = Object.GetChild(1).GetComponent<Image>()!;
        var total = Object.GetChild(6).GetComponent<Text>()!;
        var caption = Object.GetChild(7).GetComponent<Text>()!;
        var ground = Object.GetComponent<Image>()!;
        if (v == current + 1)
        {
            picture.Enabled = false;
            name.Content = "YOU";
            name.FontSize = RankRowLook.YouSize;
            band.Color = Colors[c];
            total.Content = GameManager.SumBallsCount.ToString(CultureInfo.InvariantCulture);
            caption.Content = RankRowLook.TotalCaption;
            ground.Color = Vector4.One;
        }
        else
        {
            picture.Enabled = true;
            name.FontSize = RankRowLook.NameSize;
            band.Color = Colors[c] with { W = BandAlphaOnRivals };
            total.Content = "";
            caption.Content = "";
            ground.Color = Colors[c];
        }
    }
}
