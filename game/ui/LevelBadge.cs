using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>The level the player is on, as they count it (from 1), at the top of the screen during play.</summary>
public sealed partial class LevelBadge : Behaviour
{
    public Text Label = null!;

    protected override void OnStart() =>
        Label.Content = $"LEVEL {((long)GameManager.Level + 1).ToString(CultureInfo.InvariantCulture)}";
}
