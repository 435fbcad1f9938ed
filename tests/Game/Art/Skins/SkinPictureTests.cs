using Cascade.Game.Art.Skins;

namespace Cascade.Tests.Game.Art.Skins;

public class SkinPictureTests
{
    // About ten grey levels on average over the whole picture: the nearest two skins today differ by twice that.
    private const float Distinct = 0.04f;

    [Fact]
    public void The_nine_ball_pictures_are_pairwise_different() => PictureChecks.AssertPairwiseDifferent(SkinPictures.Balls, Distinct);

    [Fact]
    public void The_nine_cup_pictures_are_pairwise_different() => PictureChecks.AssertPairwiseDifferent(SkinPictures.Cups, Distinct);

    [Fact]
    public void A_ball_picture_is_a_solid_ball_on_a_clear_ground_showing_the_looks_colours()
    {
        var look = BallSkins.Look(5);
        var picture = BallPicture.Paint(look, 96);
        Assert.Equal(0f, picture.GetPixel(1, 1).W);
        Assert.Equal(1f, picture.GetPixel(48, 44).W);
        // The polka ball shows both its red and its white somewhere on its face.
        var reds = 0;
        var whites = 0;
        for (int y = 10; y < 85; y++)
            for (int x = 10; x < 86; x++)
            {
                var p = picture.GetPixel(x, y);
                if (p.W < 1f) continue;
                if (p.X > 0.45f && p.Y < 0.25f && p.Z < 0.3f) reds++;
                if (p.X > 0.75f && p.Y > 0.75f && p.Z > 0.75f) whites++;
            }
        Assert.True(reds > 500 && whites > 200, $"{reds} red and {whites} white pixels");
    }

    [Fact]
    public void Pictures_are_painted_once_and_shared()
    {
        Assert.Same(SkinPictures.Ball(2), SkinPictures.Ball(2));
        Assert.Same(SkinPictures.Cup(7), SkinPictures.Cups[7]);
        Assert.Throws<ArgumentOutOfRangeException>(() => SkinPictures.Cup(9));
    }
}
