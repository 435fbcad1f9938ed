using Cascade.Effects;

namespace Cascade.Game.Kit;

/// <summary>Everything at the end of the course that the game's behaviours reach.</summary>
/// <param name="Glass">The podium, the end glass, its funnel and counting trigger.</param>
/// <param name="StarScore">"Star_Score" with the halo stars and their sparks.</param>
/// <param name="Stars">"Stars", with its animation.</param>
/// <param name="WinParticle">"WinParticle": confetti over the glass.</param>
public sealed record EndSectionParts(EndGlassParts Glass, StarScoreParts StarScore, SceneObject Stars, ParticleEffect WinParticle);
