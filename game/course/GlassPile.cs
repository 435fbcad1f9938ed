using Cascade.Game.Art.Skins;
using Cascade.Game.Flow;

namespace Cascade.Game.Course;

/// <summary>
/// Shows the balls a glass holds as a drawn heap (<see cref="Game.Kit.BallHeap"/>): the start glass
/// the balls still to pour, the collecting glass the balls it has caught. The heap grows and shrinks
/// with the glass's spawner count, up to what the glass shows, and is gone when the count is 0; it
/// wears the run's ball skin.
/// </summary>
public sealed partial class GlassPile : Behaviour
{
    /// <summary>The collecting glass's heap counts the end spawner's balls; the start glass's the start spawner's.</summary>
    public bool Collecting;

    /// <summary>The drawn balls, lowest first.</summary>
    public IReadOnlyList<SceneObject> Balls = [];

    private int _shown = -1;
    private int _skin = -1;

    public int Shown => Math.Max(0, _shown);

    protected override void OnLateFrame()
    {
        int count = Collecting ? BallSpawner1.SpawnCount : BallSpawner0.SpawnCount;
        int shown = Math.Clamp(count, 0, Balls.Count);
        if (shown != _shown)
        {
            for (int i = 0; i < Balls.Count; i++) Balls[i].SetActive(i < shown);
            _shown = shown;
        }
        int skin = GameManager.BallSelectedIndex;
        if (skin == _skin) return;
        _skin = skin;
        for (int i = 0; i < Balls.Count; i++)
            BallSkins.Dress(Balls[i], skin, i % BallSkins.VariantCount);
    }
}
