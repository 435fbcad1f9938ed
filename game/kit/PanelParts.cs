using Cascade.Rendering;

namespace Cascade.Game.Kit;

/// <summary>The pieces of a gate or counter that the game's behaviours reach.</summary>
/// <param name="Root">The trigger volume with the tag, and its own idle animation.</param>
/// <param name="Body">Child 0, with the "inc" trigger.</param>
/// <param name="Image">Child 0 of child 0 of child 0: the face, whose colour is its renderer's tint.</param>
/// <param name="Frame">The renderer on child 0 of the image: the border, whose material shows green or red once revealed.</param>
/// <param name="Label">The label on child 1 of child 0 of child 0.</param>
public sealed record PanelParts(SceneObject Root, SceneObject Body, MeshRenderer Image, MeshRenderer Frame, WorldLabel Label);
