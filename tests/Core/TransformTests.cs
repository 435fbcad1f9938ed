/*
 * Checks how scene objects combine local and world poses, change parents, move about their own
 * axes and inherit activation. The tests set poses directly on objects of an empty headless scene
 * and read the results back without stepping a frame, so the values must be right as soon as they
 * are set.
 */
using System.Numerics;
using Cascade.Headless;

namespace Cascade.Tests.Core;

public class TransformTests
{
    private static Scene NewScene() => new HeadlessRunner(_ => { }).Scene;

    /// <summary>
    /// Rotations bring rounding errors, so positions are compared by distance, with 0.0001 as the
    /// limit.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_pose_follows_the_parent_chain_and_can_be_set_back()
    {
        var scene = NewScene();
        var parent = scene.CreateObject("parent");
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = SceneObject.Euler(new Vector3(0, 90, 0));
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = parent.CreateChild("child");
        child.LocalPosition = new Vector3(1, 0, 0);

        // +x of a parent turned 90 degrees about y points to -z in the world.
        Near(new Vector3(10, 0, -2), child.Position);
        // Setting the world position has to undo the parent's pose. The offset from the parent is
        // (0, 4, 0), the turn about y leaves it alone, and the scale of 2 halves it to (0, 2, 0).
        child.Position = new Vector3(10, 4, 0);
        Near(new Vector3(0, 2, 0), child.LocalPosition);

        // The child keeps its local (0, 2, 0), so moving the parent to the origin puts it at twice
        // that height in the world.
        parent.LocalPosition = new Vector3(0, 0, 0);
        Near(new Vector3(0, 4, 0), child.Position);
        Assert.Equal(new Vector3(2, 2, 2), child.LossyScale);
    }

    /// <summary>
    /// Keeping the pose leaves a at (1, 2, 3) in the world. Otherwise those numbers stay as its
    /// local position and b's (5, 5, 5) is added, which gives (6, 7, 8).
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_or_resets_the_world_pose(bool keepWorldPose)
    {
        var scene = NewScene();
        var a = scene.CreateObject("a");
        var b = scene.CreateObject("b");
        b.LocalPosition = new Vector3(5, 5, 5);
        a.LocalPosition = new Vector3(1, 2, 3);

        a.SetParent(b, keepWorldPose);

        Assert.Same(b, a.Parent);
        Assert.Same(a, b.GetChild(0));
        Near(keepWorldPose ? new Vector3(1, 2, 3) : new Vector3(6, 7, 8), a.Position);
        // b is now the parent of a, so putting it under a would close a loop, and the call must
        // throw.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Fact]
    public void Translate_and_rotate_work_about_the_objects_own_axes()
    {
        var scene = NewScene();
        var obj = scene.CreateObject("o");
        obj.LocalRotation = SceneObject.Euler(new Vector3(0, 0, 90));
        // The move is along the object's own y axis, which points to world -x after the turn, so
        // -3 becomes +3 on world x.
        obj.Translate(new Vector3(0, -3, 0));
        Near(new Vector3(3, 0, 0), obj.Position);

        // Turned 90 degrees about z, the object's own y axis points to world -x; a turn about it
        // then carries the object's x axis (world +y) to world -z.
        obj.Rotate(new Vector3(0, 90, 0));
        Near(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, obj.Rotation));
    }

    [Fact]
    public void Children_are_reached_by_index_paths_and_activation_is_inherited()
    {
        var scene = NewScene();
        var root = scene.CreateObject("root");
        var first = root.CreateChild("0");
        root.CreateChild("1");
        var deep = first.CreateChild("0.0").CreateChild("0.0.0");

        // Each index picks a child one level further down: root, "0", "0.0", then "0.0.0".
        Assert.Same(deep, root.Child(0, 0, 0));
        root.SetActive(false);
        Assert.False(deep.ActiveInHierarchy);
        // Switching off an ancestor leaves the object's own flag set, which is why switching the
        // root on again is enough to bring it back.
        Assert.True(deep.ActiveSelf);
        root.SetActive(true);
        Assert.True(deep.ActiveInHierarchy);
    }
}
