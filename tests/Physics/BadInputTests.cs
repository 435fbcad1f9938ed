/*
 * Gives colliders sizes, meshes and positions that cannot be simulated and checks how the failure
 * shows. Input that is bad while the scene is built, or set on an attached collider, throws with
 * the object's name in quotes. An object that turns unusable later does not throw: its collider
 * loses its body and gets one again once scale and position are usable.
 */
using System.Numerics;
using Cascade.Physics;
using static Cascade.Tests.Physics.PhysicsFixture;

namespace Cascade.Tests.Physics;

public class BadInputTests
{
    /// <summary>
    /// Holds factories, so that a collider is made inside the asserted call. The flat mesh has its
    /// three points on one line and so no area; the last mesh has vertices 0 to 2 but asks for 3.
    /// </summary>
    public static TheoryData<string, Func<Collider>> BadColliders => new()
    {
        { "zero radius", () => new SphereCollider { Radius = 0f } },
        { "negative radius", () => new SphereCollider { Radius = -1f } },
        { "NaN radius", () => new SphereCollider { Radius = float.NaN } },
        { "zero box", () => new BoxCollider { Size = new Vector3(1f, 0f, 1f) } },
        { "NaN box", () => new BoxCollider { Size = new Vector3(float.NaN, 1f, 1f) } },
        { "flat mesh", () => new MeshCollider([Vector3.Zero, Vector3.UnitX, 2 * Vector3.UnitX], [0, 1, 2]) },
        { "mesh index outside", () => new MeshCollider([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]) },
    };

    [Theory]
    [MemberData(nameof(BadColliders))]
    public void A_collider_that_can_make_no_shape_fails_naming_its_object(string what, Func<Collider> make)
    {
        var error = Assert.ThrowsAny<ArgumentException>(() => Run(scene => scene.CreateObject("Broken").Add(make())));
        Assert.Contains("'Broken'", error.Message);
        Assert.False(string.IsNullOrEmpty(what));
    }

    [Fact]
    public void Setting_a_bad_radius_on_an_attached_sphere_fails_naming_its_object()
    {
        SphereCollider sphere = null!;
        Run(scene => sphere = Ball(scene, Vector3.Zero, name: "Pebble").GetComponent<SphereCollider>()!);
        // The setter itself throws, without waiting for a step.
        var error = Assert.Throws<ArgumentException>(() => sphere.Radius = float.NaN);
        Assert.Contains("'Pebble'", error.Message);
    }

    [Fact]
    public void A_collider_on_an_object_placed_at_nan_fails_naming_the_object()
    {
        var error = Assert.Throws<InvalidOperationException>(() => Run(scene =>
        {
            var obj = scene.CreateObject("Lost");
            obj.Position = new Vector3(float.NaN, 0f, 0f);
            obj.Add(new BoxCollider());
        }));
        Assert.Contains("'Lost'", error.Message);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_collider_scaled_to_nothing_or_moved_to_no_number_sits_out_and_returns_when_usable(float bad)
    {
        SceneObject ball = null!;
        var run = Run(scene => ball = Ball(scene, new Vector3(0f, 5f, 0f)));
        run.Step(10);

        // NaN equals nothing, not even itself, so it has to be found with IsNaN.
        if (float.IsNaN(bad)) ball.Position = new Vector3(bad, 5f, 0f);
        else ball.LocalScale = new Vector3(bad);
        run.Step(30);

        Assert.True(SceneObject.Exists(ball));
        // The object lives on; just its body is gone.
        Assert.Null(ball.GetComponent<SphereCollider>()!.Body);

        // Both are reset, whichever of the two was spoiled.
        ball.LocalScale = Vector3.One;
        ball.Position = new Vector3(0f, 5f, 0f);
        run.Step(30);
        Assert.NotNull(ball.GetComponent<SphereCollider>()!.Body);
        // Having a body is not enough: the ball must also fall again from 5.
        Assert.True(ball.Position.Y < 4.9f, $"the ball did not fall again: y = {ball.Position.Y}");
    }
}
