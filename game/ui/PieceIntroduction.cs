using Cascade.Game.Flow;
using Cascade.Game.Levels;

namespace Cascade.Game.UI;

/// <summary>
/// A kind of course piece as a new player meets it: the tags its pieces carry, the flag that
/// remembers its card was seen, and the one line the card says of it. Each is a card of the table
/// of kinds (<see cref="CourseKinds"/>) with the tags of the kinds it introduces.
/// </summary>
public sealed record PieceIntroduction(SavedKey Seen, IReadOnlyList<string> Tags, string Line)
{
    /// <summary>Every kind the game introduces, in the order the levels first show them.</summary>
    public static readonly IReadOnlyList<PieceIntroduction> All =
        [.. PieceCard.All.Select(card => new PieceIntroduction(SavedKeys.Seen(card), TagsOf(card), card.Line))];

    /// <summary>Whether a course whose pieces carry <paramref name="tags"/> shows this kind.</summary>
    public bool IsIn(IReadOnlySet<string> tags) => Tags.Any(tags.Contains);

    private static string[] TagsOf(PieceCard card) => [.. CourseKinds.Standard.Values.Where(kind => kind.Card == card).Select(kind => kind.Tag)];
}
