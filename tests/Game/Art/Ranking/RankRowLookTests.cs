/*
 * Pins down what the ranking relies on in a row's look: which child holds which component, the
 * exact tier colours, and a row picture that is white at its centre. The first test builds a row
 * in a headless scene; the others read the shared colours and picture directly.
 */
using System.Numerics;
using Cascade.Game.Art.Ranking;
using Cascade.Headless;
using Cascade.Interface;

namespace Cascade.Tests.Game.Art.Ranking;

public class RankRowLookTests
{
    [Fact]
    public void A_row_has_what_the_ranking_reaches_at_the_child_indices_it_reaches_them()
    {
        var row = new HeadlessRunner(_ => { }).Scene.CreateObject("row");
        RankRowLook.Build(row);
        Assert.NotNull(row.GetComponent<Image>());
        // Checked before the lookups below, which reach up to index 7. Reordering the children in
        // Build breaks them even if nothing is removed.
        Assert.True(row.ChildCount >= 8);
        Assert.NotNull(row.GetChild(1).GetComponent<Image>());
        Assert.NotNull(row.GetChild(4).GetComponent<Image>());
        Assert.NotNull(row.GetChild(5).GetComponent<Text>());
        Assert.NotNull(row.GetChild(6).GetComponent<Text>());
        Assert.NotNull(row.GetChild(7).GetComponent<Text>());
        Assert.Same(row.GetChild(1).GetChild(0).GetComponent<Text>(), RankRowLook.PlaceText(row));
    }

    [Fact]
    public void The_tier_colours_are_the_tables_bytes()
    {
        (int, int, int)[] table = [(250, 220, 10), (130, 250, 10), (10, 250, 150), (10, 250, 250), (10, 150, 250), (250, 10, 250), (250, 10, 150), (250, 50, 50), (250, 100, 50), (200, 100, 50)];
        // Rounded rather than cut, since 250 / 255 * 255 can come out just under 250 as a float
        // and would cast to 249.
        Assert.Equal(table, TierColors.All.Select(c => ((int)MathF.Round(c.X * 255), (int)MathF.Round(c.Y * 255), (int)MathF.Round(c.Z * 255))));
        Assert.All(TierColors.All, c => Assert.Equal(1f, c.W));
    }

    [Fact]
    public void The_player_row_stands_out_a_white_ground_against_any_tier_coloured_rival_row()
    {
        // The ground is white where it is not shadow, so the white the player's row takes stays white,
        // and a rival's row shows its tier colour at full strength.
        var ground = RankingPictures.Row.GetPixel(RankingPictures.Row.Width / 2, RankingPictures.Row.Height / 2);
        Assert.Equal(Vector4.One, ground);
        // Distance is over red, green and blue only. The first tier, (250, 220, 10), lies about
        // 0.97 from white, nearly all of it from blue.
        foreach (var tier in TierColors.All)
            Assert.True(Vector3.Distance(Vector3.One, new Vector3(tier.X, tier.Y, tier.Z)) > 0.5f);
    }
}
