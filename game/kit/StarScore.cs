using System.Numerics;

namespace Cascade.Game.Kit;

/// <summary>
/// The star plaque on the front of the end podium: a dark star slot for each count that earns a
/// star, marked with it. Each slot has a gold star with a halo, "EndHaloStar1" to "EndHaloStar3",
/// inactive until the game shows it, and its sparks "SP1" to "SP3". The plaque's origin is level
/// with the podium's top, as the game keeps it while the podium goes down.
/// </summary>
public static class StarScore
{
    /// <summary>Slot to slot: each slot is a star with its count beside it, read from the end section's camera.</summary>
    public const float Spacing = 0.8f;
    public const float StarRadius = 0.14f;

    /// <summary>The counts' height, a dozen pixels and more at 540 x 960 under the end cameras.</summary>
    public const float LabelSize = 0.22f;

    /// <summary>
    /// Fills <paramref name="plaque"/> with a slot for each of <paramref name="marks"/>, in order from
    /// the left; <paramref name="depth"/> is how far in front of its origin the plaque's face stands.
    /// </summary>
    public static StarScoreParts Build(SceneObject plaque, IReadOnlyList<int> marks, float height, float depth)
    {
        plaque.Name = "Star_Score";
        var face = new Vector3(0f, -height / 2f, depth);
        KitLook.Visual(plaque, "Plaque", KitMeshes.Box(new Vector3(marks.Count * Spacing + 0.1f, height - 0.08f, 0.04f)), KitMaterials.Badge, face);
        var halos = new SceneObject[marks.Count];
        var bursts = new Cascade.Effects.ParticleEffect[marks.Count];
        for (int i = 0; i < marks.Count; i++)
        {
            var slot = face + new Vector3((i - (marks.Count - 1) / 2f) * Spacing, 0f, 0.04f);
            var at = slot + new Vector3(-0.2f, 0f, 0f);
            KitLook.Visual(plaque, $"Slot{i + 1}", KitMeshes.Star(StarRadius, StarRadius * 0.45f, 0.03f), KitMaterials.StarSlot, at);
            var mark = plaque.CreateChild($"Mark{i + 1}");
            mark.LocalPosition = slot + new Vector3(0.14f, 0f, 0.02f);
            KitLook.Label(mark, marks[i].ToString(System.Globalization.CultureInfo.InvariantCulture), LabelSize);

            var halo = KitLook.Visual(plaque, $"EndHaloStar{i + 1}", KitMeshes.Star(StarRadius * 1.15f, StarRadius * 0.5f, 0.05f), KitMaterials.Gold, at + new Vector3(0f, 0f, 0.03f));
            KitLook.Visual(halo, "Halo", KitMeshes.Disc(StarRadius * 1.5f), KitMaterials.Flash, new Vector3(0f, 0f, -0.03f));
            halo.SetActive(false);
            halos[i] = halo;
            bursts[i] = KitEffects.Add(plaque, $"SP{i + 1}", KitEffects.StarBurst, at + new Vector3(0f, 0f, 0.1f));
        }
        return new StarScoreParts(plaque, halos, bursts);
    }
}
