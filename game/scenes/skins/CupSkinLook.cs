using System.Numerics;

namespace Cascade.Game.Scenes.Skins;

/// <summary>
/// Everything a cup skin's model and picture are made from. The inside is always the shared
/// <see cref="CupCavity"/>; a look shapes only the outside, the rim, the foot and the glass.
/// </summary>
/// <param name="Name">What the gallery calls it.</param>
/// <param name="Outside">
/// The outer wall as (radius, height) points in the cup's units, from the axis under the foot up to
/// the outer edge of the rim, which lies at the cavity's depth. Heights below 0 are under the floor
/// of the cavity: the base, a stem, a foot.
/// </param>
/// <param name="Facets">0 for a round outside, else the number of flat sides it is cut into (the inside stays round).</param>
/// <param name="Glass">Colour and opacity of the glass: alpha below 1 lets the balls show through.</param>
/// <param name="Glossiness">0 frosted to 1 polished.</param>
/// <param name="Rim">The colour of an opaque band around the rim (gilt), or null for a bare glass rim.</param>
/// <param name="Handle">Whether a glass handle sits on the right-hand side, as on a mug.</param>
public sealed record CupSkinLook(string Name, IReadOnlyList<Vector2> Outside, int Facets, Vector4 Glass, float Glossiness, Vector4? Rim, bool Handle)
{
    /// <summary>The outer radius at the rim, where a gilt band sits.</summary>
    public float RimRadius => Outside[^1].X;

    /// <summary>The lowest point of the cup: its foot's underside.</summary>
    public float Bottom => Outside.Min(p => p.Y);

    /// <summary>The widest the outside gets (the handle not counted).</summary>
    public float Width => Outside.Max(p => p.X);
}
