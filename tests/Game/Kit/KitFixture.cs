using System.Numerics;
using Cascade.Game.Kit;
using Cascade.Headless;
using Cascade.Physics;

namespace Cascade.Tests.Game.Kit;

/// <summary>Small scenes of kit pieces with plain balls, stepped headless in the repeatable solve.</summary>
internal static class KitFixture
{
    public static HeadlessRunner Run(Action<Scene> build) => new(scene =>
    {
        scene.Module<PhysicsWorld>().Repeatable = true;
        build(scene);
    });

    public static SceneObject Place(Scene scene, Vector3 position, string name = "piece")
    {
        var obj = scene.CreateObject(name);
        obj.Position = position;
        return obj;
    }

    /// <summary>A ball of the default skin (the middle size).</summary>
    public static SceneObject Ball(Scene scene, Vector3 position) => scene.Instantiate(BallTemplates.Default[1], position, Quaternion.Identity);

    public static float BallRadius => BallTemplates.Radius * BallTemplates.Scales[1];

    /// <summary>
    /// Drops <paramref name="count"/> balls one after another over a spread, stepping between them.
    /// A ball is never made inside another (the physics would fling both apart): a place that is
    /// taken is drawn again, a frame later.
    /// </summary>
    public static List<SceneObject> Pour(HeadlessRunner runner, int count, Func<GameRandom, Vector3> at, double every, int seed = 7)
    {
        var random = new GameRandom(seed);
        var balls = new List<SceneObject>(count);
        for (int i = 0; i < count; i++)
        {
            var place = at(random);
            while (runner.Scene.FindAllWithTag(KitTags.Ball).Any(b => Vector3.Distance(b.Position, place) < 2.5f * BallRadius))
            {
                runner.Step();
                place = at(random);
            }
            balls.Add(Ball(runner.Scene, place));
            runner.StepSeconds(every);
        }
        return balls;
    }
}
