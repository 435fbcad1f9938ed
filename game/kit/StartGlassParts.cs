namespace Cascade.Game.Kit;

/// <summary>The pieces of the start glass that the game's behaviours reach.</summary>
/// <param name="SpawnPoint">"SpawnPoint0", the object steered and spawned from.</param>
/// <param name="Glass">Child 0: the glass with the "drop" and "catch" triggers and the catch sound.</param>
/// <param name="Catch">"GlassDestroyCol0", the catch trigger inside the glass.</param>
/// <param name="Bottom">Child 2 of the glass: the flap whose mesh collider the start press disables.</param>
/// <param name="Holder">"GlassHolder0": empty, for the cup skin's model.</param>
/// <param name="Release">"sp", where released balls appear.</param>
public sealed record StartGlassParts(SceneObject SpawnPoint, SceneObject Glass, SceneObject Catch, SceneObject Bottom, SceneObject Holder, SceneObject Release);
