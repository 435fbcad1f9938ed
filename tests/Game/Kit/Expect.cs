/*
 * Describes one object of a built piece and asserts that description against the real tree. An
 * expectation starts from At or Find, and the caller adds properties to it. Check locates the
 * object once, then tests the properties that were set; null or an empty array demands nothing.
 */
using Cascade.Animation;
using Cascade.Audio;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Tests.Game.Kit;

/// <summary>
/// What one object of a piece must be, found by a child path from the piece's root or by its name
/// anywhere under it: the contract between the kit and the game's behaviours.
/// </summary>
internal sealed record Expect
{
    public int[]? Path { get; init; }
    public string? Named { get; init; }
    public string? Name { get; init; }
    public string? Tag { get; init; }
    public Type[] Has { get; init; } = [];
    public string[] Triggers { get; init; } = [];
    /// <summary>
    /// Null skips the check, while false demands a solid collider.
    /// </summary>
    public bool? IsTrigger { get; init; }
    public bool? Active { get; init; }
    public string? Text { get; init; }
    /// <summary>
    /// Only true is tested; false demands nothing, just like null.
    /// </summary>
    public bool? Empty { get; init; }

    /// <summary>
    /// Called without indices, the path is empty but not null, so Locate returns the root itself.
    /// </summary>
    public static Expect At(params int[] path) => new() { Path = path };

    public static Expect Find(string name) => new() { Named = name, Name = name };

    public override string ToString() => Path is { } path ? $"child ({string.Join(", ", path)})" : $"'{Named}'";

    public void Check(SceneObject root)
    {
        var obj = Locate(root);
        if (Name is { } name) Assert.True(obj.Name == name, $"{this} is named '{obj.Name}', not '{name}'");
        if (Tag is { } tag) Assert.True(obj.Tag == tag, $"{this} is tagged '{obj.Tag}', not '{tag}'");
        foreach (var kind in Has)
            Assert.True(obj.Components.Any(kind.IsInstanceOfType), $"{this} ('{obj.Name}') has no {kind.Name}");
        foreach (string trigger in Triggers)
        {
            var controller = obj.GetComponent<AnimationController>();
            Assert.True(controller is not null, $"{this} ('{obj.Name}') has no animation controller for '{trigger}'");
            // The trigger is really set, so checking changes the state of the piece's controller.
            controller!.SetTrigger(trigger);
        }
        if (IsTrigger is { } isTrigger)
        {
            var collider = obj.GetComponent<Collider>();
            Assert.True(collider is not null, $"{this} ('{obj.Name}') has no collider");
            Assert.True(collider!.IsTrigger == isTrigger, $"{this} ('{obj.Name}') is {(collider.IsTrigger ? "a trigger" : "solid")}");
        }
        if (Active is { } active) Assert.True(obj.ActiveSelf == active, $"{this} ('{obj.Name}') should be {(active ? "active" : "inactive")}");
        // A missing label reads as null and fails the comparison.
        if (Text is { } text) Assert.Equal(text, obj.GetComponent<WorldLabel>()?.Text);
        if (Empty is true) Assert.True(obj.ChildCount == 0 && obj.Components.Count == 0, $"{this} ('{obj.Name}') is not empty");
        // Applies to whatever object was located, even if the expectation says nothing of sound.
        if (obj.GetComponent<SoundEmitter>() is { } emitter) Assert.True(emitter.Clip is not null, $"{this} ('{obj.Name}') has a sound emitter without a clip");
    }

    private SceneObject Locate(SceneObject root)
    {
        if (Path is { } path)
        {
            var node = root;
            foreach (int index in path)
            {
                Assert.True(index < node.ChildCount, $"{this}: '{node.Name}' has only {node.ChildCount} children");
                node = node.GetChild(index);
            }
            return node;
        }
        var found = Descendants(root).Where(o => o.Name == Named).ToList();
        // A duplicate name fails just as a missing one does, since either leaves it open which
        // object is meant.
        Assert.True(found.Count == 1, $"{found.Count} objects are named '{Named}'");
        return found[0];
    }

    /// <summary>
    /// Yields the root first, then each child's whole subtree in child order, so a search by name
    /// can also match the root.
    /// </summary>
    public static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.ChildCount; i++)
            foreach (var o in Descendants(root.GetChild(i))) yield return o;
    }
}
