using System.Numerics;
using System.Reflection;
using Cascade.Game.Art.Skins;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Physics;
using static Cascade.Tests.Game.Course.Courses;

namespace Cascade.Tests.Game.Course;

/// <summary>
/// A ball's object is made new again for a later ball once it has left: the new ball starts as any
/// new ball does, and what the game kept of the old one never acts on the new.
/// </summary>
[Collection(nameof(ClassWideState))]
public class BallReuseTests
{
    private const float Side = 1.2f;

    /// <summary>
    /// <paramref name="ball"/> leaves, with enough others that the scene has its object ready by the
    /// next frame (it keeps copies until its lookups are next compacted); the ball leaves last, so its
    /// object is the first made new.
    /// </summary>
    private static void LeaveFirstInLine(GameRun run, SceneObject ball)
    {
        int others = run.Scene.Objects.Count / 8 + 1;
        for (int i = 0; i < others; i++) run.Drop(new Vector3(-Side, 30f + i, 0f)).Destroy();
        ball.Destroy();
        run.Runner.Step();
    }

    [Fact]
    public void A_ball_the_glass_edge_kept_that_left_is_not_taken_for_the_ball_its_object_became()
    {
        var run = new GameRun(course: With(level =>
        {
            var edge = At(level, Side, 16f);
            edge.Tag = Cascade.Game.Kit.KitTags.GlassEdge;
            edge.Add(new BoxCollider { Size = new Vector3(1.8f, 0.3f, 0.5f), IsTrigger = true });
            Tray(level, Side, 15f);
            Tray(level, -Side, 15f);
        }));
        run.Runner.Step();
        var first = run.Drop(new Vector3(Side - 0.8f, 16.4f, 0f));
        run.Runner.Step(30);
        Assert.Single(run.Game.BallsInGlass);
        LeaveFirstInLine(run, first);

        var reborn = run.Drop(new Vector3(-Side, 15.4f, 0f));
        Assert.Same(first, reborn);
        for (int i = 1; i <= 10; i++)
        {
            run.Drop(new Vector3(Side - 0.8f + 0.14f * i, 16.4f, 0f));
            run.Runner.Step(30);
        }
        run.Runner.StepSeconds(0.5);

        Assert.Equal((11, 10, 1), (run.Game.BallsInGlass.Count, run.Game.BallInGlassCount, run.Game.BallInGlassDelete));
        Assert.True(SceneObject.Exists(reborn), "the edge's eleventh ball destroyed the ball that the first one's object became");
    }

    [Fact]
    public void A_ball_made_new_again_starts_exactly_as_a_new_ball()
    {
        var run = new GameRun(course: With(level => Tray(level, Side, 15f)));
        run.Runner.Step();
        var old = run.Drop(new Vector3(Side, 15.4f, 0f));
        run.Runner.StepSeconds(2);
        var controller = old.GetComponent<BallController>()!;
        controller.IsInstantiated[3] = true;
        controller.isJumped = true;
        controller.RopeTrapped = true;
        LeaveFirstInLine(run, old);

        var template = GameManager.Balls[1];
        var fresh = new Template("fresh", root =>
        {
            BallSkins.Build(root, 0, 1);
            root.Add(new BallController());
        });
        var reborn = run.Scene.Instantiate(template, new Vector3(Side - 0.5f, 15.4f, 0f), Quaternion.Identity);
        var brandNew = run.Scene.Instantiate(fresh, new Vector3(Side + 0.5f, 15.4f, 0f), Quaternion.Identity);
        Assert.Same(old, reborn);
        run.Runner.Step(10);

        Assert.Equal(Fields(brandNew), Fields(reborn));
        Assert.Equal(GameManager.BallCount, run.Scene.FindAllWithTag(Cascade.Game.Kit.KitTags.Ball).Count);
    }

    /// <summary>Every field of a ball's behaviour, its own and its base classes', as text; a reference to a component reads as the component's kind and whether it is the ball's own.</summary>
    private static string Fields(SceneObject ball)
    {
        var controller = ball.GetComponent<BallController>()!;
        var lines = new List<string>();
        for (var type = controller.GetType(); type != typeof(object); type = type.BaseType!)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.Name.Contains("Epoch", StringComparison.Ordinal)) continue; // they count on over every life on purpose
                object? value = field.GetValue(controller);
                lines.Add($"{type.Name}.{field.Name} = {value switch
                {
                    null => "null",
                    bool[] flags => string.Join(",", flags),
                    Component component => $"{component.GetType().Name} {(component.IsAttached && component.Object == ball ? "own" : "other")}",
                    SceneObject obj => obj == ball ? "own object" : obj.Name,
                    _ => value.ToString(),
                }}");
            }
        }
        return string.Join('\n', lines);
    }
}
