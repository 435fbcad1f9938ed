using Cascade.Effects;

namespace Cascade.Game.Kit;

/// <summary>The pieces of the end glass that the game's behaviours reach.</summary>
/// <param name="Platform">"PlatformEndGlass": the podium the glass stands on, lowered once the first ball arrives.</param>
/// <param name="Glass">"EndGlass": the drawn glass with its catch sparks and flash, destroyed when it breaks.</param>
/// <param name="LeftGlassCol">"LeftGlassCol": the left half of the glass's wall.</param>
/// <param name="RightGlassCol">"RightGlassCol": the right half.</param>
/// <param name="Funnel">The two wooden sides tagged "endOBS", left then right.</param>
/// <param name="Count">"FinalSpawnCount": the counting trigger in the glass's mouth, tagged "finalSpawnCount".</param>
/// <param name="GlassBreak">"GlassBreak".</param>
/// <param name="LeftWood">"LeftWood".</param>
/// <param name="RightWood">"RightWood".</param>
/// <param name="CatchParticles">"EndGlassCatch", a child of the glass (gone once it breaks).</param>
/// <param name="CatchFlash">"EndGlassLightCatch", a child of the glass, with the "run" trigger.</param>
/// <param name="Tray">"Tray": the clear walls that keep the flood on the podium, shown when the glass breaks.</param>
public sealed record EndGlassParts(
    SceneObject Platform, SceneObject Glass, SceneObject LeftGlassCol, SceneObject RightGlassCol, IReadOnlyList<SceneObject> Funnel, SceneObject Count,
    ParticleEffect GlassBreak, ParticleEffect LeftWood, ParticleEffect RightWood, ParticleEffect CatchParticles, SceneObject CatchFlash, SceneObject Tray);
