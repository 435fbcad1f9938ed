using Cascade.Game.Flow;
using Cascade.Game.Kit;

namespace Cascade.Game.UI;

/// <summary>
/// A kind of course piece as a new player meets it: the tags its pieces carry, the flag that
/// remembers its card was seen, and the one line the card says of it.
/// </summary>
public sealed record PieceIntroduction(SavedKey Seen, IReadOnlyList<string> Tags, string Line)
{
    /// <summary>Every kind the game introduces, in the order the levels first show them.</summary>
    public static readonly IReadOnlyList<PieceIntroduction> All =
    [
        new(SavedKeys.SeenGate, [KitTags.Multiplier(2), KitTags.Multiplier(3), KitTags.Multiplier(4)], "Gates multiply the balls that fall through"),
        new(SavedKeys.SeenCounter, [KitTags.Minus], "Counters swallow balls until their count is up"),
        new(SavedKeys.SeenRope, [KitTags.Rope], "A rope holds balls until its number is reached"),
        new(SavedKeys.SeenMystery, [KitTags.Multiplier(6), KitTags.Multiplier(10), KitTags.MinusHidden], "A ? turns out a big gate or a counter"),
        new(SavedKeys.SeenHole, [KitTags.Hole1, KitTags.Hole2], "A ball into one hole comes out of the other"),
        new(SavedKeys.SeenJumpPad, [KitTags.JumpPad], "Jump pads throw balls up towards the middle"),
    ];

    /// <summary>Whether a course whose pieces carry <paramref name="tags"/> shows this kind.</summary>
    public bool IsIn(IReadOnlySet<string> tags) => Tags.Any(tags.Contains);
}
