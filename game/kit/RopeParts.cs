using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>The pieces of a rope that the game's behaviours reach.</summary>
/// <param name="Root">The rope object R.</param>
/// <param name="Segments">Children 0 to 14, each a box collider and a rigid body; 0 and 14 held by freeze-all.</param>
/// <param name="Trigger">The trigger volume tagged "rope", a direct child of R.</param>
/// <param name="Label">The label on child 0 of child 0 of child 7: how many balls break the rope.</param>
public sealed record RopeParts(SceneObject Root, IReadOnlyList<SceneObject> Segments, SceneObject Trigger, WorldLabel Label);
