using System.Numerics;
using Cascade.Physics;
using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>
/// One of a level's two holes, tagged "hole1" or "hole2": a dark pit facing the camera inside a
/// glowing ring, both holes of a pair in the same colour. A ball that enters one comes out of the
/// other, <see cref="ExitDrop"/> below its middle; the trigger (on the root) spans only the pit's
/// upper middle, its lowest point more than a ball's radius above that exit, so a ball coming out
/// of a hole never falls back into it.
/// </summary>
public static class Hole
{
    public const float PitRadius = 0.3f;
    public const float RingWidth = 0.08f;

    /// <summary>How far under a hole's middle the balls it passes on come out.</summary>
    public const float ExitDrop = 0.2f;

    /// <summary>How far to either side of that point a ball may come out.</summary>
    public const float ExitSpread = 0.2f;

    public static readonly Vector3 TriggerSize = new(0.5f, 0.18f, 0.5f);

    /// <summary>The pit sits behind the balls' plane, so balls are seen passing in front of it.</summary>
    private const float Behind = -0.26f;

    /// <summary>Fills <paramref name="hole"/> as hole 1 or hole 2 (<paramref name="end"/>) of a pair wearing <paramref name="ring"/>.</summary>
    public static SceneObject Build(SceneObject hole, int end, Material ring)
    {
        if (end is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(end), end, "A level's holes are hole 1 and hole 2.");
        hole.Name = $"Hole{end}";
        hole.Tag = end == 1 ? KitTags.Hole1 : KitTags.Hole2;
        hole.Add(new BoxCollider { Size = TriggerSize, IsTrigger = true });
        var pit = KitLook.Visual(hole, "Pit", KitMeshes.Disc(PitRadius), KitMaterials.Pit, new Vector3(0f, 0f, Behind));
        KitLook.Visual(pit, "Ring", KitMeshes.Ring(PitRadius + RingWidth, PitRadius), ring, new Vector3(0f, 0f, 0.005f));
        return hole;
    }
}
