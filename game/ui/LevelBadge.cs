using System.Globalization;
using Cascade.Game.Flow;
using Cascade.Interface;

namespace Cascade.Game.UI;

/// <summary>The level the player is on, as they count it (from 1), at the top of the screen during play.</summary>
public sealed partial class LevelBadge : Behaviour
{
    public Text Label = null!;

    /// <summary>What the badge reads in place of "LEVEL n": the name of a level file played from disk.</summary>
    public string? Title;

    protected override void OnStart() =>
        Label.Content = Title ?? $"LEVEL {((long)GameManager.Level + 1).ToString(CultureInfo.InvariantCulture)}";
}
