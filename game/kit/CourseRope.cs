using System.Globalization;
using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// A rope slung across the course between two pegs, that holds the balls landing on it until its
/// count runs out. Children of the rope, in order: 0 to 14 the striped segments (each a box
/// collider and a rigid body, joined end to end, 0 and 14 held by freeze-all), 15 the trigger
/// volume tagged "rope" just over the rope, 16 and 17 the pegs it hangs from, 18 and 19 clear panes
/// in front of it and behind it, warm-tinted, the front one rimmed in the rope's colour (its child 0). Segment 7 carries a badge (its child 0) whose child 0 shows the
/// count, so the count hangs under the middle of the rope and falls with it.
/// <para>
/// Why it holds: the rope hangs slack, so what lands on it rolls to the middle instead of along it
/// and off an end; it does not twist, so a ball off its middle line cannot turn a
/// segment on edge; it is three balls wide and grips; its segments are damped, so it does not
/// bounce its load like a trampoline; and a heap of balls, which always spreads sideways, is held
/// between the two panes.
/// </para>
/// </summary>
public static class CourseRope
{
    public const int SegmentCount = 15;
    public const int LabelSegment = 7;
    public const float Thickness = 0.07f;

    /// <summary>Across the course: three balls wide.</summary>
    public const float Width = 0.5f;

    public const float SegmentMass = 0.1f;

    /// <summary>Share of a segment's speed lost per second: calms the rope under a load, still lets it fall away briskly.</summary>
    public const float SegmentDamping = 1.5f;

    /// <summary>How far the middle of an unloaded rope hangs below its pegs.</summary>
    public const float DefaultSag = 0.2f;

    /// <summary>The panes reach this high over the pegs, enough for a heap of balls.</summary>
    public const float PaneHeight = 0.7f;

    /// <summary>The width of the bar round the front pane.</summary>
    private const float PaneRim = 0.035f;
    public const float TriggerHeight = 0.24f;
    public const float LabelSize = 0.3f;

    /// <summary>A rope is longer than this: its fifteen segments and two pegs need the room.</summary>
    public const float LeastLength = 0.5f;

    /// <summary>
    /// Fills <paramref name="rope"/> with a rope between two pegs <paramref name="length"/> apart,
    /// centred on it, hanging <paramref name="sag"/> in the middle, labelled <paramref name="count"/>.
    /// </summary>
    public static RopeParts Build(SceneObject rope, float length, int count, float sag = DefaultSag)
    {
        if (!(length > LeastLength) || !float.IsFinite(length)) throw new ArgumentOutOfRangeException(nameof(length), length, $"A rope needs a length above {LeastLength}.");
        rope.Name = "Rope";
        var half = new Vector3(length / 2f, 0f, 0f);
        var segments = Rope.Build(rope, rope.TransformPoint(-half), rope.TransformPoint(half), SegmentCount, Thickness, Width, SegmentMass, sag);
        var look = KitMeshes.Box(segments[0].GetComponent<BoxCollider>()!.Size);
        for (int i = 0; i < segments.Count; i++)
        {
            segments[i].GetComponent<BoxCollider>()!.Friction = KitSurfaces.RopeFriction;
            segments[i].GetComponent<RigidBody>()!.LinearDamping = SegmentDamping;
            segments[i].Add(new MeshRenderer(look, i % 2 == 0 ? KitMaterials.RopeA : KitMaterials.RopeB));
        }

        var trigger = rope.CreateChild("RopeTrigger");
        trigger.Tag = KitTags.Rope;
        // Over the rope's line between its pegs: a ball enters it on its way down to the rope.
        trigger.LocalPosition = new Vector3(0f, Thickness / 2f + 0.01f + TriggerHeight / 2f - sag / 2f, 0f);
        trigger.Add(new BoxCollider { Size = new Vector3(length, TriggerHeight + sag, Width), IsTrigger = true });

        var peg = KitMeshes.Rod(0.06f, Width + 0.1f, 16);
        KitLook.Visual(rope, "LeftPeg", peg, KitMaterials.Peg, -half);
        KitLook.Visual(rope, "RightPeg", peg, KitMaterials.Peg, half);

        // Down past the middle of a rope sagging under a full load, up over the highest heap.
        float low = -2f * sag - 0.15f;
        var paneSize = new Vector3(length, PaneHeight - low, 0.03f);
        foreach (float side in (float[])[1f, -1f])
        {
            var pane = Wall.Solid(rope.CreateChild(side > 0 ? "FrontPane" : "BackPane"), side > 0 ? "FrontPane" : "BackPane", paneSize, KitMaterials.RopeGlass);
            pane.LocalPosition = new Vector3(0f, (PaneHeight + low) / 2f, side * (Width / 2f + paneSize.Z / 2f + 0.005f));
            // The front pane's rim, in the rope's colours: the panes read as the rope's own cradle, not a grey box behind it.
            if (side > 0) KitLook.Visual(pane, "Rim", KitMeshes.Frame(new Vector2(paneSize.X, paneSize.Y), PaneRim, paneSize.Z + 0.02f), KitMaterials.RopeB, Vector3.Zero);
        }

        var badge = KitLook.Visual(segments[LabelSegment], "Badge", KitMeshes.Disc(0.19f), KitMaterials.Badge, new Vector3(0f, -0.24f, Width / 2f + 0.06f));
        var holder = badge.CreateChild("Count");
        var label = KitLook.Label(holder, count.ToString(CultureInfo.InvariantCulture), LabelSize);
        return new RopeParts(rope, segments, trigger, label);
    }
}
