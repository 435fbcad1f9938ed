namespace Cascade.Game.Art.Skins;

/// <summary>
/// On a copy of a cup template: at its scene-start step, once the copy sits in its holder, it takes
/// the shape of the holder's glass (see <see cref="CupSeat"/>) and hides the look it replaces. Until
/// then it has the shape of <see cref="CupSkins.DefaultGlass"/>, so a new copy is never unseen.
/// </summary>
public sealed partial class CupFit : Behaviour
{
    public int Skin { get; init; }

    protected override void OnStart()
    {
        if (Object.Parent?.GetComponent<CupSeat>() is not { } seat) return;
        CupSkins.Fit(Object, Skin, seat.Glass);
        foreach (var replaced in seat.Replaces) replaced.Tint = replaced.Tint with { W = 0f };
    }
}
