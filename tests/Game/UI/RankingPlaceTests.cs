/*
 * Pins down the arithmetic that turns a total of balls into a ranking place. Every 50 balls gain
 * one place, counted from 15000 and stopping at 1: a total of 125 gives 15000 - 2 = 14998. The
 * rank tag is the next full thousand above the place, so 14999 gives 15000 but 15000 gives 16000.
 */
using Cascade.Game.UI;

namespace Cascade.Tests.Game.UI;

public class RankingPlaceTests
{
    [Theory]
    [InlineData(0, 15000, 16000, 15010)]
    [InlineData(49, 15000, 16000, 15010)]
    [InlineData(50, 14999, 15000, 15009)]
    [InlineData(125, 14998, 15000, 15008)]
    [InlineData(2600, 14948, 15000, 14958)]
    [InlineData(50_050, 13999, 14000, 14009)]
    [InlineData(749_949, 2, 1000, 12)]
    [InlineData(749_950, 1, 1000, 11)]
    [InlineData(749_999, 1, 1000, 11)]
    [InlineData(750_000, 1, 1000, 10)]
    [InlineData(750_050, 1, 1000, 10)]
    [InlineData(int.MaxValue, 1, 1000, 10)]
    // A negative total is damage, not a worse player: the place stays the one a new player has.
    [InlineData(-49, 15000, 16000, 15010)]
    [InlineData(-50, 15000, 16000, 15010)]
    [InlineData(-1_000_000, 15000, 16000, 15010)]
    [InlineData(int.MinValue, 15000, 16000, 15010)]
    public void A_total_of_balls_gives_the_place_its_entry_the_rank_tag_and_the_size_of_the_table(int total, int place, int tag, int tableSize)
    {
        Assert.Equal(place, RankingPlace.Place(total));
        Assert.Equal(place - 1, RankingPlace.EntryIndex(total));
        Assert.Equal(tag, RankingPlace.RankTag(total));
        // The table reaches ten places beyond the player. At 750,000 balls the uncapped place
        // would be 0, so the size drops to 10 although the place stays at 1.
        Assert.Equal(tableSize, RankingPlace.TableSize(total));
        Assert.InRange(RankingPlace.EntryIndex(total), 0, RankingPlace.TableSize(total) - 1);
    }

    /// <summary>
    /// The value is divided by the place value and the last digit kept: 14947 / 10 = 1494, which
    /// gives 4. Places above the number's length give 0.
    /// </summary>
    [Theory]
    [InlineData(14998, 10, 9)]
    [InlineData(14947, 10, 4)]
    [InlineData(9, 10, 0)]
    [InlineData(10, 10, 1)]
    [InlineData(14998, 1000, 4)]
    [InlineData(14998, 1, 8)]
    public void The_digit_at_a_place_value(int value, int place, int digit) => Assert.Equal(digit, IntListBox.GetPlace(value, place));
}
