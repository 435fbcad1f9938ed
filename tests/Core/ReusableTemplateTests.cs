/*
 * Checks what becomes of a template's copy after it is destroyed: whether the scene hands the same
 * object out again, and whether that object then differs from a new one. The usual path is
 * BallTemplate for the recipe, Floor for a scene, Instantiate, a life that changes things, Leave,
 * then Instantiate again. Assert.Same and Assert.NotSame tell a reused copy from a new one,
 * Describe compares two copies as text, and LifeProbe records which lifecycle steps and delayed
 * calls reached each life.
 */
using System.Numerics;
using Cascade.Audio;
using Cascade.Headless;
using Cascade.Physics;
using Cascade.Rendering;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Core;

/// <summary>
/// Copies of a reusable template are kept when they leave and made new again for the next copies:
/// a copy made new must be exactly what a new copy is, and nothing of its last life may reach it.
/// </summary>
public class ReusableTemplateTests
{
    private static readonly Vector3 Drop = new(0f, 1f, 0f);
    private static readonly Material Plain = new("plain", Vector4.One);
    /// <summary>
    /// The recipe uses Plain and Pop; Other and Bang are what the tests swap in. Their names must
    /// differ, because Describe compares materials and clips by name.
    /// </summary>
    private static readonly Material Other = new("other", new Vector4(1f, 0f, 0f, 1f));
    private static readonly Mesh Sphere = Meshes.Sphere(0.5f);
    private static readonly SoundClip Pop = new("pop", [0f, 0.5f, 0f]);
    private static readonly SoundClip Bang = new("bang", [0f, 1f, 0f]);

    /// <summary>
    /// Each call makes a separate Template, even though the recipe is the same, and the test of two
    /// templates relies on that. Components added here must be ones a reusable recipe may hold, or
    /// Instantiate throws.
    /// </summary>
    private static Template BallTemplate(bool reusable = true) => new("ball", root =>
    {
        root.Tag = "ball";
        root.LocalScale = new Vector3(0.5f);
        root.Add(new RigidBody { Mass = 0.08f });
        root.Add(new SphereCollider { Radius = 0.2f, Friction = 0.3f, Bounciness = 0.4f, IsBall = true });
        root.Add(new SoundEmitter(Pop));
        root.Add(new MeshRenderer(Sphere, Plain));
        root.Add(new LifeProbe());
    })
    { Reusable = reusable };

    private static HeadlessRunner Floor() => new(scene => Box(scene, new Vector3(0f, -0.1f, 0f), new Vector3(4f, 0.2f, 4f), "Floor"));

    /// <summary>Destroys <paramref name="ball"/> and steps on until the scene has it ready to be made new again.</summary>
    private static void Leave(HeadlessRunner run, SceneObject ball)
    {
        ball.Destroy();
        run.Step(2);
    }

    [Fact]
    public void A_copy_made_new_again_is_what_its_recipe_built_however_its_last_life_changed_it()
    {
        var template = BallTemplate();
        var run = Floor();
        var first = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        long firstId = first.Id;
        // The handle is taken in the first life and must read null in the second, although the
        // object behind it is the same one and alive again.
        var life = ObjectHandle.Of(first);
        run.Step(30);

        // Each value set from here on is one that Describe reads back or that can alter one it
        // reads, so a setting that survives into the next life shows up as a difference in the
        // text.
        first.Name = "renamed";
        first.Tag = "other";
        first.LocalScale = new Vector3(2f);
        first.SetActive(false);
        var body = first.GetComponent<RigidBody>()!;
        body.Mass = 3f;
        body.UseGravity = false;
        body.LinearDamping = 2f;
        body.AddForce(Vector3.UnitX);
        var sphere = first.GetComponent<SphereCollider>()!;
        sphere.Radius = 0.6f;
        sphere.IsTrigger = true;
        sphere.Friction = 0.9f;
        sphere.Bounciness = 1f;
        sphere.Enabled = false;
        var sound = first.GetComponent<SoundEmitter>()!;
        sound.Play();
        sound.Clip = Bang;
        var renderer = first.GetComponent<MeshRenderer>()!;
        renderer.Material = Other;
        renderer.Tint = Vector4.Zero;
        first.GetComponent<LifeProbe>()!.Count = 7;
        Leave(run, first);

        var next = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        // This has to hold for the rest to mean anything: if the scene had simply built another
        // object, the comparison with a fresh copy would pass without testing reuse.
        Assert.Same(first, next);
        Assert.True(next.Id > firstId, "a copy made new again takes a new id");
        Assert.Null(life.Live);
        Assert.Same(next, ObjectHandle.Of(next).Live);
        // The object died tagged "other", so the lookup by tag must have forgotten that tag and
        // found the recipe's one again, and the scene's list must hold the object once, not once
        // per life.
        Assert.Same(next, run.Scene.FindWithTag("ball"));
        Assert.Null(run.Scene.FindWithTag("other"));
        Assert.Single(run.Scene.Objects, o => o == next);

        // The fresh copy comes from a second scene, and neither copy is stepped after Instantiate,
        // so both are read at the very start of a life, at Drop.
        var fresh = Floor().Scene.Instantiate(template, Drop, Quaternion.Identity);
        Assert.Equal(Describe(fresh), Describe(next));
    }

    /// <summary>Everything a recipe sets and a life may change, as text: two copies alike read alike.</summary>
    private static string Describe(SceneObject obj)
    {
        // Needs an object with all five components of BallTemplate; a missing one fails with a
        // null reference further down.
        var body = obj.GetComponent<RigidBody>()!;
        var sphere = obj.GetComponent<SphereCollider>()!;
        var sound = obj.GetComponent<SoundEmitter>()!;
        var renderer = obj.GetComponent<MeshRenderer>()!;
        var probe = obj.GetComponent<LifeProbe>()!;
        return string.Join("; ",
            $"{obj.Name} {obj.Tag} {obj.LocalScale} {obj.Position} {obj.Rotation} {obj.ActiveSelf} {obj.ActiveInHierarchy} {obj.IsDestroyed}",
            $"body {body.Mass} {body.UseGravity} {body.LinearDamping} {body.IsKinematic} {body.Constraints} {body.Velocity}",
            $"sphere {sphere.Radius} {sphere.IsBall} {sphere.IsTrigger} {sphere.Friction} {sphere.Bounciness} {sphere.Enabled}",
            $"sound {sound.Clip?.Name} {sound.Plays.Count}",
            $"renderer {renderer.Mesh.Name} {renderer.Material.Name} {renderer.Tint}",
            $"probe {probe.Count} {probe.Journal}");
    }

    /// <summary>
    /// Drops a reused ball and a new one in two scenes in lockstep and compares them on each of 240
    /// frames. The comparison is exact, with no tolerance, so even a tiny leftover from the first
    /// life would fail it.
    /// </summary>
    [Fact]
    public void A_ball_on_a_copy_made_new_again_falls_bounces_and_rests_exactly_as_a_new_ball_in_a_new_scene()
    {
        var template = BallTemplate();
        var reused = Floor();
        // The first life is played half a unit to the side, then kicked, so it leaves while its
        // place and motion differ from those of the drop that follows.
        var first = reused.Scene.Instantiate(template, Drop + new Vector3(0.5f, 0f, 0f), Quaternion.Identity);
        reused.Step(240);
        first.GetComponent<RigidBody>()!.Velocity = new Vector3(3f, 1f, 0f);
        reused.Step(20);
        // Holds on to the physics body's Jitter object, so that the loop can check after its first
        // step that the second life has the same one and was not given a new one.
        var kept = first.GetComponent<SphereCollider>()!.Body!.Jitter;
        Leave(reused, first);
        var fresh = Floor();
        // Brings the new scene to the frame the reused one has reached after 240 + 20 + 2 steps,
        // so both balls are dropped at the same point in their scene's count.
        fresh.Step((int)reused.Frame);

        var again = reused.Scene.Instantiate(template, Drop, Quaternion.Identity);
        var brandNew = fresh.Scene.Instantiate(template, Drop, Quaternion.Identity);
        Assert.Same(first, again);
        for (int frame = 0; frame < 240; frame++)
        {
            reused.Step();
            fresh.Step();
            if (frame == 0) Assert.Same(kept, again.GetComponent<SphereCollider>()!.Body!.Jitter);
            Assert.True(again.Position == brandNew.Position && again.Rotation == brandNew.Rotation,
                $"frame {frame}: the reused ball is at {again.Position} {again.Rotation}, a new one at {brandNew.Position} {brandNew.Rotation}");
        }
        // Two balls that both hung in the air would also agree on each frame; this shows that they
        // really fell from height 1.
        Assert.True(again.Position.Y < 0.2f, $"the ball came to rest on the floor, at {again.Position}");
    }

    [Fact]
    public void A_new_life_gets_its_own_creation_start_and_destroy_steps_and_none_of_the_last_lifes_timed_calls_or_routines()
    {
        var template = BallTemplate();
        var run = Floor();
        var first = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        run.Step();
        var probe = first.GetComponent<LifeProbe>()!;
        // Both are still running when the life ends: the call is due after 0.1 s, or 12 frames,
        // while Leave takes only 2, and the routine has no end of its own.
        probe.Invoke(nameof(LifeProbe.Ping), 0.1f);
        probe.StartRoutine(probe.Tick());
        Leave(run, first);
        Assert.Equal("create start destroy", probe.Journal);

        var next = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        Assert.Same(probe, next.GetComponent<LifeProbe>());
        run.StepSeconds(0.5);
        // OnCreate replaces the journal where the other steps append to it, so this text shows one
        // creation and one start in the new life. It also sets Count to 0, so a count still 0
        // after half a second means that neither the old call, long since due, nor the old routine
        // got through.
        Assert.Equal("create start", probe.Journal);
        Assert.Equal(0, probe.Count);
        Leave(run, next);
        Assert.Equal("create start destroy", probe.Journal);
    }

    [Fact]
    public void Copies_are_made_new_only_from_their_own_reusable_template()
    {
        var reusable = BallTemplate();
        var other = BallTemplate();
        var plain = BallTemplate(reusable: false);
        var run = Floor();
        var first = run.Scene.Instantiate(reusable, Drop, Quaternion.Identity);
        var once = run.Scene.Instantiate(plain, Drop, Quaternion.Identity);
        run.Step();
        Leave(run, first);
        Leave(run, once);

        // The other template is asked first, while the destroyed copy is waiting. The last line
        // then shows that the copy was neither given away nor lost, but kept for the template that
        // built it.
        Assert.NotSame(first, run.Scene.Instantiate(other, Drop, Quaternion.Identity));
        Assert.NotSame(once, run.Scene.Instantiate(plain, Drop, Quaternion.Identity));
        Assert.Same(first, run.Scene.Instantiate(reusable, Drop, Quaternion.Identity));
    }

    [Fact]
    public void A_reusable_recipe_that_builds_what_cannot_be_made_new_is_refused_by_name()
    {
        var withChild = new Template("nest", root => root.CreateChild("inner")) { Reusable = true };
        var withBox = new Template("crate", root => root.Add(new BoxCollider())) { Reusable = true };
        var run = Floor();

        // The refusal comes from Instantiate, not from making the template. For a child object the
        // message names the template; for an unsuitable component it names the component's type.
        var children = Assert.Throws<InvalidOperationException>(() => run.Scene.Instantiate(withChild, Drop, Quaternion.Identity));
        Assert.Contains("'nest'", children.Message);
        var box = Assert.Throws<InvalidOperationException>(() => run.Scene.Instantiate(withBox, Drop, Quaternion.Identity));
        Assert.Contains(nameof(BoxCollider), box.Message);
    }

    [Fact]
    public void A_copy_given_a_parent_children_or_components_of_its_own_is_not_kept()
    {
        var template = BallTemplate();
        var run = Floor();
        var parent = run.Scene.CreateObject("holder");
        // One copy for each way of growing beyond the recipe: a parent, a child, and an extra
        // component. The extra one is a MeshRenderer, a type the recipe itself uses, so it is the
        // addition that counts and not the type.
        var changed = new List<SceneObject>
        {
            run.Scene.Instantiate(template, Drop, Quaternion.Identity, parent),
            run.Scene.Instantiate(template, Drop, Quaternion.Identity),
            run.Scene.Instantiate(template, Drop, Quaternion.Identity),
        };
        changed[1].CreateChild("extra");
        changed[2].Add(new MeshRenderer(Sphere, Other));
        run.Step();
        foreach (var copy in changed) Leave(run, copy);

        var next = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        Assert.DoesNotContain(next, changed);
    }

    /// <summary>
    /// The test never destroys this copy; it goes because scene 1 takes the place of its scene, and
    /// that way of leaving must not make it available again.
    /// </summary>
    [Fact]
    public void Objects_left_as_the_scene_unloads_are_not_kept()
    {
        var template = BallTemplate();
        var run = Floor();
        run.Engine.RegisterScene(1, _ => { });
        var first = run.Scene.Instantiate(template, Drop, Quaternion.Identity);
        run.Step();
        run.Engine.LoadScene(1);
        run.Step();

        Assert.NotSame(first, run.Scene.Instantiate(template, Drop, Quaternion.Identity));
    }
}

/// <summary>A reusable behaviour that notes its lifecycle steps, and counts the timed calls and routine ticks that reach it.</summary>
internal sealed partial class LifeProbe : Behaviour
{
    public string Journal = "";
    public int Count;

    /// <summary>
    /// Says that this behaviour may serve another life. In return OnCreate must set back each field
    /// a life can change, so a new field needs its reset there too.
    /// </summary>
    protected internal override bool Renewable => true;

    protected override void OnCreate()
    {
        Journal = "create";
        Count = 0;
    }

    protected override void OnStart() => Journal += " start";

    protected override void OnDestroy() => Journal += " destroy";

    public void Ping() => Count++;

    public IEnumerator<Wait> Tick()
    {
        while (true)
        {
            // Waits before it counts, so Count rises only once a frame has passed. The loop never
            // ends by itself, which makes a routine left over from an earlier life easy to notice.
            yield return Wait.Frame;
            Count++;
        }
    }
}
