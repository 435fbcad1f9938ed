using System.Numerics;
using Cascade.Game.Shop;

namespace Cascade.Game.Flow;

/// <summary>
/// Which of the scene's ball and cup templates a run uses, by the skins the player selected, and the
/// cup copies in the two glass holders.
/// </summary>
internal sealed class SkinChoice(GameManager game)
{
    /// <summary>
    /// Installs the selected ball skin's templates as the ones every new ball is made from. Of
    /// several selected skins the highest wins; a skin marked selected that the player does not own
    /// (an edited store) is passed over. With none selected the templates stay, and the indices
    /// follow them, so the shop button and the shop show the skin the run really uses.
    /// </summary>
    public void ChooseBall()
    {
        Template[][] skins = [game.Ball0, game.Ball1, game.Ball2, game.Ball3, game.Ball4, game.Ball5, game.Ball6, game.Ball7, game.Ball8];
        int chosen = Selected(SkinCatalog.Balls, skins.Length);
        if (chosen >= 0) GameManager.Balls = skins[chosen];
        else chosen = Array.IndexOf(skins, GameManager.Balls);
        if (chosen < 0) return;
        GameManager.BallSelectedIndex = chosen;
        GameManager.SelectedBall = chosen;
    }

    /// <summary>Installs the selected cup skin's template, by the same rules as <see cref="ChooseBall"/>.</summary>
    public void ChooseCup()
    {
        int chosen = Selected(SkinCatalog.Cups, game.Cups.Length);
        if (chosen >= 0) GameManager.Cup = game.Cups[chosen];
        else chosen = Array.IndexOf(game.Cups, GameManager.Cup);
        if (chosen < 0) return;
        GameManager.CupSelectedIndex = chosen;
        GameManager.SelectedCup = chosen;
    }

    /// <summary>The highest of the first <paramref name="count"/> skins that is selected and owned, or -1.</summary>
    private static int Selected(IReadOnlyList<SkinClass> skins, int count)
    {
        int chosen = -1;
        for (int n = 0; n < count; n++)
            if (skins[n] is { Selected: true, Bought: true }) chosen = n;
        return chosen;
    }

    /// <summary>Puts a fresh copy of the selected cup into each glass holder, replacing the holder's first child.</summary>
    public void InstantiateCups()
    {
        foreach (var holder in (ReadOnlySpan<SceneObject>)[game.GlassHolder0, game.GlassHolder1])
        {
            if (holder.ChildCount > 0) holder.GetChild(0).Destroy();
        }
        foreach (var holder in (ReadOnlySpan<SceneObject>)[game.GlassHolder0, game.GlassHolder1])
        {
            var cup = game.Scene.Instantiate(GameManager.Cup!);
            cup.SetParent(holder, keepWorldPose: true);
            cup.LocalPosition = Vector3.Zero;
        }
    }
}
