using System.Numerics;
using Cascade.Animation;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// The shape shared by gates and counters: a see-through slab the balls fall through, with a
/// bright border and its number in large type. The root is the trigger volume and breathes gently
/// (its own animation, which the game stops); child 0 pulses on "inc"; child 0 of child 0 holds
/// the face (child 0, a tinted slab whose child 0 is the border) and the label (child 1).
/// </summary>
internal static class PanelPiece
{
    public const float Height = 0.34f;
    public const float Depth = 0.5f;
    private const float Bar = 0.05f;

    /// <summary>A panel is wider than its two side bars.</summary>
    public const float LeastWidth = 2f * Bar;

    /// <summary>What a hidden gate or counter shows until its first ball reveals it.</summary>
    public const string HiddenText = "?";

    /// <summary>How much wider and taller than its rest a gate or counter grows as it breathes.</summary>
    public const float Breath = 0.035f;

    private static readonly AnimationClip Inc = KitAnimations.Pulse("inc", 1.14f);
    private static readonly AnimationClip Idle = KitAnimations.Breathe("idle", [0, 0], Breath, 1.6f);

    public static PanelParts Build(SceneObject root, string name, string tag, float width, Vector4 face, Material frame, string text, float textSize)
    {
        if (!(width > LeastWidth) || !float.IsFinite(width)) throw new ArgumentOutOfRangeException(nameof(width), width, $"A {tag} piece needs a width above {LeastWidth}.");
        root.Name = name;
        root.Tag = tag;
        var size = new Vector3(width, Height, Depth);
        root.Add(new BoxCollider { Size = size, IsTrigger = true });
        root.Add(new AnimationController()).AddState(Idle, playAtStart: true);

        var body = root.CreateChild("Body");
        body.Add(new AnimationController()).AddState(Inc).AddTrigger("inc", "inc");
        var faceHolder = body.CreateChild("Face");

        var image = faceHolder.CreateChild("Image");
        var imageRenderer = image.Add(new MeshRenderer(KitMeshes.Box(size), KitMaterials.Tinted) { Tint = face });
        var border = image.CreateChild("Frame");
        var frameRenderer = border.Add(new MeshRenderer(KitMeshes.Frame(new Vector2(width, Height), Bar, Depth + 0.02f), frame));

        var label = faceHolder.CreateChild("Label");
        var caption = KitLook.Label(label, text, textSize, new Vector3(0f, 0f, Depth / 2f + 0.05f));
        // A long number on a narrow piece may cover the border but shrinks rather than run past it into a neighbour.
        caption.MaxWidth = width;
        return new PanelParts(root, body, imageRenderer, frameRenderer, caption);
    }
}
