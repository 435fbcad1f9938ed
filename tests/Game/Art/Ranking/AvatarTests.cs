/*
 * Checks that rivals can be told apart, first by counting the visible differences between their
 * looks, then by comparing the painted badges. The looks are plain records compared in pairs,
 * while the pictures are compared by a hash of their pixels.
 */
using System.Numerics;
using System.Security.Cryptography;
using Cascade.Game.Art.Ranking;

namespace Cascade.Tests.Game.Art.Ranking;

public class AvatarTests
{
    [Fact]
    public void Every_two_rivals_differ_in_several_things_a_player_can_see()
    {
        var looks = AvatarLooks.All;
        Assert.True(looks.Count >= 200);
        // Starting j after i visits each pair once; 200 looks make 19,900 pairs.
        for (int i = 0; i < looks.Count; i++)
            for (int j = i + 1; j < looks.Count; j++)
                Assert.True(looks[i].DifferencesFrom(looks[j]) >= AvatarLooks.LeastDifferences, $"rivals {i} and {j} differ in only {looks[i].DifferencesFrom(looks[j])} ways");
    }

    [Fact]
    public void Eyes_behind_sunglasses_do_not_count_as_a_difference()
    {
        var look = AvatarLooks.All.First(l => l.Extra == AvatarExtra.Sunglasses);
        // The replacement must differ from the look's own eyes, or a count of zero would prove
        // nothing.
        var otherEyes = look with { Eyes = look.Eyes == EyeStyle.Big ? EyeStyle.Happy : EyeStyle.Big };
        Assert.Equal(0, look.DifferencesFrom(otherEyes));
        var behindClearGlasses = look with { Extra = AvatarExtra.Glasses };
        // Both sides get clear glasses, so the eyes are the one thing left to count.
        Assert.Equal(1, behindClearGlasses.DifferencesFrom(otherEyes with { Extra = AvatarExtra.Glasses }));
    }

    [Fact]
    public void The_pictures_are_200_different_round_badges_with_clear_corners()
    {
        var pictures = RivalPictures.All;
        Assert.Equal(AvatarLooks.Count, pictures.Count);
        Assert.Equal(pictures.Count, pictures.Select(p => Convert.ToHexString(SHA256.HashData(p.Pixels))).Distinct().Count());
        // Distances are taken from pixel centres, hence the added 0.5 below; at a size of 100,
        // pixels centred more than 49.7 from the middle must be clear.
        float centre = RivalPictures.Size / 2f, outside = RivalPictures.Size * 0.497f;
        foreach (var picture in pictures)
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                    if (Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(centre)) > outside)
                        Assert.Equal(0f, picture.GetPixel(x, y).W);
        Assert.Same(pictures, RivalPictures.All);
    }
}
