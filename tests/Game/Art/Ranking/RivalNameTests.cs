/*
 * Checks the list of rival names for its count, uniqueness, spelling and length.
 */
using Cascade.Game.Art.Ranking;

namespace Cascade.Tests.Game.Art.Ranking;

public class RivalNameTests
{
    [Fact]
    public void There_are_204_different_names()
    {
        Assert.Equal(RivalNames.Count, RivalNames.All.Count);
        Assert.Equal(204, RivalNames.All.Count);
        // Case is ignored, so two names differing only in capitals count as one and fail.
        Assert.Equal(RivalNames.All.Count, RivalNames.All.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void Every_name_is_a_capitalised_word_of_plain_letters_that_the_font_draws_and_the_row_holds()
    {
        // The host's font holds the printable ASCII characters only; plain letters also read as names.
        foreach (var name in RivalNames.All)
        {
            Assert.Matches("^[A-Z][a-z]+$", name);
            Assert.InRange(name.Length, 2, RivalNames.LongestName);
        }
        // The range above only caps the length; this makes some name reach the cap, so the
        // constant cannot be larger than needed.
        Assert.Equal(RivalNames.LongestName, RivalNames.All.Max(n => n.Length));
    }
}
