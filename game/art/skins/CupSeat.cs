using Cascade.Geometry;
using Cascade.Rendering;

namespace Cascade.Game.Art.Skins;

/// <summary>
/// Marks a glass holder as the seat of a cup skin: the cup copied into it is made to fit
/// <see cref="Glass"/>, the shape the balls meet, and its look replaces the renderers in
/// <see cref="Replaces"/> (the glass's own drawn wall), which stop being drawn while it is seated.
/// </summary>
public sealed class CupSeat(GlassShape glass, IReadOnlyList<MeshRenderer> replaces) : Component
{
    public GlassShape Glass { get; } = glass;

    public IReadOnlyList<MeshRenderer> Replaces { get; } = replaces;
}
