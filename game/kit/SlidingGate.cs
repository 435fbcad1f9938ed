using System.Numerics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// A multiplier gate that slides side to side over a rail: the carriage, tagged "slide2", "slide3"
/// or "slide4", holds at child 0 a gate built as <see cref="MultiplierGate"/> builds one (its tag,
/// gate id, trigger and paths), so a ball meets it as it meets any gate, and at child 1 the rail it
/// runs on, drawn behind it the whole length of its travel so a player sees where it goes. Its
/// <see cref="SlideMotion"/> moves the gate along the carriage's own x axis.
/// </summary>
public static class SlidingGate
{
    public static readonly IReadOnlyList<int> Multipliers = [2, 3, 4];

    /// <summary>The furthest a gate may slide either side of its middle: about half the course's width.</summary>
    public const float MaxTravel = 2f;

    /// <summary>The fastest a gate may slide, in world units a second: a person can still follow it with the glass.</summary>
    public const float MaxSpeed = 3f;

    private const float RailHeight = 0.05f;
    private const float RailDepth = 0.03f;
    private const float StopSize = 0.1f;

    public static SlidingGateParts Build(SceneObject carriage, int multiplier, int gateId, float width, float travel, float speed)
    {
        if (!Multipliers.Contains(multiplier)) throw new ArgumentOutOfRangeException(nameof(multiplier), multiplier, "A sliding gate multiplies by 2, 3 or 4.");
        if (!(travel > 0f && travel <= MaxTravel)) throw new ArgumentOutOfRangeException(nameof(travel), travel, $"A gate slides more than 0 and at most {MaxTravel} either side.");
        if (!(speed != 0f && MathF.Abs(speed) <= MaxSpeed)) throw new ArgumentOutOfRangeException(nameof(speed), speed, $"A gate slides at a speed other than 0 and at most {MaxSpeed} either way.");
        carriage.Tag = KitTags.SlidingGate(multiplier);
        var gate = MultiplierGate.Build(carriage.CreateChild("Gate"), multiplier, gateId, width);
        KitLook.Visual(carriage, "Rail", Rail(2f * travel + width), KitMaterials.Rail, new Vector3(0f, 0f, -PanelPiece.Depth / 2f - 0.01f));
        var motion = carriage.Add(new SlideMotion { Travel = travel, Speed = speed });
        motion.Pose();
        return new SlidingGateParts(carriage, gate, motion);
    }

    /// <summary>A thin bar the length of the travel with a stop at each end, behind the gate's middle.</summary>
    private static Mesh Rail(float length) => KitMeshes.Cached($"rail {length}", () => KitMeshes.Combine("rail",
        (KitMeshes.Box(new Vector3(length, RailHeight, RailDepth)), Vector3.Zero),
        (KitMeshes.Box(new Vector3(RailHeight, StopSize, RailDepth)), new Vector3(-length / 2f, 0f, 0f)),
        (KitMeshes.Box(new Vector3(RailHeight, StopSize, RailDepth)), new Vector3(length / 2f, 0f, 0f))));
}
