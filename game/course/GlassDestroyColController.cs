using Cascade.Animation;
using Cascade.Audio;
using Cascade.Game.Flow;
using Cascade.Game.Kit;
using Cascade.Game.UI;
using Cascade.Physics;

namespace Cascade.Game.Course;

/// <summary>
/// The catch trigger inside a glass: it swallows the balls that fall into it and counts each into
/// the glass's spawner, with the glass's sound and "catch" animation. The start glass catches while
/// the start section runs; the collecting glass until the end section begins.
/// </summary>
public sealed partial class GlassDestroyColController : Behaviour
{
    public SceneObject _UIManager = null!;
    public SceneObject _SpawnPoint1 = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        // Only balls are caught: a rope segment falling away, or anything else passing through, is
        // neither counted nor destroyed.
        var ball = other.Object;
        if (ball.Tag != KitTags.Ball || ball.IsDestroyed) return;
        if (Object.Tag == KitTags.StartCatch && GameManager.IsStartSection)
        {
            BallSpawner0.SpawnCount += 1;
            UI.SetSpawnCount0();
            Caught(ball);
        }
        else if (Object.Tag == KitTags.CollectingCatch && !GameManager.IsEndSection)
        {
            BallSpawner1.SpawnCount += 1;
            GameManager.GM?.GetComponent<GameManager>()?.Tally.Record(BallFate.Caught, RunSection.Start);
            _SpawnPoint1.GetComponent<BallSpawner1>()!.Glaas1CatchParticle();
            UI.SetSpawnCount1();
            Caught(ball);
        }
    }

    private UIManager UI => _UIManager.GetComponent<UIManager>()!;

    private void Caught(SceneObject ball)
    {
        var glass = Object.Parent!;
        if (GameManager.Sound) glass.GetComponent<SoundEmitter>()!.Play();
        glass.GetComponent<AnimationController>()!.SetTrigger("catch");
        ball.GetComponent<BallController>()?.Account();
        ball.Destroy();
    }
}
