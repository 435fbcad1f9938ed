using Cascade.Effects;

namespace Cascade.Game.Kit;

/// <summary>The pieces of the star plaque that the game's behaviours reach.</summary>
/// <param name="Root">"Star_Score", whose height the game keeps level with the end platform.</param>
/// <param name="Halos">"EndHaloStar1" to "EndHaloStar3": hidden (inactive) until their star is earned.</param>
/// <param name="Bursts">"SP1" to "SP3": the sparks of each star.</param>
public sealed record StarScoreParts(SceneObject Root, IReadOnlyList<SceneObject> Halos, IReadOnlyList<ParticleEffect> Bursts);
