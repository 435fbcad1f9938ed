using System.Globalization;
using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Scenes.Kit;

/// <summary>
/// A rope stretched across the course between two pegs, that holds the balls landing on it until
/// its count runs out. Children of the rope, in order: 0 to 14 the striped segments (each a box
/// collider and a rigid body, joined end to end, 0 and 14 held by freeze-all), 15 the trigger
/// volume tagged "rope" just over the rope, 16 and 17 the pegs it hangs from. Segment 7 carries a
/// badge (its child 0) whose child 0 shows the count, so the count hangs under the middle of the
/// rope and falls with it. The segments are wider than a ball and grip, so balls rest on the rope.
/// </summary>
public static class CourseRope
{
    public const int SegmentCount = 15;
    public const int LabelSegment = 7;
    public const float Thickness = 0.07f;

    /// <summary>Across the course: about two balls wide, so a ball can neither roll off the front nor the back.</summary>
    public const float Width = 0.34f;

    public const float SegmentMass = 0.1f;
    public const float TriggerHeight = 0.24f;
    public const float LabelSize = 0.3f;

    /// <summary>Fills <paramref name="rope"/> with a rope <paramref name="length"/> long centred on it, labelled <paramref name="count"/>.</summary>
    public static RopeParts Build(SceneObject rope, float length, int count)
    {
        if (!(length > 0.5f) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, "A rope needs a length above 0.5.");
        rope.Name = "Rope";
        var half = new Vector3(length / 2f, 0f, 0f);
        var segments = Rope.Build(rope, rope.TransformPoint(-half), rope.TransformPoint(half), SegmentCount, Thickness, Width, SegmentMass);
        var look = KitMeshes.Box(new Vector3(length / SegmentCount, Thickness, Width));
        for (int i = 0; i < segments.Count; i++)
        {
            segments[i].GetComponent<BoxCollider>()!.Friction = KitSurfaces.RopeFriction;
            segments[i].Add(new MeshRenderer(look, i % 2 == 0 ? KitMaterials.RopeA : KitMaterials.RopeB));
        }

        var trigger = rope.CreateChild("RopeTrigger");
        trigger.Tag = KitTags.Rope;
        trigger.LocalPosition = new Vector3(0f, Thickness / 2f + 0.01f + TriggerHeight / 2f, 0f);
        trigger.Add(new BoxCollider { Size = new Vector3(length, TriggerHeight, Width), IsTrigger = true });

        var peg = KitMeshes.Rod(0.06f, Width + 0.1f, 16);
        KitLook.Visual(rope, "LeftPeg", peg, KitMaterials.Peg, -half);
        KitLook.Visual(rope, "RightPeg", peg, KitMaterials.Peg, half);

        var badge = KitLook.Visual(segments[LabelSegment], "Badge", KitMeshes.Disc(0.19f), KitMaterials.Badge, new Vector3(0f, -0.24f, Width / 2f + 0.02f));
        var holder = badge.CreateChild("Count");
        var label = KitLook.Label(holder, count.ToString(CultureInfo.InvariantCulture), LabelSize);
        return new RopeParts(rope, segments, trigger, label);
    }
}
