using System.Numerics;
using Cascade.Interface;

namespace Cascade.Tests.Game.Art.Skins;

internal static class PictureChecks
{
    /// <summary>
    /// How far apart two pictures of one size look: the mean, over all pixels, of the difference of
    /// their colours as drawn over black (0 same, 1 black against white everywhere).
    /// </summary>
    public static float Difference(Picture a, Picture b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        float sum = 0f;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                var d = Vector3.Abs(new Vector3(p.X, p.Y, p.Z) * p.W - new Vector3(q.X, q.Y, q.Z) * q.W);
                sum += (d.X + d.Y + d.Z) / 3f;
            }
        return sum / (a.Width * a.Height);
    }

    /// <summary>
    /// Every two pictures differ by at least <paramref name="least"/>, so no two read alike at a glance.
    /// </summary>
    public static void AssertPairwiseDifferent(IReadOnlyList<Picture> pictures, float least)
    {
        for (int i = 0; i < pictures.Count; i++)
            for (int j = i + 1; j < pictures.Count; j++)
                Assert.True(Difference(pictures[i], pictures[j]) >= least, $"pictures {i} and {j} differ by only {Difference(pictures[i], pictures[j]):F3}");
    }
}
