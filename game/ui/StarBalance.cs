using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>
/// Shows the star balance on a text of its own, such as a shop's: whatever changes the balance, the
/// text follows it within the frame.
/// </summary>
public sealed partial class StarBalance : Behaviour
{
    public Text Label = null!;

    private int? _shown;

    protected override void OnLateFrame()
    {
        int stars = GameManager.StarCount;
        if (_shown == stars) return;
        _shown = stars;
        Label.Content = stars.ToString(CultureInfo.InvariantCulture);
    }
}
