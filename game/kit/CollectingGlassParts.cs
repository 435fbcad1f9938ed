using Cascade.Effects;

namespace Cascade.Game.Kit;

/// <summary>The pieces of the collecting glass that the game's behaviours reach.</summary>
/// <param name="SpawnPoint">"SpawnPoint1", steered, lowered and spawned from; it carries the spawner's own sound emitter.</param>
/// <param name="Glass">Child 0: the glass with the "drop" and "catch" triggers and the catch sound.</param>
/// <param name="Catch">"GlassDestroyCol1": a convex mesh collider, a trigger until the game makes it solid.</param>
/// <param name="Edge">The edge trigger tagged "edgeGlass" over the glass's mouth.</param>
/// <param name="Holder">"GlassHolder1": empty, for the cup skin's model.</param>
/// <param name="Release">"sp", the middle of the band where the end section's balls appear.</param>
/// <param name="CatchParticles">"Glass1Catch".</param>
/// <param name="CatchFlash">"GlassLightCatch", with the "run" trigger.</param>
public sealed record CollectingGlassParts(
    SceneObject SpawnPoint, SceneObject Glass, SceneObject Catch, SceneObject Edge, SceneObject Holder, SceneObject Release,
    ParticleEffect CatchParticles, SceneObject CatchFlash);
