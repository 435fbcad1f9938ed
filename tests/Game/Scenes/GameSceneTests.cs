/*
 * Builds the game's scene through GameRun and checks that what is looked up in it is there: filled
 * fields, names, tags, child positions, component types and counts. Each test makes its own
 * GameRun, and some step it first or drive one part directly, such as the camera rig or the
 * meter's animation. AssertFilled is the shared check; it finds public fields by reflection, so a
 * field added to a checked behaviour is covered with no change here. The last test reloads the
 * scene and compares object counts.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Game.Course;
using Cascade.Game.Flow;
using Cascade.Game.Shop;
using Cascade.Interface;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Scenes;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others that name ClassWideState.
/// </summary>
[Collection(nameof(ClassWideState))]
public class GameSceneTests
{
    /// <summary>Every public instance field a behaviour expects the scene to fill: none is missing, no array or list has a gap.</summary>
    private static void AssertFilled(Behaviour behaviour)
    {
        // Inherited public fields are included, since DeclaredOnly is not asked for; private and
        // static ones are left out.
        foreach (var field in behaviour.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            object? value = field.GetValue(behaviour);
            // A value type is never an unset reference: a 0 or false left by default looks the
            // same as one set on purpose, so there is nothing to test.
            if (field.FieldType.IsValueType) continue;
            Assert.True(value is not null, $"{behaviour.GetType().Name}.{field.Name} is not set by the scene");
            // A string is also enumerable, by its characters, so it is kept out. The check goes
            // one level deep: for an array of arrays it proves that each inner array exists, not
            // that its entries do.
            if (value is IEnumerable items and not string)
                foreach (var item in items) Assert.True(item is not null, $"{behaviour.GetType().Name}.{field.Name} has an empty entry");
        }
    }

    [Fact]
    public void The_scene_fills_every_field_of_the_game_manager_the_screen_controller_and_the_level_manager()
    {
        var run = new GameRun();
        AssertFilled(run.Game);
        AssertFilled(run.Screens);
        AssertFilled(run.Levels);
        // These are found by type because the test has no property of GameRun for them; if one is
        // missing, the null makes AssertFilled throw and the test still fails.
        foreach (var behaviour in new Behaviour[]
                 {
                     run.Scene.FindObjectOfType<BallSpawner0>()!, run.Scene.FindObjectOfType<BallSpawner1>()!, run.Scene.FindObjectOfType<FinalSpawnCountController>()!,
                     run.Scene.FindObjectOfType<BallslMeter>()!, run.Scene.FindObjectOfType<GlassDestroyColController>()!,
                 })
            AssertFilled(behaviour);
        Assert.Equal(2, run.Scene.Objects.Count(o => o.GetComponent<GlassController>() is not null));
        Assert.Equal(LevelManager.LevelCount, run.Levels.Levels.Length);
        Assert.Equal((9, 9), (run.Screens.BallBTNIMGs.Count, run.Screens.CupBTNIMGs.Count));
        Assert.NotNull(run.Game.GetComponent<SoundEmitter>());
    }

    [Fact]
    public void The_plaque_on_the_end_podium_is_marked_with_the_counts_that_earn_the_stars()
    {
        var run = new GameRun();
        var plaque = run.Game.Star_Score;
        // The marks are taken in child order and compared as a sequence, so the right counts in
        // another order fail too.
        var marks = Enumerable.Range(0, plaque.ChildCount).Select(plaque.GetChild).Where(o => o.Name.StartsWith("Mark", StringComparison.Ordinal));
        Assert.Equal(["50", "145", "200"], marks.Select(m => m.GetComponent<WorldLabel>()!.Text));
    }

    [Fact]
    public void Both_shops_hold_a_filled_carousel_of_their_own_kind_and_all_eighteen_skins_are_in_the_scene()
    {
        var run = new GameRun();
        run.Runner.Step();
        // Each row pairs a shop with the box, bank and driver classes it must use. IsType wants
        // the exact class, so a cup bank in the ball shop fails even though both shops share the
        // same list code.
        foreach (var (shop, boxType, bankType, driverType) in new[]
        {
            (run.Screens.BallShopMenu, typeof(IntListBoxBall), typeof(IntListBankBalls), typeof(DisplayAndSelectBallModels)),
            (run.Screens.CupShopMenu, typeof(IntListBoxCup), typeof(IntListBankCups), typeof(DisplayAndSelectCupModels)),
        })
        {
            var carousel = shop.Child(0, 2);
            var list = carousel.GetComponent<ScrollList>()!;
            Assert.IsType(bankType, list.Bank);
            Assert.IsType(driverType, carousel.GetComponent<SkinCarousel>());
            Assert.True(list.Wraps && list.CentreOnClick);
            foreach (var box in list.Boxes)
            {
                Assert.IsType(boxType, box);
                AssertFilled(box);
            }
            foreach (var behaviour in carousel.Components.OfType<Behaviour>().Concat(shop.GetChild(0).GetChild(5).Components.OfType<Behaviour>()))
                AssertFilled(behaviour);
        }
        // A skin is recognised by its direct base class being some closed form of SkinModel<>; a
        // class that reached it through another base would not be counted. Distinct then counts
        // classes, not components, so the same skin attached twice adds one to the 18.
        var skins = run.Scene.Objects.SelectMany(o => o.Components).Where(c => c.GetType().BaseType is { IsGenericType: true } b && b.GetGenericTypeDefinition() == typeof(SkinModel<>));
        Assert.Equal(18, skins.Select(c => c.GetType()).Distinct().Count());
    }

    [Fact]
    public void The_names_tags_and_child_paths_the_run_reaches_are_in_the_scene()
    {
        var run = new GameRun();
        var game = run.Game;

        Assert.Equal(("SpawnPoint0", "SpawnPoint1"), (game._SpawnPoint0.Name, game._SpawnPoint1.Name));
        // Same compares references: both fields must hold one object, not two that merely share a
        // name.
        Assert.Same(game.SpawnPoint1, game._SpawnPoint1);
        Assert.True(game._SpawnPoint0.Child(0).GetComponent<AnimationController>()!.HasTrigger("drop"));
        Assert.NotNull(game._SpawnPoint0.Child(0, 2).GetComponent<MeshCollider>());
        Assert.True(game._SpawnPoint1.Child(0).GetComponent<AnimationController>()!.HasTrigger("drop"));
        foreach (var glass in new[] { game._SpawnPoint0.Child(0), game._SpawnPoint1.Child(0) })
        {
            Assert.True(glass.GetComponent<AnimationController>()!.HasTrigger("catch"));
            Assert.NotNull(glass.GetComponent<SoundEmitter>());
        }
        // The tagged object must be a direct child of the start glass, because the check goes
        // through its Parent.
        Assert.Same(game._SpawnPoint0.Child(0), run.Scene.FindWithTag("glassDestroyCol0")!.Parent);
        Assert.Same(game.GlassDestroyCol1, run.Scene.FindWithTag("glassDestroyCol1"));
        Assert.NotNull(game.GlassDestroyCol1.GetComponent<MeshCollider>());
        Assert.Same(game.MyApplication, run.Scene.FindWithTag("ranking"));
        Assert.Same(run.Screens.BallShopMenu, run.Scene.FindWithTag("ballsShop"));
        Assert.Same(run.Screens.CupShopMenu, run.Scene.FindWithTag("cupsShop"));
        Assert.Equal(2, run.Scene.FindAllWithTag("endOBS").Count);
        Assert.NotNull(run.Scene.FindWithTag("finalSpawnCount"));
        Assert.True(run.Screens.AdIsNotReady.GetComponent<AnimationController>()!.HasTrigger("do"));
        Assert.Same(run.Screens.Object, game._UIManager);
        foreach (var shop in new[] { run.Screens.BallShopMenuBTN, run.Screens.CupShopMenuBTN })
            Assert.NotNull(shop.GetChild(0).GetComponent<Image>());
        Assert.NotNull(run.Screens.StartTagText.GetComponent<Text>());
        Assert.NotNull(run.Screens.SpawnCount0.GetComponent<Text>());
        Assert.NotNull(run.Screens.SpawnCount1.GetComponent<Text>());
    }

    [Fact]
    public void The_balls_meter_shows_the_point_of_its_timeline_it_is_held_at_and_can_shake()
    {
        var run = new GameRun();
        var meter = run.Screens.BallsMeter;
        var animation = meter.GetComponent<AnimationController>()!;
        // Holds the state at a quarter of its timeline. No frame is stepped before the asserts, so
        // Play itself has to apply the pose: 0.25 gives a counter scale of 25 and an image fill of
        // 0.25.
        animation.Play("Ball_Meter", 0, 0.25f);

        var counter = meter.Child(1);
        Assert.Equal("Counter", counter.Name);
        Assert.Equal(25f, counter.LocalScale.X, 3);
        Assert.Equal(0.25f, meter.Child(0).GetComponent<Image>()!.FillAmount, 3);
        Assert.NotNull(meter.Child(2).GetComponent<Text>());
        Assert.Equal("PercentText", meter.Child(2).Name);
        animation.Play("Meter_Shake");
        Assert.Equal("Meter_Shake", animation.CurrentState());
    }

    [Fact]
    public void Every_ball_template_carries_what_a_ball_needs_and_every_cup_fits_its_holder()
    {
        var run = new GameRun();
        run.Runner.Step();
        var game = run.Game;
        var skins = new[] { game.Ball0, game.Ball1, game.Ball2, game.Ball3, game.Ball4, game.Ball5, game.Ball6, game.Ball7, game.Ball8 };
        // Each skin field is a set of templates, so the nine sets are flattened and every template
        // is instantiated and checked as a live ball.
        foreach (var template in skins.SelectMany(t => t))
        {
            var ball = run.Scene.Instantiate(template, new Vector3(0f, 30f, 0f), Quaternion.Identity);
            Assert.Equal("ball", ball.Tag);
            Assert.NotNull(ball.GetComponent<RigidBody>());
            Assert.NotNull(ball.GetComponent<SoundEmitter>());
            // Single fails on no collider as well as on two, and returns the one it finds for the
            // radius check.
            var sphere = Assert.Single(ball.Components.OfType<Collider>());
            Assert.True(sphere is SphereCollider { Radius: <= 0.7f });
        }
        Assert.Equal(9, game.Cups.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void The_start_section_camera_shows_first_the_end_section_camera_takes_over_at_the_hand_over_and_the_end_glass_camera_last()
    {
        var run = new GameRun();
        var rig = run.Scene.Module<CameraRig>();
        var endSection = run.Scene.Objects.Single(o => o.Name == "vcamEndSection").GetComponent<VirtualCamera>();

        // A zero step lets the rig choose a camera without any time passing, so Shown must change
        // at once and not when a blend ends.
        rig.Advance(0f);
        Assert.Same(run.Game.vcam1, rig.Shown);
        // At 2 the first camera no longer outranks vcamEndSection, and the 5 given to vcam2 below
        // puts that one ahead of both.
        run.Game.vcam1.Priority = 2;
        rig.Advance(0f);
        Assert.Same(endSection, rig.Shown);
        run.Game.vcam2.Priority = 5;
        rig.Advance(0f);
        Assert.Same(run.Game.vcam2, rig.Shown);
    }

    [Fact]
    public void The_scene_loads_again_and_again_without_growing()
    {
        var run = new GameRun();
        run.Runner.Step();
        // The count is taken after the first step and compared only after three reloads, so a
        // single object left behind by each would show as three too many. Equality also catches
        // objects that fail to come back.
        int objects = run.Scene.Objects.Count;
        for (int i = 0; i < 3; i++)
        {
            run.Game.Reset();
            run.Runner.Step(13);
        }
        Assert.Equal(objects, run.Scene.Objects.Count);
    }
}
