using System.Numerics;
using Cascade.Game.Art.Ranking;
using Cascade.Game.UI;
using Cascade.Interface;

namespace Cascade.Game.Scenes;

/// <summary>
/// The ranking table inside <c>MyApplication</c>: a vertical list of place rows over the place
/// numbers, its driver, and the list's events bound to the driver. Three rows show at once, the
/// player's in the middle, and the rows just past the view's edges slide in as the list moves.
/// </summary>
internal static class RankingTableLayout
{
    /// <summary>Logical pixels from one row's centre to the next.</summary>
    public const float RowSpacing = 100f;

    /// <summary>
    /// The rows are drawn a little lower than the look's own, so three fit the win card's slot; the
    /// look's parts are laid out in fractions of the row and its texts still fit.
    /// </summary>
    public const float RowHeight = 92f;

    /// <summary>Seconds a selection takes to arrive: the driver steps every 0.05 s, so the list glides a few rows behind it.</summary>
    private const float MoveDuration = 0.25f;

    private static readonly Template Row = new("ranking row", row =>
    {
        RankRowLook.Build(row);
        var element = row.GetComponent<Element>()!;
        element.Size = element.Size with { Y = RowHeight };
        row.Add(new IntListBox { _contentText = RankRowLook.PlaceText(row), Image = RivalPictures.All });
    });

    public static DisplayAndSelectExample Build(SceneObject table)
    {
        var bank = table.Add(new IntListBank());
        table.Add(new Image { Color = Vector4.Zero });
        var list = table.Add(new ScrollList
        {
            Bank = bank,
            BoxTemplate = Row,
            Direction = ListDirection.Vertical,
            Spacing = RowSpacing,
            MoveDuration = MoveDuration,
        });
        var driver = table.Add(new DisplayAndSelectExample { _list = list });
        list.CenteredChanged.Bind(driver, nameof(DisplayAndSelectExample.OnListCenteredContentChanged));
        list.MovementEnded.Bind(driver, nameof(DisplayAndSelectExample.OnMovementEnd));
        list.BoxClicked.Bind(driver, nameof(DisplayAndSelectExample.GetSelectedContentID));
        return driver;
    }
}
